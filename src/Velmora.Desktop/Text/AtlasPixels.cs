namespace Velmora.Desktop.Text;

/// <summary>Converts 8-bit coverage into the white-with-alpha pixels raylib tints when drawing.</summary>
public static class AtlasPixels
{
    /// <summary>Mipmap levels of a square page down to 1 × 1, as the GPU would make them.</summary>
    public static int MipLevels(int size)
    {
        int levels = 1;
        while (size > 1)
        {
            size /= 2;
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// The page as white-with-alpha pixels followed by its smaller mipmap levels (each texel the rounded mean of
    /// the four below it), made once per page version into a buffer the page keeps. Made on the CPU, the fonts'
    /// worker can make the first pages' before the window needs them; the GPU's first mipmap pass alone costs
    /// a tenth of a second on a software rasterizer.
    /// </summary>
    public static byte[] ToGrayAlphaMipmaps(AtlasPage page)
    {
        byte[] src = page.pixels;
        int size = page.size;
        int total = 0;
        for (int s = size; s >= 1; s /= 2)
            total += s * s * 2;
        byte[] dst = page.grayAlpha ??= new byte[total];
        if (page.grayAlphaVersion == page.version && page.grayAlphaVersion != 0)
            return dst;
        for (int i = 0; i < src.Length; i++)
        {
            dst[2 * i] = 255;
            dst[2 * i + 1] = src[i];
        }
        int from = 0;
        for (int s = size; s > 1; s /= 2)
        {
            int half = s / 2, to = from + s * s * 2;
            for (int y = 0; y < half; y++)
            {
                int row0 = from + 2 * y * s * 2, row1 = row0 + s * 2, o = to + y * half * 2;
                for (int x = 0; x < half; x++)
                {
                    int a = row0 + 4 * x, b = row1 + 4 * x;
                    dst[o + 2 * x] = 255;
                    dst[o + 2 * x + 1] = (byte)((dst[a + 1] + dst[a + 3] + dst[b + 1] + dst[b + 3] + 2) >> 2);
                }
            }
            from = to;
        }
        page.grayAlphaVersion = page.version;
        return dst;
    }
}
