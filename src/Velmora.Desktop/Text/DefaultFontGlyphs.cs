using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>
/// Glyphs from raylib's built-in bitmap font, used when the system has no fonts at all. It only knows
/// printable ASCII and some Latin-1; everything else is drawn as '?'. Needs an open window.
/// </summary>
public sealed unsafe class DefaultFontGlyphs : IGlyphSource
{
    private readonly Font font;

    public DefaultFontGlyphs()
    {
        font = Raylib.GetFontDefault();
        PixelSize = font.BaseSize;
        Ascent = 0;
        LineHeight = font.BaseSize * 1.2f;
    }

    public Texture2D Texture => font.Texture;

    public float PixelSize { get; }
    public float Ascent { get; }
    public float LineHeight { get; }

    public Glyph Get(int codePoint)
    {
        if (codePoint < 0x20) return default;
        int index = FindIndex(codePoint);
        if (index < 0) index = FindIndex('?');
        if (index < 0) return default;
        GlyphInfo info = font.Glyphs[index];
        Rectangle r = font.Recs[index];
        int advance = info.AdvanceX != 0 ? info.AdvanceX : (int)r.Width;
        return new Glyph(0, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, info.OffsetX, info.OffsetY, advance + 1, -1, index);
    }

    public float Kerning(in Glyph left, in Glyph right) => 0f;

    private int FindIndex(int codePoint)
    {
        for (int i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == codePoint) return i;
        return -1;
    }
}
