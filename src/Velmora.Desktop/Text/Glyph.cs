namespace Velmora.Desktop.Text;

/// <summary>
/// A rasterized glyph: where it sits in an atlas page and how it is placed, in the atlas's pixel size.
/// Offsets go from the pen position on the baseline to the bitmap's top-left corner (y down).
/// </summary>
public readonly struct Glyph
{
    public readonly int page;
    public readonly int x;
    public readonly int y;
    public readonly int width;
    public readonly int height;
    public readonly float offsetX;
    public readonly float offsetY;
    public readonly float advance;
    /// <summary>Index of the face it came from (-1 for the missing-glyph box), for kerning.</summary>
    public readonly int face;
    public readonly int glyphIndex;
    /// <summary>Its page's <see cref="AtlasPage.version"/> once it was drawn in: an upload of that version or later shows it.</summary>
    public readonly int stamp;

    public Glyph(int page, int x, int y, int width, int height, float offsetX, float offsetY, float advance, int face, int glyphIndex, int stamp = 0)
    {
        this.stamp = stamp;
        this.page = page;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
        this.advance = advance;
        this.face = face;
        this.glyphIndex = glyphIndex;
    }

    public bool IsEmpty => width <= 0 || height <= 0;
}
