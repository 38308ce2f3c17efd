/*
 * Pins how numbers are read from and written to stored texts, including sign, rounding and range.
 */
using Xunit;

namespace Velmora.Game.Tests.Progression;

public sealed class ValueEncodingTests
{
    /// <summary>
    /// An empty text gives 0. The last row computes 214748364 × 10 + 8, one past int.MaxValue, and
    /// so lands on int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("007", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", int.MinValue)] // wraps, as 32-bit arithmetic does
    public void IntParseFastReadsDigits(string text, int expected) => Assert.Equal(expected, Modules.IntParseFast(text));

    [Theory]
    [InlineData("-250", -0.25f)]
    [InlineData("250", 0.25f)]
    [InlineData("0", 0f)]
    [InlineData("-12345", -12.345f)]
    public void FixedPointTextsLoadAsThousandths(string text, float expected) =>
        Assert.Equal(expected, Modules.ParseFixedPoint(text), 5);

    /// <summary>
    /// Values are stored as whole thousandths: 0.1875 becomes 187.5 and goes to its even neighbour
    /// 188, just as 62.5 goes to 62.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "250")]
    [InlineData(-0.25f, "-250")]
    [InlineData(0.0625f, "62")] // 62.5 rounds half to even
    [InlineData(0.1875f, "188")]
    [InlineData(3e9f, "2147483647")] // beyond the 32-bit range: clamped, not wrapped
    public void FixedPointWritesRoundHalfToEven(float value, string expected) =>
        Assert.Equal(expected, Modules.ToFixedPoint(value));

    [Theory]
    [InlineData("-5", -5)]
    [InlineData("42", 42)]
    public void StoredIntegersKeepTheirSign(string text, int expected) => Assert.Equal(expected, Modules.ParseStoredInt(text));
}
