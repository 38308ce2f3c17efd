using System;
using System.Collections.Generic;

namespace Velmora.Desktop.Text;

/// <summary>
/// CPU glyph atlas of a <see cref="FontSet"/> at one pixel size. Glyphs are rasterized on first use into
/// 8-bit pages; uploading the pages to the GPU is a separate step (<see cref="AtlasPage.version"/> tells
/// when a page changed), so building and checking atlases needs no window.
/// </summary>
public sealed class GlyphAtlas : IGlyphSource
{
    private const int Padding = 3; // keeps neighbours apart in the smaller mipmap levels

    private readonly FontSet fonts;
    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly List<AtlasPage> pages = new();
    private readonly int pageSize;
    private Glyph missing;
    private bool hasMissing;

    public float PixelSize { get; }
    public float Ascent { get; }
    public float LineHeight { get; }

    public GlyphAtlas(FontSet fonts, int pixelSize)
    {
        if (pixelSize < 4 || pixelSize > 256) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "glyph pixel size must be 4..256");
        this.fonts = fonts;
        PixelSize = pixelSize;
        pageSize = pixelSize <= 40 ? 1024 : 2048;
        FontFace primary = fonts.Primary;
        float scale = primary.UnitsPerEmScale * pixelSize;
        Ascent = primary.Ascent * scale;
        LineHeight = (primary.Ascent - primary.Descent + primary.LineGap) * scale;
    }

    public IReadOnlyList<AtlasPage> Pages => pages;

    public int GlyphCount => glyphs.Count;

    /// <summary>True once the code point has been rasterized (or found missing).</summary>
    public bool Contains(int codePoint) => glyphs.ContainsKey(codePoint);

    public void Add(ReadOnlySpan<int> codePoints)
    {
        foreach (int cp in codePoints) Get(cp);
    }

    public void Add(IEnumerable<int> codePoints)
    {
        foreach (int cp in codePoints) Get(cp);
    }

    public Glyph Get(int codePoint)
    {
        if (glyphs.TryGetValue(codePoint, out Glyph g)) return g;
        g = Rasterize(codePoint);
        glyphs[codePoint] = g;
        return g;
    }

    public float Kerning(in Glyph left, in Glyph right)
    {
        if (left.face < 0 || left.face != right.face) return 0f;
        FontFace face = fonts.Faces[left.face];
        return face.Kerning(left.glyphIndex, right.glyphIndex) * face.UnitsPerEmScale * PixelSize;
    }

    private Glyph Rasterize(int cp)
    {
        int faceIndex = fonts.FaceFor(cp);
        if (faceIndex < 0) return IsInvisible(cp) ? default : Missing();
        FontFace face = fonts.Faces[faceIndex];
        int gi = face.GlyphIndex(cp);
        float scale = face.UnitsPerEmScale * PixelSize;
        float advance = face.Advance(gi) * scale;
        face.GlyphBox(gi, scale, out int x0, out int y0, out int x1, out int y1);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return new Glyph(0, 0, 0, 0, 0, 0, 0, advance, faceIndex, gi);
        (AtlasPage page, int pageIndex, int x, int y) = Reserve(w, h);
        face.Rasterize(gi, scale, page.pixels, y * page.size + x, w, h, page.size);
        page.version++;
        return new Glyph(pageIndex, x, y, w, h, x0, y0, advance, faceIndex, gi, page.version);
    }

    // Controls and joiners have no picture; drawing a box for them would be noise.
    private static bool IsInvisible(int cp) =>
        cp < 0x20 || (cp >= 0x200B && cp <= 0x200F) || cp == 0xFEFF || (cp >= 0x2028 && cp <= 0x202E);

    /// <summary>A hollow box, for characters no font has.</summary>
    private Glyph Missing()
    {
        if (hasMissing) return missing;
        int w = Math.Max(3, (int)(PixelSize * 0.5f)), h = Math.Max(4, (int)(PixelSize * 0.7f));
        int stroke = Math.Max(1, (int)(PixelSize / 16));
        (AtlasPage page, int pageIndex, int x, int y) = Reserve(w, h);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                if (i < stroke || j < stroke || i >= w - stroke || j >= h - stroke)
                    page.pixels[(y + j) * page.size + x + i] = 255;
        page.version++;
        missing = new Glyph(pageIndex, x, y, w, h, PixelSize * 0.1f, -h, w + PixelSize * 0.2f, -1, 0, page.version);
        hasMissing = true;
        return missing;
    }

    private (AtlasPage, int, int, int) Reserve(int w, int h)
    {
        if (w + 2 * Padding > pageSize || h + 2 * Padding > pageSize)
            throw new InvalidOperationException($"glyph of {w}x{h} px does not fit an atlas page of {pageSize} px");
        if (pages.Count > 0 && pages[^1].TryReserve(w, h, Padding, out int x, out int y))
            return (pages[^1], pages.Count - 1, x, y);
        var page = new AtlasPage(pageSize);
        pages.Add(page);
        page.TryReserve(w, h, Padding, out x, out y);
        return (page, pages.Count - 1, x, y);
    }
}
