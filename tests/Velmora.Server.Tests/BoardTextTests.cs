/*
 * Pins down BoardText.Clean: unwanted characters go first, the rest is then cut to max UTF-16
 * units, and a surrogate pair straddling the cut is dropped whole.
 */
using Velmora.Protocol;
using Xunit;

namespace Velmora.Server.Tests;

public sealed class BoardTextTests
{
    [Theory]
    [InlineData("Ada", 8, "Ada")]
    [InlineData("a;b\nc\u0001d\u2028e\u2029", 8, "abcde")]
    [InlineData("abcdefghij", 4, "abcd")]
    [InlineData("x\uD83D\uDE00y", 8, "x\uD83D\uDE00y")]
    [InlineData("xy\uD83D\uDE00", 3, "xy")]
    [InlineData("", 8, "")]
    public void TextLosesSeparatorsControlsAndLoneSurrogatesAndIsCutWithoutSplittingAPair(string text, int max, string expected) =>
        Assert.Equal(expected, BoardText.Clean(text, max));

    // Built from chars: a lone surrogate does not survive the test runner's own handling of inline data.
    [Fact]
    public void LoneSurrogatesAreLeftOut() =>
        Assert.Equal("abc", BoardText.Clean(new string(['a', '\uD83D', 'b', '\uDE00', 'c']), 8));

    [Fact]
    public void CleanTextIsKeptAsItIsWithoutACopy()
    {
        // Built at run time and compared by reference, so an equal copy would fail as surely as a
        // changed text.
        string name = new(['M', 'a', 'r', 'í', 'a', ' ', '\uD83D', '\uDE00']);
        Assert.Same(name, BoardText.Clean(name, 32));
    }
}
