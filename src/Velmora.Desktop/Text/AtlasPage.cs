namespace Velmora.Desktop.Text;

/// <summary>One square 8-bit coverage bitmap of an atlas; <see cref="version"/> grows whenever glyphs are added.</summary>
public sealed class AtlasPage
{
    public readonly int size;
    public readonly byte[] pixels;
    public int version;

    // The pixels as uploaded (see AtlasPixels) and the version they show (0: none yet).
    internal byte[]? grayAlpha;
    internal int grayAlphaVersion;

    // Shelf packing: glyphs fill rows left to right; a row is as tall as its tallest glyph.
    internal int cursorX;
    internal int cursorY;
    internal int shelfHeight;

    public AtlasPage(int size)
    {
        this.size = size;
        pixels = new byte[size * size];
    }

    /// <summary>Reserves a w×h cell with <paramref name="pad"/> free pixels around it; false when the page is full.</summary>
    internal bool TryReserve(int w, int h, int pad, out int x, out int y)
    {
        int cw = w + pad, ch = h + pad;
        if (cursorX + cw > size)
        {
            cursorX = 0;
            cursorY += shelfHeight;
            shelfHeight = 0;
        }
        if (cursorX == 0 && cursorY == 0) { cursorX = pad; cursorY = pad; }
        if (cursorX + cw > size || cursorY + ch > size)
        {
            x = y = 0;
            return false;
        }
        x = cursorX;
        y = cursorY;
        cursorX += cw;
        if (ch > shelfHeight) shelfHeight = ch;
        return true;
    }
}
