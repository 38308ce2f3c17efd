/*
 * Finds the user's language from locale text and holds no state. FromEnvironment walks the locale
 * variables and passes each candidate to FromLocale, stopping at the first that maps to a known
 * language. FromLocale strips encoding and modifier, then maps the language code; Chinese goes on
 * to ChineseVariant, which also needs the script, modifier and region.
 */
using System;

namespace Velmora.Engine;

/// <summary>Turns POSIX locale names ("pt_BR.UTF-8", "zh_TW", "de") into a <see cref="SystemLanguage"/>.</summary>
public static class LanguageDetector
{
    /// <summary>
    /// The language named by the environment, looking at LANGUAGE (its first entry), LC_ALL, LC_MESSAGES and
    /// LANG in that order; "C" and "POSIX" say nothing and are skipped.
    /// </summary>
    public static SystemLanguage FromEnvironment(Func<string, string?>? getEnv = null)
    {
        // A caller can pass its own lookup to run this without touching the process environment.
        getEnv ??= Environment.GetEnvironmentVariable;
        string[] vars = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];
        for (int i = 0; i < vars.Length; i++)
        {
            string? value = getEnv(vars[i]);
            if (string.IsNullOrWhiteSpace(value))
                continue;
            // LANGUAGE is a colon-separated preference list.
            string first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is { Length: > 0 } parts ? parts[0] : "";
            // Only the first entry is tried: with LANGUAGE "xx:de", "xx" is Unknown and the search
            // moves on to LC_ALL, not to "de". A value of only colons gives "", which is Unknown
            // too.
            SystemLanguage lang = FromLocale(first);
            // An unrecognised value does not end the search: LC_ALL "C" with LANG "de_DE.UTF-8"
            // gives German.
            if (lang != SystemLanguage.Unknown)
                return lang;
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>The language of one locale name or language tag ("en_US.UTF-8", "zh-Hant", "ru"); Unknown when unrecognised.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return SystemLanguage.Unknown;
        string s = locale.Trim();
        // The name ends at whichever of '.' or '@' comes first. "sr_RS.UTF-8@latin" has its cut at
        // 5, leaving "sr_RS", with "latin" as modifier. The modifier must be taken before s is
        // shortened, since the cut removes it.
        int cut = s.IndexOfAny(['.', '@']);
        string modifier = "";
        int at = s.IndexOf('@');
        if (at >= 0)
            modifier = s.Substring(at + 1).ToLowerInvariant();
        if (cut >= 0)
            s = s.Substring(0, cut);
        // Tested after the cut, so "C.UTF-8" is caught as "C" and ".UTF-8" as empty.
        if (s.Length == 0 || s.Equals("C", StringComparison.OrdinalIgnoreCase) || s.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
            return SystemLanguage.Unknown;
        // Language tags and POSIX names get one form here: "zh-Hant-HK" becomes "zh", "Hant",
        // "HK".
        string[] parts = s.Replace('-', '_').Split('_', StringSplitOptions.RemoveEmptyEntries);
        // Invariant casing matters: under a Turkish culture, "ID" would lower to a dotless i and
        // miss its case below.
        string lang = parts[0].ToLowerInvariant();
        // Chinese is the one language whose result depends on more than its code; elsewhere the
        // region is ignored, so "pt_BR" and "pt_PT" are both Portuguese.
        if (lang == "zh")
            return ChineseVariant(parts, modifier);
        // Keys must be lower case to match. Codes sharing an arm give one value, and a
        // three-letter code such as "deu" falls through to Unknown.
        return lang switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    // Script beats region: zh_Hant_HK is traditional, zh_Hans_SG simplified; regions decide otherwise.
    private static SystemLanguage ChineseVariant(string[] parts, string modifier)
    {
        // Starts at 1 to skip the language code. All parts are searched for a script before any
        // region is looked at, so the order of the parts does not matter.
        for (int i = 1; i < parts.Length; i++)
        {
            string p = parts[i].ToLowerInvariant();
            if (p == "hant")
                return SystemLanguage.ChineseTraditional;
            if (p == "hans")
                return SystemLanguage.ChineseSimplified;
        }
        // The modifier comes after an explicit script but before the region: "zh_CN@hant" is
        // traditional, although CN alone gives simplified.
        if (modifier == "hant" || modifier == "traditional")
            return SystemLanguage.ChineseTraditional;
        if (modifier == "hans" || modifier == "simplified")
            return SystemLanguage.ChineseSimplified;
        // Reached only when neither script nor modifier decided; the first listed region wins.
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "TW":
                case "HK":
                case "MO":
                    return SystemLanguage.ChineseTraditional;
                case "CN":
                case "SG":
                case "MY":
                    return SystemLanguage.ChineseSimplified;
            }
        }
        // Plain "zh" or an unlisted region, such as "zh_US", ends here. This is not Unknown, so
        // FromEnvironment accepts it and looks no further.
        return SystemLanguage.Chinese;
    }
}
