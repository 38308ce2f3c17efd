using System;
using System.Collections.Generic;

namespace Velmora.Game;

// The device-language table shared by the country guess and the start-up language detection.
public partial class GetCountryPlayer
{
    /// <summary>The code sent for a language without an entry.</summary>
    public const string UnknownCode = "Null";

    /// <summary>
    /// Device language (the engine's language name) → country code sent to the score server. The boards stored
    /// there are keyed by these codes, odd ones included (Czech is "HK", Greek "JR"), so they stay as they are.
    /// </summary>
    public static readonly Dictionary<string, string> COUTRY_CODES = new(StringComparer.Ordinal)
    {
        ["Afrikaans"] = "ZA",
        ["Arabic"] = "SA",
        ["Basque"] = "US",
        ["Belarusian"] = "BY",
        ["Bulgarian"] = "BJ",
        ["Catalan"] = "ES",
        ["Chinese"] = "CN",
        ["ChineseSimplified"] = "CN",
        ["ChineseTraditional"] = "CN",
        ["Czech"] = "HK",
        ["Danish"] = "DK",
        ["Dutch"] = "BE",
        ["English"] = "US",
        ["Estonian"] = "EE",
        ["Faroese"] = "FU",
        ["Finnish"] = "FI",
        ["French"] = "FR",
        ["German"] = "DE",
        ["Greek"] = "JR",
        ["Hebrew"] = "IL",
        ["Hungarian"] = "HU",
        ["Icelandic"] = "IS",
        ["Indonesian"] = "ID",
        ["Italian"] = "IT",
        ["Japanese"] = "JP",
        ["Korean"] = "KR",
        ["Latvian"] = "LV",
        ["Lithuanian"] = "LT",
        ["Norwegian"] = "NO",
        ["Polish"] = "PL",
        ["Portuguese"] = "PT",
        ["Romanian"] = "RO",
        ["Russian"] = "RU",
        ["SerboCroatian"] = "SP",
        ["Slovak"] = "SK",
        ["Slovenian"] = "SI",
        ["Spanish"] = "ES",
        ["Swedish"] = "SE",
        ["Thai"] = "TH",
        ["Turkish"] = "TR",
        ["Ukrainian"] = "UA",
        ["Vietnamese"] = "VN",
        ["Unknown"] = UnknownCode,
    };

    /// <summary>The table's code for a language name, "Null" for a language without an entry.</summary>
    public static string ToCountryCode(string language) =>
        language != null && COUTRY_CODES.TryGetValue(language, out string? code) ? code : UnknownCode;
}
