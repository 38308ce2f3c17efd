namespace Velmora.Server.Race;

/// <summary>
/// Reads the kind and size of a PNG or JPEG from its header only, so the hub can check what it relays without
/// decoding a picture (a few bytes may claim a huge one).
/// </summary>
public static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True with the picture's size when <paramref name="data"/> starts as a JPEG.</summary>
    public static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8 || data[2] != 0xFF)
            return false;
        int i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF)
                return false;
            byte marker = data[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            // Markers without a length.
            if (marker == 0xD8 || marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
            {
                i += 2;
                continue;
            }
            if (marker == 0xD9 || marker == 0xDA)
                return false;
            int length = (data[i + 2] << 8) | data[i + 3];
            if (length < 2)
                return false;
            // Start of frame: every SOFn except DHT (C4), JPG (C8) and DAC (CC).
            if (marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC)
            {
                if (i + 9 > data.Length)
                    return false;
                height = (data[i + 5] << 8) | data[i + 6];
                width = (data[i + 7] << 8) | data[i + 8];
                return width > 0 && height > 0;
            }
            i += 2 + length;
        }
        return false;
    }

    /// <summary>True with the picture's size when <paramref name="data"/> starts as a PNG.</summary>
    public static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data[..8].SequenceEqual(PngSignature))
            return false;
        long w = ((long)data[16] << 24) | ((long)data[17] << 16) | ((long)data[18] << 8) | data[19];
        long h = ((long)data[20] << 24) | ((long)data[21] << 16) | ((long)data[22] << 8) | data[23];
        if (w <= 0 || h <= 0 || w > int.MaxValue || h > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>True with the size when the data is a PNG or a JPEG.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height) =>
        TryReadJpeg(data, out width, out height) || TryReadPng(data, out width, out height);
}
