namespace Velmora.Desktop.Text;

/// <summary>Converts 8-bit coverage into the white-with-alpha pixels raylib tints when drawing.</summary>
public static class AtlasPixels
{
    /// <summary>
    /// The page as white-with-alpha pixels, converted once per page version into a buffer the page keeps: the
    /// fonts' worker converts the first pages before the window needs them, and a re-upload allocates nothing.
    /// </summary>
    public static byte[] ToGrayAlpha(AtlasPage page)
    {
        byte[] src = page.pixels;
        byte[] dst = page.grayAlpha ??= new byte[src.Length * 2];
        if (page.grayAlphaVersion == page.version && page.grayAlphaVersion != 0)
            return dst;
        for (int i = 0; i < src.Length; i++)
        {
            dst[2 * i] = 255;
            dst[2 * i + 1] = src[i];
        }
        page.grayAlphaVersion = page.version;
        return dst;
    }
}
