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

    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
