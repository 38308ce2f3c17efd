/*
 * Checks the table that turns a device language into a country code, and the address of the
 * geocoding request. Codes are compared exactly as the table gives them, even where they differ
 * from the usual country code, as with Czech and "HK".
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Online;

public sealed class CountryTableTests
{
    /// <summary>
    /// "Null" is a text, not a null reference; it stands for both an unknown language and an
    /// unlisted one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Czech, "HK")]
    [InlineData(SystemLanguage.Greek, "JR")]
    [InlineData(SystemLanguage.Bulgarian, "BJ")]
    [InlineData(SystemLanguage.Faroese, "FU")]
    [InlineData(SystemLanguage.Basque, "US")]
    [InlineData(SystemLanguage.Dutch, "BE")]
    [InlineData(SystemLanguage.Catalan, "ES")]
    [InlineData(SystemLanguage.SerboCroatian, "SP")]
    [InlineData(SystemLanguage.ChineseTraditional, "CN")]
    [InlineData(SystemLanguage.English, "US")]
    [InlineData(SystemLanguage.Unknown, "Null")]
    [InlineData(SystemLanguage.Hindi, "Null")] // a language the table does not list
    public void DeviceLanguagesMapToTheServerCodes(SystemLanguage language, string code) =>
        Assert.Equal(code, GetCountryPlayer.ToCountryCode(language));

    [Fact]
    public void EveryEngineLanguageHasACode()
    {
        foreach (SystemLanguage language in System.Enum.GetValues<SystemLanguage>())
            Assert.False(string.IsNullOrEmpty(GetCountryPlayer.ToCountryCode(language)));
    }

    /// <summary>
    /// A decimal comma would run into the comma between latitude and longitude. The base address
    /// ends in a slash here, which must not be doubled.
    /// </summary>
    [Fact]
    public void TheRequestCarriesThePositionAsPlainDecimals() =>
        Assert.Equal(
            "http://127.0.0.1:9/maps/api/geocode/xml?latlng=52.52,-13.405&sensor=true",
            GetCountryPlayer.BuildRequestUrl("http://127.0.0.1:9/", 52.52f, -13.405f));
}
