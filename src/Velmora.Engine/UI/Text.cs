using System.Collections.Generic;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// A text label. The renderer reads <see cref="displayText"/> and <see cref="runs"/>: the text is parsed again
/// only when <see cref="text"/> (or <see cref="supportRichText"/>) changes, never per frame.
/// Line breaks ('\n') stay in the display text; wrapping to the rectangle is the renderer's job
/// (<see cref="horizontalOverflow"/>). <see cref="fontSize"/> is in canvas units.
/// </summary>
public sealed class Text : Graphic
{
    public string text = string.Empty;
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;

    /// <summary>Font name or script hint ("" = the default font; e.g. "ja", "ar", "bold").</summary>
    public string font = string.Empty;

    /// <summary>Shrink the size (down to <see cref="resizeTextMinSize"/>) until the text fits; the renderer honours it.</summary>
    public bool resizeTextForBestFit;

    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    private readonly List<TextRun> _runs = new(2);
    private readonly StringBuilder _plain = new(32);
    private string? _parsedFrom;
    private bool _parsedRich;
    private string _display = string.Empty;

    /// <summary>The text with its tags removed.</summary>
    public string displayText
    {
        get
        {
            EnsureParsed();
            return _display;
        }
    }

    /// <summary>Styled stretches of <see cref="displayText"/>, in order.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    /// <summary>The first component on this object that recolours the glyph vertices, or null.</summary>
    public IVertexColorModifier? vertexColorModifier
    {
        get
        {
            IReadOnlyList<Component> list = gameObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is IVertexColorModifier m)
                    return m;
            }
            return null;
        }
    }

    /// <summary>Bumped each time the text is parsed again, so a renderer can cache its layout.</summary>
    public int parseVersion { get; private set; }

    private void EnsureParsed()
    {
        string src = text ?? string.Empty;
        if (ReferenceEquals(src, _parsedFrom) && _parsedRich == supportRichText)
            return;
        if (_parsedFrom != null && _parsedRich == supportRichText && string.Equals(src, _parsedFrom, System.StringComparison.Ordinal))
        {
            _parsedFrom = src;
            return;
        }
        _parsedFrom = src;
        _parsedRich = supportRichText;
        RichText.Parse(src, supportRichText, _plain, _runs);
        _display = _plain.Length == src.Length ? src : _plain.ToString();
        parseVersion++;
    }
}
