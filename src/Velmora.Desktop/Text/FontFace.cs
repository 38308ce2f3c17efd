using System;
using System.IO;
using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Velmora.Desktop.Text;

/// <summary>
/// One face of a TrueType/OpenType file (or of a .ttc collection), read with StbTrueType. The file bytes
/// live in native memory for the face's lifetime because the rasterizer keeps pointers into them.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private byte* data;

    public string Path { get; }
    public int FaceIndex { get; }

    /// <summary>Font units to pixels at one pixel per em.</summary>
    public float UnitsPerEmScale { get; }
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }

    private FontFace(string path, int faceIndex, byte* data, StbTrueType.stbtt_fontinfo info,
        float unitsPerEmScale, int ascent, int descent, int lineGap)
    {
        this.info = info;
        Path = path;
        FaceIndex = faceIndex;
        this.data = data;
        UnitsPerEmScale = unitsPerEmScale;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    internal StbTrueType.stbtt_fontinfo Info => info;

    /// <summary>Loads face <paramref name="faceIndex"/> of a font file; throws with the path on failure.</summary>
    public static FontFace Load(string path, int faceIndex = 0)
    {
        byte[] bytes = File.ReadAllBytes(path);
        byte* mem = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.AsSpan().CopyTo(new Span<byte>(mem, bytes.Length));
        try
        {
            int faces = StbTrueType.stbtt_GetNumberOfFonts(mem);
            if (faces <= 0) throw new InvalidDataException($"Not a TrueType/OpenType font: {path}");
            if (faceIndex < 0 || faceIndex >= faces) faceIndex = 0;
            int offset = StbTrueType.stbtt_GetFontOffsetForIndex(mem, faceIndex);
            var info = new StbTrueType.stbtt_fontinfo();
            if (offset < 0 || StbTrueType.stbtt_InitFont(info, mem, offset) == 0)
                throw new InvalidDataException($"Cannot read face {faceIndex} of font {path}");
            int a, d, g;
            StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
            float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
            return new FontFace(path, faceIndex, mem, info, scale, a, d, g);
        }
        catch
        {
            NativeMemory.Free(mem);
            throw;
        }
    }

    public bool HasGlyph(int codePoint) => data != null && StbTrueType.stbtt_FindGlyphIndex(info, codePoint) != 0;

    public int GlyphIndex(int codePoint) => StbTrueType.stbtt_FindGlyphIndex(info, codePoint);

    public bool HasAll(ReadOnlySpan<int> codePoints)
    {
        foreach (int cp in codePoints)
            if (!HasGlyph(cp)) return false;
        return true;
    }

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        int adv, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
        return adv;
    }

    public int Kerning(int glyph1, int glyph2) => StbTrueType.stbtt_GetGlyphKernAdvance(info, glyph1, glyph2);

    /// <summary>Pixel box of a glyph at <paramref name="scale"/> relative to the pen on the baseline (y down).</summary>
    public void GlyphBox(int glyph, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        int a, b, c, d;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &a, &b, &c, &d);
        x0 = a; y0 = b; x1 = c; y1 = d;
    }

    /// <summary>Rasterizes a glyph into an 8-bit coverage buffer at <paramref name="offset"/> with row <paramref name="stride"/>.</summary>
    public void Rasterize(int glyph, float scale, byte[] target, int offset, int width, int height, int stride)
    {
        if (width <= 0 || height <= 0) return;
        fixed (byte* p = target)
            StbTrueType.stbtt_MakeGlyphBitmap(info, p + offset, width, height, stride, scale, scale, glyph);
    }

    public void Dispose()
    {
        if (data != null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
