namespace Velmora.Engine;

/// <summary>A picture in memory: RGBA8 pixels, rows from the top. The desktop host uploads it when first drawn.</summary>
public sealed class Texture2D
{
    public string name = "Texture";
    public readonly int width;
    public readonly int height;
    public readonly byte[] pixels;

    /// <summary>Bumped when pixels change so the host re-uploads.</summary>
    public int version;

    public Texture2D(int width, int height)
    {
        this.width = width < 1 ? 1 : width;
        this.height = height < 1 ? 1 : height;
        pixels = new byte[this.width * this.height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            return;
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            return Color.clear;
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Apply() => version++;

    /// <summary>
    /// Copies a block of the render texture's last read-back picture into this texture (both with rows from the
    /// top); parts outside either picture are skipped. Call <see cref="Apply"/> afterwards as with SetPixel.
    /// </summary>
    public void ReadPixels(RenderTexture source, int srcX, int srcY, int blockWidth, int blockHeight, int destX = 0, int destY = 0)
    {
        for (int row = 0; row < blockHeight; row++)
        {
            int sy = srcY + row, dy = destY + row;
            if ((uint)sy >= (uint)source.height || (uint)dy >= (uint)height)
                continue;
            for (int col = 0; col < blockWidth; col++)
            {
                int sx = srcX + col, dx = destX + col;
                if ((uint)sx >= (uint)source.width || (uint)dx >= (uint)width)
                    continue;
                int si = (sy * source.width + sx) * 4, di = (dy * width + dx) * 4;
                pixels[di] = source.pixels[si];
                pixels[di + 1] = source.pixels[si + 1];
                pixels[di + 2] = source.pixels[si + 2];
                pixels[di + 3] = source.pixels[si + 3];
            }
        }
    }

    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
