/*
 * Loads the saved game into the static fields of Modules at start-up and writes those fields back,
 * one key or key group per writer. LoadDataSave must set the device key before its first read, and
 * its later steps rely on earlier ones. Values are kept as text: integers as decimal digits,
 * floats multiplied by 1000, lists joined with ";". An empty text read through ReadText counts as
 * missing and gives the default. Writers take the current field value, so callers change the field
 * first. Date stamps bypass this path and use PlayerPrefs directly.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

// The start-up load and the writers of the save format (see SaveKeys for the key table).
public static partial class Modules
{
    /// <summary>Reads every kept value once at start-up, with its default, in the fixed order of the save format.</summary>
    public static void LoadDataSave()
    {
        // 1. Adverts are prepared before anything else.
        AdShow.AdLoad();

        // 2. From here on every check copy is bound to this device.
        SaveLoadData.khoaBiMat = DeviceKey(SystemInfo.deviceUniqueIdentifier);

        // 3. Totals, stocks, selections and upgrade levels.
        totalScore = ReadInt(SaveKeys.SaveScore, ((int)MathF.Round(totalScore)).ToString(CultureInfo.InvariantCulture));
        totalCoin = ReadInt(SaveKeys.SaveCoin, SaveKeys.DefaultCoin);
        totalKey = ReadInt(SaveKeys.SaveKey, SaveKeys.DefaultKey);
        totalSkis = ReadInt(SaveKeys.SaveSkis, SaveKeys.DefaultSkis);
        totalHeadStart = ReadInt(SaveKeys.SaveHeadStart, SaveKeys.DefaultHeadStart);
        totalScoreBooster = ReadInt(SaveKeys.SaveScoreBooster, SaveKeys.DefaultScoreBooster);
        codeHeroUse = ReadText(SaveKeys.SaveBodyHero, SaveKeys.DefaultBodyHero);
        codeSkisUse = ReadText(SaveKeys.SaveSkisHero, SaveKeys.DefaultSkisHero);
        levelUpgradeRocket = ReadInt(SaveKeys.SaveLevelRocket, SaveKeys.DefaultLevel);
        levelUpgradePower = ReadInt(SaveKeys.SaveLevelPower, SaveKeys.DefaultLevel);
        levelUpgradeMagnet = ReadInt(SaveKeys.SaveLevelMagnet, SaveKeys.DefaultLevel);
        levelUpgradeXPoint = ReadInt(SaveKeys.SaveLevelXPoint, SaveKeys.DefaultLevel);
        levelUpgradeCable = ReadInt(SaveKeys.SaveLevelCable, SaveKeys.DefaultLevel);
        levelUpgradeSkis = ReadInt(SaveKeys.SaveLevelSkis, SaveKeys.DefaultLevel);

        // 4. Owned characters and boards.
        listHeroUnlock = SplitList(ReadText(SaveKeys.SaveHeroUnlock, SaveKeys.DefaultUnlock));
        listSkisUnlock = SplitList(ReadText(SaveKeys.SaveSkisUnlock, SaveKeys.DefaultUnlock));

        // 5.
        bonusFacebook = ReadText(SaveKeys.SaveBonusFacebook, SaveKeys.DefaultBonusFacebook);

        // 6. Language: follow the device until a detection has succeeded once.
        bool writeSettings = LoadLanguage();

        // 7.
        if (fbName == "Null")
            fbName = AllLanguages.Get(AllLanguages.topNoName, indexLanguage);

        // 8. Settings.
        volumeBackground = ReadInt(SaveKeys.SaveSetVolumeBG, SaveKeys.DefaultVolumeBG);
        volumeAction = ReadInt(SaveKeys.SaveSetVolumeAT, SaveKeys.DefaultVolumeAT);
        reducedEffect = ReadInt(SaveKeys.SaveReducedEffect, SaveKeys.DefaultReducedEffect);
        valueSensitivity = ReadInt(SaveKeys.SaveSensitivity, SaveKeys.DefaultSensitivity);
        countryEnemy = ReadInt(SaveKeys.SaveCountryEnemy, SaveKeys.DefaultCountryEnemy);
        curvedWorld = ReadInt(SaveKeys.SaveCurvedWorld, SaveKeys.DefaultCurvedWorld);
        clickRate = ReadInt(SaveKeys.SaveRateGame, SaveKeys.DefaultRateGame);
        // Provisional until step 12, where CheckNewDay replaces it on a new day.
        coinMaxInvite = ReadInt(SaveKeys.SaveCheckInviteFB, SaveKeys.DefaultCheckInviteFB);

        // A detected language is written with the settings just read, so the player's other choices survive.
        if (writeSettings)
            SaveSettingValue();

        // 9. A new data version drops the world resume point (the runner's ground height stays).
        if (PlayerPrefs.GetInt(SaveKeys.SaveVersionCode, 0) != versionCode)
        {
            // Storing the version makes the drop happen once: the next start with the same
            // versionCode skips this block.
            PlayerPrefs.SetInt(SaveKeys.SaveVersionCode, versionCode);
            PlayerPrefs.Save();
            // These deletions must come before step 10, which would otherwise load the resume
            // point kept by the other data version.
            string[] drop = SaveKeys.VersionChangeDeletes;
            for (int i = 0; i < drop.Length; i++)
                SaveLoadData.DeleteVar(drop[i]);
        }

        // 10. World resume point.
        indexTypeTerrain = ReadInt(SaveKeys.SaveIndexTypeTerrain, SaveKeys.DefaultTerrainIndex);
        indexRunTerrain = ReadInt(SaveKeys.SaveIndexRunTerrain, SaveKeys.DefaultTerrainIndex);
        // Positions are stored in thousandths, so a stored "12500" becomes 12.5.
        pointRunTerrain = ParseFixedPoint(ReadText(SaveKeys.SavePointRunTerrain, SaveKeys.DefaultTerrainPoint));
        pointHeroTerrain = ParseFixedPoint(ReadText(SaveKeys.SavePointHeroTerrain, SaveKeys.DefaultTerrainPoint));
        // Read without a default, so a missing value stays an empty text.
        listCodeTerrain = SaveLoadData.LoadData(SaveKeys.SaveCodeRunTerrain, true);

        // 11.
        gameGuide = ReadText(SaveKeys.SaveGameGuide, SaveKeys.DefaultGameGuide);

        // 12. First start of a new local day.
        CheckNewDay();

        // 13. Mission and challenge records.
        dataMissionsUse = SaveLoadData.LoadData(SaveKeys.SaveDataMissions, true);
        // The records are loaded as raw text. ResetMissions and ResetChallenge check the active
        // ones before a run uses them, and empty the field when a check fails.
        dataChallengeUse = SaveLoadData.LoadData(SaveKeys.SaveDataChallenge, true);
        dataMissionsOld = SaveLoadData.LoadData(SaveKeys.SaveDataMissionsOld, true);
        dataChallengeOld = SaveLoadData.LoadData(SaveKeys.SaveDataChallengeOld, true);

        // 14. Online names; a made-up name is not written back.
        namePlayOnline = OnlineName(SaveKeys.NetworkNamePlay, SaveKeys.DefaultNamePlay);
        nameRoomOnline = OnlineName(SaveKeys.NetworkNameRoom, SaveKeys.DefaultNameRoom);

        // 15. Race counters.
        int[] win = SplitInts(SaveLoadData.LoadData(SaveKeys.SaveBonusWinFirst, true), 3)
            ?? SplitInts(SaveKeys.DefaultBonusWinFirst, 3)!;
        // A stored text with fewer than three parts is replaced whole by the default, so the three
        // counters come from the same text. The order must match SaveBonusWinFirst.
        bonusFirst = win[0];
        bonusWin = win[1];
        totalWin = win[2];
    }

    /// <summary>Step 6 of the load; true when a detected language is to be written once the settings are read.</summary>
    private static bool LoadLanguage()
    {
        // A value of 1 means detection is still pending; any other value goes straight to the
        // saved language.
        autoCheckLang = ReadInt(SaveKeys.SaveCheckLanguage, SaveKeys.DefaultCheckLanguage);
        string[] shortCodes = AllLanguages.listLangShort;
        bool[] support = AllLanguages.listSupport;
        bool detected = false;
        if (autoCheckLang == 1)
        {
            string code = GetCountryPlayer.ToCountryCode(Application.systemLanguage);
            int position = Array.IndexOf(shortCodes, code);
            // The position comes from the list of codes, so it is tested against the length of the
            // separate support list before indexing it. An unknown or unsupported device language
            // leaves the flag at 1, and detection is tried again at the next load.
            if (position >= 0 && position < support.Length && support[position])
            {
                indexLanguage = position;
                // Clearing and storing the flag ends detection, so later starts follow the saved
                // language. The language code itself is not written here: the caller does that
                // through SaveSettingValue after step 8, because that method writes the other
                // settings too and would overwrite them with values not yet loaded.
                autoCheckLang = 0;
                SaveCheckLanguage();
                detected = true;
            }
        }
        if (!detected)
        {
            string saved = ReadText(SaveKeys.SaveSetLanguage, SaveKeys.DefaultSetLanguage);
            int position = Array.IndexOf(shortCodes, saved);
            // An unknown saved code falls back to the first language in the list.
            if (position < 0)
                position = 0;
            // A known but unsupported language changes nothing, so indexLanguage keeps the value
            // it had before the load.
            if (position < support.Length && support[position])
                indexLanguage = position;
        }
        // Last guard for that kept value: it must be a valid index into the code list, since step
        // 7 looks up a text with it right after.
        if (indexLanguage < 0 || indexLanguage >= shortCodes.Length)
            indexLanguage = 0;
        return detected;
    }

    /// <summary>
    /// Compares the stored day, month and year with the device's local date; any difference counts
    /// as a new day, whichever date is later. It must run after step 8, because it overwrites the
    /// coinMaxInvite read there.
    /// </summary>
    private static void CheckNewDay()
    {
        DateTime today = DeviceClock.Now;
        int[] old = SplitInts(SaveLoadData.LoadData(SaveKeys.SaveOldDay, true), 3)
            ?? SplitInts(SaveKeys.DefaultOldDay, 3)!;
        if (old[0] == today.Day && old[1] == today.Month && old[2] == today.Year)
        {
            // With the flag false, TakeAnswer refuses a record equal to the one already completed;
            // with it true, the same text may be offered again.
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        // Stored at once, so another start on the same date takes the branch above and does not
        // reset the invite value again.
        SaveLoadData.SaveData(SaveKeys.SaveOldDay, DayText(today), true);
        coinMaxInvite = 5000;
        SaveCheckInviteFB();
    }

    /// <summary>
    /// Builds the name from the stored text with its spaces removed. A missing name, or one made of
    /// spaces alone, becomes the prefix plus a random number from 0 to 999. As that name is not
    /// stored, the next load may draw a different one.
    /// </summary>
    private static string OnlineName(string key, string prefix)
    {
        string name = SaveLoadData.LoadData(key, true).Replace(" ", "", StringComparison.Ordinal);
        if (name.Length == 0)
            name = prefix + Engine.Random.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>The device key: the first five characters of the device identifier (the whole one when shorter).</summary>
    internal static string DeviceKey(string? deviceId)
    {
        // Without an identifier there is nothing to cut a key from, so the built-in key is used.
        if (string.IsNullOrEmpty(deviceId))
            return SaveLoadData.builtInKey;
        return deviceId.Length > 5 ? deviceId.Substring(0, 5) : deviceId;
    }

    // ---- value encodings --------------------------------------------------------------------

    /// <summary>Parses decimal digits without sign or checks; wraps on overflow. "" gives 0.</summary>
    public static int IntParseFast(string value)
    {
        // Each digit shifts the result one decimal place: "123" goes 1, 12, 123. Other characters
        // are not rejected but add their distance from '0', so "1a" gives 10 + 49 = 59 and no
        // exception.
        int result = 0;
        for (int i = 0; i < value.Length; i++)
            result = unchecked(result * 10 + (value[i] - '0'));
        return result;
    }

    /// <summary>A stored integer; a leading "-" (written for negative values) is honoured.</summary>
    internal static int ParseStoredInt(string value)
    {
        // Negation is unchecked so that the lowest integer survives: "2147483648" wraps to
        // -2147483648, and negating that leaves it unchanged.
        if (value.Length > 0 && value[0] == '-')
            return unchecked(-IntParseFast(value.Substring(1)));
        return IntParseFast(value);
    }

    /// <summary>A fixed-point text (value × 1000) back to the float.</summary>
    internal static float ParseFixedPoint(string value)
    {
        // The sign is taken off first because IntParseFast would count "-" as a digit. For
        // example, "-1500" is parsed as 1500, divided to 1.5 and negated to -1.5.
        if (value.StartsWith('-'))
            return -(IntParseFast(value.Replace("-", "", StringComparison.Ordinal)) / 1000f);
        return IntParseFast(value) / 1000f;
    }

    /// <summary>A float as value × 1000, rounded half to even, kept within the 32-bit range.</summary>
    internal static string ToFixedPoint(float value)
    {
        // Works in double so that the scaling adds no float rounding. A tie goes to the even
        // neighbour: 0.0625 scales to 62.5 and is stored as "62".
        double scaled = Math.Round((double)value * 1000.0, MidpointRounding.ToEven);
        // Must come before the clamp, which lets NaN through to a cast with no defined result.
        if (double.IsNaN(scaled))
            scaled = 0;
        // Brings infinities and oversized values to the nearest integer limit, so the cast below
        // cannot overflow.
        scaled = Math.Clamp(scaled, int.MinValue, int.MaxValue);
        return ((int)scaled).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The invariant culture keeps the minus sign a plain "-", the character ParseStoredInt looks
    /// for.
    /// </summary>
    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Day, month, year is the order CheckNewDay reads back.
    /// </summary>
    private static string DayText(DateTime day) =>
        IntText(day.Day) + ";" + IntText(day.Month) + ";" + IntText(day.Year);

    /// <summary>
    /// A stored empty text cannot be told from a missing one. An emptied unlock list, for instance,
    /// is saved as "" and comes back as the default.
    /// </summary>
    private static string ReadText(string key, string fallback)
    {
        string value = SaveLoadData.LoadData(key, true);
        return value.Length == 0 ? fallback : value;
    }

    /// <summary>
    /// Defaults are texts as well and pass through the same parser as stored values.
    /// </summary>
    private static int ReadInt(string key, string fallback) => ParseStoredInt(ReadText(key, fallback));

    private static List<string> SplitList(string text) => new(text.Split(';'));

    /// <summary>The first <paramref name="count"/> integers of a ";" list, or null when it has fewer parts.</summary>
    private static int[]? SplitInts(string text, int count)
    {
        // Null lets callers switch to their default with ??. With a count of 3, "4;5" also gives
        // null, while "4;5;6;7" gives 4, 5, 6 and ignores the rest.
        if (text.Length == 0)
            return null;
        string[] parts = text.Split(';');
        if (parts.Length < count)
            return null;
        int[] values = new int[count];
        for (int i = 0; i < count; i++)
            values[i] = ParseStoredInt(parts[i]);
        return values;
    }

    private static void Save(string key, string value)
    {
        // The listener is told after the write, so it can already read the new value.
        SaveLoadData.SaveData(key, value, true);
        keySaved?.Invoke(key);
    }

    // The stocks a run adds to are saved mid-run: written without making texts.
    private static void SaveNumber(string key, int value)
    {
        // These keys are loaded by ReadInt, so what is written here must read back through
        // LoadData as the decimal text IntText would give.
        SaveLoadData.SaveNumber(key, value);
        keySaved?.Invoke(key);
    }

    /// <summary>Told each key a save operation wrote, in order (tests watch purchases write coins first).</summary>
    internal static Action<string>? keySaved;

    // ---- writers, one per key group ---------------------------------------------------------

    public static void SaveScore() => Save(SaveKeys.SaveScore, IntText((int)Math.Clamp(Math.Round((double)totalScore), int.MinValue, int.MaxValue)));

    public static void SaveCoin() => SaveNumber(SaveKeys.SaveCoin, totalCoin);

    public static void SaveKey() => SaveNumber(SaveKeys.SaveKey, totalKey);

    public static void SaveSkis() => SaveNumber(SaveKeys.SaveSkis, totalSkis);

    public static void SaveHeadStart() => SaveNumber(SaveKeys.SaveHeadStart, totalHeadStart);

    public static void SaveScoreBooster() => SaveNumber(SaveKeys.SaveScoreBooster, totalScoreBooster);

    public static void SaveBodyHero() => Save(SaveKeys.SaveBodyHero, codeHeroUse);

    public static void SaveSkisHero() => Save(SaveKeys.SaveSkisHero, codeSkisUse);

    public static void SaveLevelRocket() => Save(SaveKeys.SaveLevelRocket, IntText(levelUpgradeRocket));

    public static void SaveLevelPower() => Save(SaveKeys.SaveLevelPower, IntText(levelUpgradePower));

    public static void SaveLevelMagnet() => Save(SaveKeys.SaveLevelMagnet, IntText(levelUpgradeMagnet));

    public static void SaveLevelXPoint() => Save(SaveKeys.SaveLevelXPoint, IntText(levelUpgradeXPoint));

    public static void SaveLevelCable() => Save(SaveKeys.SaveLevelCable, IntText(levelUpgradeCable));

    public static void SaveLevelSkis() => Save(SaveKeys.SaveLevelSkis, IntText(levelUpgradeSkis));

    /// <summary>
    /// ";" separates the codes, so a code must not contain it: SplitList would read it back as two
    /// entries.
    /// </summary>
    public static void SaveListHeroUnlock() => Save(SaveKeys.SaveHeroUnlock, string.Join(';', listHeroUnlock));

    public static void SaveListSkisUnlock() => Save(SaveKeys.SaveSkisUnlock, string.Join(';', listSkisUnlock));

    public static void SaveGameGuide() => Save(SaveKeys.SaveGameGuide, gameGuide);

    /// <summary>
    /// An empty text is a valid value here: cancelling a mission saves "" so that none is active at
    /// the next start.
    /// </summary>
    public static void SaveDataMissions() => Save(SaveKeys.SaveDataMissions, dataMissionsUse);

    public static void SaveDataChallenge() => Save(SaveKeys.SaveDataChallenge, dataChallengeUse);

    /// <summary>
    /// TakeAnswer compares this text with the server's answer character by character, so the record
    /// has to be kept exactly as received.
    /// </summary>
    public static void SaveDataMissionsOld() => Save(SaveKeys.SaveDataMissionsOld, dataMissionsOld);

    public static void SaveDataChallengeOld() => Save(SaveKeys.SaveDataChallengeOld, dataChallengeOld);

    public static void SaveIndexTypeTerrain() => Save(SaveKeys.SaveIndexTypeTerrain, IntText(indexTypeTerrain));

    public static void SaveIndexRunTerrain() => Save(SaveKeys.SaveIndexRunTerrain, IntText(indexRunTerrain));

    /// <summary>
    /// Must stay paired with ParseFixedPoint in step 10: 12.5 is written as "12500".
    /// </summary>
    public static void SavePointRunTerrain() => Save(SaveKeys.SavePointRunTerrain, ToFixedPoint(pointRunTerrain));

    public static void SavePointHeroTerrain() => Save(SaveKeys.SavePointHeroTerrain, ToFixedPoint(pointHeroTerrain));

    public static void SaveCodeRunTerrain() => Save(SaveKeys.SaveCodeRunTerrain, listCodeTerrain);

    public static void SaveCheckLanguage() => Save(SaveKeys.SaveCheckLanguage, IntText(autoCheckLang));

    public static void SaveCheckInviteFB() => Save(SaveKeys.SaveCheckInviteFB, IntText(coinMaxInvite));

    /// <summary>
    /// The three counters share one key, so a change to any of them rewrites the whole text.
    /// </summary>
    public static void SaveBonusWinFirst() =>
        Save(SaveKeys.SaveBonusWinFirst, IntText(bonusFirst) + ";" + IntText(bonusWin) + ";" + IntText(totalWin));

    public static void SaveBonusFacebook() => Save(SaveKeys.SaveBonusFacebook, bonusFacebook);

    /// <summary>
    /// Spaces in the name are lost at the next load, where OnlineName removes them.
    /// </summary>
    public static void SaveNetworkNamePlay() => Save(SaveKeys.NetworkNamePlay, namePlayOnline);

    public static void SaveNetworkNameRoom() => Save(SaveKeys.NetworkNameRoom, nameRoomOnline);

    public static void SaveRateGame() => Save(SaveKeys.SaveRateGame, IntText(clickRate));

    /// <summary>Writes the eight settings, in the order of the settings box.</summary>
    public static void SaveSettingValue()
    {
        string[] codes = AllLanguages.listLangShort;
        // An index outside the list is saved as the first language instead of failing.
        int index = indexLanguage >= 0 && indexLanguage < codes.Length ? indexLanguage : 0;
        // The short code is stored, not the index, so a saved choice still finds its language if
        // the list is reordered.
        Save(SaveKeys.SaveSetLanguage, codes[index]);
        Save(SaveKeys.SaveSetVolumeBG, IntText(volumeBackground));
        Save(SaveKeys.SaveSetVolumeAT, IntText(volumeAction));
        Save(SaveKeys.SaveReducedEffect, IntText(reducedEffect));
        Save(SaveKeys.SaveSkyEffect, IntText(skyEffect));
        Save(SaveKeys.SaveSensitivity, IntText(valueSensitivity));
        Save(SaveKeys.SaveCountryEnemy, IntText(countryEnemy));
        Save(SaveKeys.SaveCurvedWorld, IntText(curvedWorld));
    }

    // ---- date stamps ------------------------------------------------------------------------

    /// <summary>Stores the local date and time as six plain integers under <paramref name="firstSave"/> + part.</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        // The clock is read once, so the six parts describe the same moment even when a minute or
        // a day is just ending.
        DateTime now = DeviceClock.Now;
        string[] parts = SaveKeys.DateParts;
        // The position in DateParts fixes each part's meaning, from year to second;
        // LoadOldDateTime uses the same positions.
        PlayerPrefs.SetInt(firstSave + parts[0], now.Year);
        PlayerPrefs.SetInt(firstSave + parts[1], now.Month);
        PlayerPrefs.SetInt(firstSave + parts[2], now.Day);
        PlayerPrefs.SetInt(firstSave + parts[3], now.Hour);
        PlayerPrefs.SetInt(firstSave + parts[4], now.Minute);
        PlayerPrefs.SetInt(firstSave + parts[5], now.Second);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The date stamp under <paramref name="firstSave"/>, each missing part taken from the current local time.
    /// Parts that make no date (edited by hand) give the current time instead of failing.
    /// </summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        // One clock reading fills in for missing parts, so a stamp that was never stored comes
        // back as the current time.
        DateTime now = DeviceClock.Now;
        string[] parts = SaveKeys.DateParts;
        int year = PlayerPrefs.GetInt(firstSave + parts[0], now.Year);
        int month = PlayerPrefs.GetInt(firstSave + parts[1], now.Month);
        int day = PlayerPrefs.GetInt(firstSave + parts[2], now.Day);
        int hour = PlayerPrefs.GetInt(firstSave + parts[3], now.Hour);
        int minute = PlayerPrefs.GetInt(firstSave + parts[4], now.Minute);
        int second = PlayerPrefs.GetInt(firstSave + parts[5], now.Second);
        // Year and month are tested first because DaysInMonth throws when either is out of range.
        // Mixing stored and current parts can also fail: a stored day 31 with a missing month,
        // loaded in a 30-day month, is no valid date.
        bool valid = year >= 1 && year <= 9999 && month >= 1 && month <= 12 && day >= 1
            && day <= DateTime.DaysInMonth(year, month) && hour >= 0 && hour < 24
            && minute >= 0 && minute < 60 && second >= 0 && second < 60;
        // Rebuilt from whole seconds, so this result has the same precision as a stored stamp.
        if (!valid)
            return new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, DateTimeKind.Local);
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
    }
}
