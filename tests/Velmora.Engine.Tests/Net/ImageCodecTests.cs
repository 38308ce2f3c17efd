/*
 * Encodes a two-colour texture to JPEG and decodes it to check size, row order and colours, then
 * checks that undecodable bytes give null instead of an exception.
 */
using Xunit;

namespace Velmora.Engine.Tests.Net;

public sealed class ImageCodecTests
{
    [Fact]
    public void JpegRoundTripKeepsSizeAndColoursCloseAndTopRowsFirst()
    {
        // Top half red, bottom half blue: a flipped decode would swap them.
        Texture2D src = new(32, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 32; x++)
                src.SetPixel(x, y, y < 8 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 1f, 1f));

        byte[] jpg = ImageEncoder.EncodeJpg(src, 90);
        // A JPEG stream opens with the marker FF D8.
        Assert.Equal(0xFF, jpg[0]);
        Assert.Equal(0xD8, jpg[1]);
        Texture2D? back = ImageDecoder.Decode(jpg);

        Assert.NotNull(back);
        Assert.Equal(32, back.width);
        Assert.Equal(16, back.height);
        // Rows 2 and 13 lie well away from the colour edge at row 8, and the loose bounds below
        // leave room for JPEG's losses.
        Color top = back.GetPixel(16, 2);
        Color bottom = back.GetPixel(16, 13);
        Assert.True(top.r > 0.85f && top.b < 0.15f, $"top {top}");
        Assert.True(bottom.b > 0.85f && bottom.r < 0.15f, $"bottom {bottom}");
    }

    /// <summary>
    /// Empty data, bytes of no known format, and a PNG signature with nothing usable after it,
    /// which shows that a right signature alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })]
    public void BytesThatAreNoPictureGiveNull(byte[] data) => Assert.Null(ImageDecoder.Decode(data));
}
