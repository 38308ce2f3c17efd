using Velmora.Desktop.Text;
using Xunit;

namespace Velmora.Desktop.Tests.Text;

public class ArabicShaperTests
{
    [Theory]
    [InlineData("ب", "\uFE8F")]                                  // alone: isolated
    [InlineData("ببب", "\uFE91\uFE92\uFE90")]                     // initial, medial, final
    [InlineData("مرحبا", "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E")]       // reh does not join forward: hah starts again
    [InlineData("كتاب", "\uFEDB\uFE98\uFE8E\uFE8F")]              // alef breaks the word: beh isolated
    [InlineData("لا", "\uFEFB")]                                  // lam-alef, isolated
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]                    // lam-alef joined to the letter before it
    [InlineData("لأن", "\uFEF7\uFEE5")]                           // lam with hamza-alef
    [InlineData("ة بة", "\uFE93 \uFE91\uFE94")]                   // teh marbuta final only after a joiner
    [InlineData("ـب", "\u0640\uFE90")]                            // tatweel makes the next letter join
    [InlineData("OK ب1", "OK \uFE8F1")]                           // non-Arabic untouched and not joined
    public void ShapesContextualForms(string logical, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(logical));
    }

    [Fact]
    public void MarksAreSkippedWhenJoiningAndKeepTheirSource()
    {
        // beh + fatha + beh: the mark must not break the join
        int[] input = { 0x0628, 0x064E, 0x0628 };
        var output = new int[3];
        var source = new int[3];
        int n = ArabicShaper.Shape(input, output, source);
        Assert.Equal(new[] { 0xFE91, 0x064E, 0xFE90 }, output[..n]);
        Assert.Equal(new[] { 0, 1, 2 }, source[..n]);
    }
}
