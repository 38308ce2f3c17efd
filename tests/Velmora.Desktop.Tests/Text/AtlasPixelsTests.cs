/*
 * Checks the gray-alpha mipmap chain built from an atlas page: its size, its rounding and when it
 * is rebuilt.
 */
using Velmora.Desktop.Text;
using Xunit;

namespace Velmora.Desktop.Tests.Text;

public sealed class AtlasPixelsTests
{
    [Fact]
    public void EachMipmapLevelFollowsTheOneBeforeWithTheRoundedMeanOfFourTexels()
    {
        AtlasPage page = new(4);
        byte[] coverage =
        [
            0, 255, 10, 20,
            255, 0, 30, 41,
            100, 100, 1, 1,
            100, 101, 1, 2,
        ];
        coverage.CopyTo(page.pixels, 0);
        page.version = 1;

        byte[] all = AtlasPixels.ToGrayAlphaMipmaps(page);
        Assert.Equal(3, AtlasPixels.MipLevels(4));
        Assert.Equal((16 + 4 + 1) * 2, all.Length);
        // Each texel is two bytes, gray then alpha; gray stays 255 and coverage goes into alpha,
        // so texel 7 has its alpha at byte 15.
        for (int i = 0; i < all.Length; i += 2)
            Assert.Equal(255, all[i]);
        Assert.Equal(41, all[2 * 7 + 1]);
        // Level 1 (2 × 2) starts after the 16 texels of level 0, level 2 (1 × 1) after its four.
        Assert.Equal([128, 25, 100, 1], new[] { all[33], all[35], all[37], all[39] });
        // (128 + 25 + 100 + 1) / 4 = 63.5, rounded up.
        Assert.Equal(64, all[41]);

        // Made again only when the page changed.
        page.pixels[0] = 255;
        Assert.Equal(128, AtlasPixels.ToGrayAlphaMipmaps(page)[33]);
        page.version++;
        // (255 + 255 + 255 + 0) / 4 = 191.25, rounded down.
        Assert.Equal(191, AtlasPixels.ToGrayAlphaMipmaps(page)[33]);
    }
}
