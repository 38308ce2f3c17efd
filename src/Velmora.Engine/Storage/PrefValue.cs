using System;

namespace Velmora.Engine;

/// <summary>
/// One stored value: a text, an integer or a float, kept unboxed so setting one allocates nothing. A text set from
/// characters lives in its key's reused buffer (<see cref="chars"/>) until it is read back as a string.
/// </summary>
internal readonly struct PrefValue
{
    public enum Kind : byte { Text, Int, Float }

    public readonly Kind kind;
    public readonly int i;
    public readonly float f;
    public readonly string? s;
    public readonly char[]? chars;

    private PrefValue(Kind kind, int i, float f, string? s, char[]? chars)
    {
        this.kind = kind;
        this.i = i;
        this.f = f;
        this.s = s;
        this.chars = chars;
    }

    public static PrefValue Text(string s) => new(Kind.Text, 0, 0f, s, null);

    /// <summary>The first <paramref name="length"/> characters of <paramref name="buffer"/>.</summary>
    public static PrefValue Chars(char[] buffer, int length) => new(Kind.Text, length, 0f, null, buffer);

    public static PrefValue Int(int i) => new(Kind.Int, i, 0f, null, null);

    public static PrefValue Float(float f) => new(Kind.Float, 0, f, null, null);

    /// <summary>The text's characters, wherever they are kept.</summary>
    public ReadOnlySpan<char> text => s != null ? s.AsSpan() : chars.AsSpan(0, i);

    public bool Same(in PrefValue other) => kind == other.kind && other.kind switch
    {
        Kind.Text => text.SequenceEqual(other.text),
        Kind.Int => i == other.i,
        _ => f.Equals(other.f),
    };
}
