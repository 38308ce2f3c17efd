using System;
using StbImageSharp;

namespace Velmora.Engine;

/// <summary>Decodes PNG and JPEG bytes into a <see cref="Texture2D"/>.</summary>
public static class ImageDecoder
{
    /// <summary>The picture, or null when the bytes are empty or not a picture this can read.</summary>
    public static Texture2D? Decode(byte[]? data, string name = "Image") => Decode(data, int.MaxValue, name);

    /// <summary>
    /// The picture when its header gives a size of at most <paramref name="maxSide"/> pixels a side; null otherwise,
    /// before any pixel is decoded (a small file may claim a huge picture).
    /// </summary>
    public static Texture2D? Decode(byte[]? data, int maxSide, string name = "Image")
    {
        if (data == null || data.Length == 0)
            return null;
        try
        {
            if (maxSide < int.MaxValue)
            {
                ImageInfo? info = ImageInfo.FromStream(new System.IO.MemoryStream(data, false));
                if (info == null || info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > maxSide || info.Value.Height > maxSide)
                {
                    Log.Warning($"Picture '{name}' refused: {(info == null ? "not a picture" : $"{info.Value.Width} x {info.Value.Height} pixels")}");
                    return null;
                }
            }
            ImageResult img = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (img.Width <= 0 || img.Height <= 0 || img.Data.Length < img.Width * img.Height * 4)
                return null;
            Texture2D tex = new(img.Width, img.Height) { name = name };
            Buffer.BlockCopy(img.Data, 0, tex.pixels, 0, tex.pixels.Length);
            tex.Apply();
            return tex;
        }
        catch (Exception ex)
        {
            // Corrupt downloads reach here with whatever the decoder throws; none may escape to game code.
            Log.Warning($"Picture '{name}' could not be decoded: {ex.Message}");
            return null;
        }
    }
}
