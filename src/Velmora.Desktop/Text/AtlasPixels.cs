namespace Velmora.Desktop.Text;

/// <summary>Converts 8-bit coverage into the white-with-alpha pixels raylib tints when drawing.</summary>
public static class AtlasPixels
{
    public static byte[] ToGrayAlpha(AtlasPage page)
    {
        byte[] src = page.pixels;
        var dst = new byte[src.Length * 2];
        for (int i = 0; i < src.Length; i++)
        {
            dst[2 * i] = 255;
            dst[2 * i + 1] = src[i];
        }
        return dst;
    }
}
