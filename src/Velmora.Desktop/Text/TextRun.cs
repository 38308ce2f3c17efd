using System;
using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>A slice of a string drawn in one colour; runs laid end to end make one text.</summary>
public readonly struct TextRun
{
    public readonly string text;
    public readonly int start;
    public readonly int length;
    public readonly Color color;

    public TextRun(string text, Color color)
        : this(text, 0, text.Length, color)
    {
    }

    public TextRun(string text, int start, int length, Color color)
    {
        this.text = text;
        this.start = start;
        this.length = length;
        this.color = color;
    }

    public ReadOnlySpan<char> Span => text.AsSpan(start, length);
}
