namespace Velmora.Game;

/// <summary>
/// The save format: every key of the preferences store and the default a missing, empty or failed value takes.
/// All keys are checked text (<see cref="SaveLoadData"/>) unless marked as a plain integer.
/// </summary>
public static class SaveKeys
{
    public const string SaveScore = "SaveScore";
    public const string SaveCoin = "SaveCoin";
    public const string SaveKey = "SaveKey";
    public const string SaveSkis = "SaveSkis";
    public const string SaveHeadStart = "SaveHeadStart";
    public const string SaveScoreBooster = "SaveScoreBooster";
    public const string SaveBodyHero = "SaveBodyHero";
    public const string SaveSkisHero = "SaveSkisHero";
    public const string SaveLevelRocket = "SaveLevelRocket";
    public const string SaveLevelPower = "SaveLevelPower";
    public const string SaveLevelMagnet = "SaveLevelMagnet";
    public const string SaveLevelXPoint = "SaveLevelXPoint";
    public const string SaveLevelCable = "SaveLevelCable";
    public const string SaveLevelSkis = "SaveLevelSkis";
    public const string SaveHeroUnlock = "SaveHeroUnlock";
    public const string SaveSkisUnlock = "SaveSkisUnlock";
    public const string SaveBonusFacebook = "SaveBonusFacebook";
    public const string SaveCheckLanguage = "SaveCheckLanguage";
    public const string SaveSetLanguage = "SaveSetLanguage";
    public const string SaveSetVolumeBG = "SaveSetVolumeBG";
    public const string SaveSetVolumeAT = "SaveSetVolumeAT";
    public const string SaveReducedEffect = "SaveReducedEffect";
    public const string SaveSkyEffect = "SaveSkyEffect";
    public const string SaveSensitivity = "SaveSensitivity";
    public const string SaveCountryEnemy = "SaveCountryEnemy";
    public const string SaveCurvedWorld = "SaveCurvedWorld";
    public const string SaveRateGame = "SaveRateGame";
    public const string SaveCheckInviteFB = "SaveCheckInviteFB";

    /// <summary>Plain integer: the data version last seen.</summary>
    public const string SaveVersionCode = "SaveVersionCode";

    public const string SaveIndexTypeTerrain = "SaveIndexTypeTerrain";
    public const string SaveIndexRunTerrain = "SaveIndexRunTerrain";
    public const string SavePointRunTerrain = "SavePointRunTerrain";
    public const string SavePointHeroTerrain = "SavePointHeroTerrain";
    public const string SaveCodeRunTerrain = "SaveCodeRunTerrain";
    public const string SaveGameGuide = "SaveGameGuide";
    public const string SaveOldDay = "SaveOldDay";
    public const string SaveDataMissions = "SaveDataMissions";
    public const string SaveDataChallenge = "SaveDataChallenge";
    public const string SaveDataMissionsOld = "SaveDataMissionsOld";
    public const string SaveDataChallengeOld = "SaveDataChallengeOld";
    public const string NetworkNamePlay = "NetworkNamePlay";
    public const string NetworkNameRoom = "NetworkNameRoom";
    public const string SaveBonusWinFirst = "SaveBonusWinFirst";
    public const string CodeCountry = "CodeCountry";

    /// <summary>Plain integer: number of launches, at most 1000.</summary>
    public const string SaveTotalUseGame = "SaveTotalUseGame";

    /// <summary>Prefix of the six plain-integer date stamp keys of the last free key.</summary>
    public const string GetKey = "GetKey";

    /// <summary>Prefix of the six plain-integer date stamp keys written at the first launch.</summary>
    public const string GetSkis = "GetSkis";

    /// <summary>Written by the privacy screen of the native side; never read by the game.</summary>
    public const string PrivacyPolicy = "Agree to the privacy policy";

    /// <summary>Suffixes of the six date stamp keys, in the order they are written.</summary>
    public static readonly string[] DateParts = ["Year", "Month", "Day", "Hour", "Minute", "Second"];

    // Defaults of the checked values (the best score's default is its in-memory value at load time).
    public const string DefaultCoin = "0";
    public const string DefaultKey = "0";
    public const string DefaultSkis = "5";
    public const string DefaultHeadStart = "3";
    public const string DefaultScoreBooster = "0";
    public const string DefaultBodyHero = "001";
    public const string DefaultSkisHero = "001";
    public const string DefaultLevel = "0";
    public const string DefaultUnlock = "001";
    public const string DefaultBonusFacebook = "No";
    public const string DefaultCheckLanguage = "1";
    public const string DefaultSetLanguage = "EN";
    public const string DefaultVolumeBG = "1";
    public const string DefaultVolumeAT = "1";
    public const string DefaultReducedEffect = "0";
    public const string DefaultSensitivity = "60";
    public const string DefaultCountryEnemy = "1";
    public const string DefaultCurvedWorld = "1";
    public const string DefaultRateGame = "0";
    public const string DefaultCheckInviteFB = "5000";
    public const string DefaultTerrainIndex = "0";
    public const string DefaultTerrainPoint = "0";
    public const string DefaultGameGuide = "YES";
    public const string DefaultOldDay = "1;1;2000";
    public const string DefaultBonusWinFirst = "0;0;0";
    public const string DefaultNamePlay = "Play";
    public const string DefaultNameRoom = "Room";

    /// <summary>The four world resume keys a data version change deletes ("SavePointHeroTerrain" stays).</summary>
    public static readonly string[] VersionChangeDeletes =
        [SaveIndexTypeTerrain, SaveIndexRunTerrain, SavePointRunTerrain, SaveCodeRunTerrain];
}
