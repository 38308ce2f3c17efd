namespace Velmora.Server.Tests.Race;

/// <summary>Picture headers the hub checks; the pixels after them are never read by it.</summary>
public static class Pictures
{
    /// <summary>A JPEG start with one frame header of the given size.</summary>
    public static byte[] Jpeg(int width, int height, int padding = 32)
    {
        byte[] b = new byte[2 + 2 + 17 + padding + 2];
        b[0] = 0xFF; b[1] = 0xD8;
        b[2] = 0xFF; b[3] = 0xC0;
        b[4] = 0; b[5] = 17; b[6] = 8;
        b[7] = (byte)(height >> 8); b[8] = (byte)height;
        b[9] = (byte)(width >> 8); b[10] = (byte)width;
        b[^2] = 0xFF; b[^1] = 0xD9;
        return b;
    }

    public static byte[] Frame() => Jpeg(Velmora.Protocol.RaceProtocol.FrameWidth, Velmora.Protocol.RaceProtocol.FrameHeight);

    public static byte[] Png(int width, int height)
    {
        byte[] b = new byte[64];
        byte[] sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];
        sig.CopyTo(b, 0);
        b[16] = (byte)(width >> 24); b[17] = (byte)(width >> 16); b[18] = (byte)(width >> 8); b[19] = (byte)width;
        b[20] = (byte)(height >> 24); b[21] = (byte)(height >> 16); b[22] = (byte)(height >> 8); b[23] = (byte)height;
        return b;
    }
}
