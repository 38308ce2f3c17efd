namespace Velmora.Desktop.Text;

/// <summary>Glyphs at one pixel size plus the line metrics layout needs.</summary>
public interface IGlyphSource
{
    /// <summary>The em size glyphs are rasterized at; layout scales from it.</summary>
    float PixelSize { get; }

    /// <summary>Distance from the top of a line to its baseline.</summary>
    float Ascent { get; }

    float LineHeight { get; }

    /// <summary>The glyph for a code point; rasterizes it on first use, never fails (missing → a box).</summary>
    Glyph Get(int codePoint);

    /// <summary>Extra advance between two neighbouring glyphs.</summary>
    float Kerning(in Glyph left, in Glyph right);
}
