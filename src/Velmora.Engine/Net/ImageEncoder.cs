using System.IO;
using StbImageWriteSharp;

namespace Velmora.Engine;

/// <summary>Encodes pictures for sending (the race's live view).</summary>
public static class ImageEncoder
{
    /// <summary>JPEG bytes of <paramref name="texture"/>; <paramref name="quality"/> is clamped to 1–100.</summary>
    public static byte[] EncodeJpg(Texture2D texture, int quality = 75)
    {
        int q = quality < 1 ? 1 : quality > 100 ? 100 : quality;
        using MemoryStream ms = new();
        new ImageWriter().WriteJpg(texture.pixels, texture.width, texture.height, ColorComponents.RedGreenBlueAlpha, ms, q);
        return ms.ToArray();
    }

    public static byte[] EncodePng(Texture2D texture)
    {
        using MemoryStream ms = new();
        new ImageWriter().WritePng(texture.pixels, texture.width, texture.height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
