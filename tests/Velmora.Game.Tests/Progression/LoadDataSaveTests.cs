/*
 * Checks what a launch reads from the store and writes back: defaults, saved values, edited or
 * garbage values, the data version, the device language and date stamps. Most tests fill a
 * PrefsStore by hand or through a first GameTestHost, launch another host on the same store, and
 * compare Modules and the store with what is expected. Modules is static and shared by the hosts,
 * so a first host is disposed before the next one launches. Checked values have a second key, the
 * name plus "mh", and a value that does not agree with it is not used.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Progression;

public sealed class LoadDataSaveTests
{
    [Fact]
    public void FirstLaunchOnAnEmptyStoreTakesEveryDefault()
    {
        using GameTestHost game = new GameTestHost().Launch();

        Assert.Equal(100f, Modules.totalScore);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(0, Modules.totalKey);
        Assert.Equal(5, Modules.totalSkis);
        Assert.Equal(3, Modules.totalHeadStart);
        Assert.Equal(0, Modules.totalScoreBooster);
        Assert.Equal(
            [0, 0, 0, 0, 0, 0],
            new[] { Modules.levelUpgradeRocket, Modules.levelUpgradePower, Modules.levelUpgradeMagnet, Modules.levelUpgradeXPoint, Modules.levelUpgradeCable, Modules.levelUpgradeSkis });
        Assert.Equal("001", Modules.codeHeroUse);
        Assert.Equal("001", Modules.codeSkisUse);
        Assert.Equal(["001"], Modules.listHeroUnlock);
        Assert.Equal(["001"], Modules.listSkisUnlock);
        Assert.Equal((1, 1, 0, 60, 1, 1), (Modules.volumeBackground, Modules.volumeAction, Modules.reducedEffect, Modules.valueSensitivity, Modules.countryEnemy, Modules.curvedWorld));
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal(0, Modules.indexLanguage);
        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        Assert.Equal((0, 0, 0), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.StartsWith("Play", Modules.namePlayOnline);
        Assert.StartsWith("Room", Modules.nameRoomOnline);

        PrefsStore store = game.store;
        Assert.Equal(1, store.GetInt("SaveTotalUseGame"));
        Assert.Equal(2, store.GetInt("SaveVersionCode"));
        foreach (string stamp in new[] { "GetSkis", "GetKey" })
        {
            // A stamp is six integers, one under the prefix plus each date part. The expected
            // numbers are GameTestHost.Today, 7 March 2024 at 10:20:30, and a missing part would
            // show as -1.
            Assert.Equal(
                [2024, 3, 7, 10, 20, 30],
                Array.ConvertAll(SaveKeys.DateParts, part => store.GetInt(stamp + part, -1)));
        }
        // The day is stored as day;month;year without leading zeros.
        Assert.Equal("7;3;2024", SaveLoadData.LoadData("SaveOldDay", true));
        Assert.Equal("5000", SaveLoadData.LoadData("SaveCheckInviteFB", true));
        // The random names are not written back.
        Assert.False(store.HasKey("NetworkNamePlay"));
    }

    [Fact]
    public void SecondLaunchOnTheSameDayCountsAndKeepsTheStamps()
    {
        PrefsStore store = new();
        // Launching and disposing is the whole first visit; the empty block saves nothing more.
        using (new GameTestHost(store).Launch())
        {
        }
        using GameTestHost second = new GameTestHost(store, now: GameTestHost.Today.AddHours(5)).Launch();

        Assert.Equal(2, store.GetInt("SaveTotalUseGame"));
        Assert.Equal(10, store.GetInt("GetKeyHour")); // first launch's stamp, not the new time
        Assert.Equal("7;3;2024", SaveLoadData.LoadData("SaveOldDay", true));
        // Five hours after Today is 15:20:30 on the same date, so these flags, true after a first
        // launch, must now be false.
        Assert.False(Modules.newMissions);
        Assert.False(Modules.newChallenge);
    }

    [Theory]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(-3, 1)] // a corrupted counter counts as a first launch
    public void LaunchCounterStopsAtOneThousand(int stored, int expected)
    {
        PrefsStore store = new();
        store.SetInt("SaveTotalUseGame", stored);
        using GameTestHost game = new GameTestHost(store).Launch();
        Assert.Equal(expected, store.GetInt("SaveTotalUseGame"));
        Assert.Equal(expected, Modules.totalUseGame);
        // The store starts with nothing but the counter, so a stamp can only come from this
        // launch. Only the -3 row, treated as a first launch, writes one; 999 and 1000 do not.
        Assert.Equal(stored <= 0, store.HasKey("GetKeyYear"));
    }

    [Fact]
    public void ValuesWrittenByTheGameComeBack()
    {
        PrefsStore store = new();
        using (new GameTestHost(store).Launch())
        {
            Modules.totalCoin = 1234;
            Modules.SaveCoin();
            Modules.totalScore = 4567.5f;
            Modules.SaveScore();
            // The order is deliberately not sorted, so the checks below also show that the list is
            // saved and loaded in its own order.
            Modules.listHeroUnlock = ["001", "004", "002"];
            Modules.SaveListHeroUnlock();
            // Points are stored in thousandths (a stored "250" loads as 0.25 in the version test),
            // so this covers both the sign and the fraction.
            Modules.pointRunTerrain = -0.25f;
            Modules.SavePointRunTerrain();
            Modules.volumeAction = 0;
            Modules.SaveSettingValue();
            Modules.bonusFirst = 1;
            Modules.bonusWin = 2;
            Modules.totalWin = 3;
            Modules.SaveBonusWinFirst();
            Modules.namePlayOnline = "Zed";
            Modules.SaveNetworkNamePlay();
        }
        Assert.Equal("001;004;002", store.GetString("SaveHeroUnlock"));

        using GameTestHost second = new GameTestHost(store).Launch();
        Assert.Equal(1234, Modules.totalCoin);
        Assert.Equal(4568f, Modules.totalScore); // rounded half to even
        Assert.Equal(["001", "004", "002"], Modules.listHeroUnlock);
        Assert.Equal(-0.25f, Modules.pointRunTerrain);
        Assert.Equal(0, Modules.volumeAction);
        Assert.Equal((1, 2, 3), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal("Zed", Modules.namePlayOnline);
    }

    /// <summary>
    /// Two ways to break a checked pair: ValueChanged rewrites the value and leaves its "mh" copy,
    /// CopyDeleted removes the copy and leaves the value.
    /// </summary>
    public enum Edit { ValueChanged, CopyDeleted }

    [Theory]
    [InlineData(Edit.ValueChanged)]
    [InlineData(Edit.CopyDeleted)]
    public void AnEditedCoinTotalReadsAsZero(Edit edit)
    {
        PrefsStore store = new();
        using (GameTestHost first = new GameTestHost(store).Launch())
        {
            Modules.totalCoin = 500;
            Modules.SaveCoin();
        }
        // SetString writes past the game's own saving, so the copy made for 500 stays behind and
        // no longer fits "900000".
        if (edit == Edit.ValueChanged)
            store.SetString("SaveCoin", "900000");
        else
            store.DeleteKey("SaveCoinmh");

        using GameTestHost second = new GameTestHost(store).Launch();
        // The total falls back to the default of 0, neither the edited 900000 nor the earlier 500.
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void AStoredNameWithASpaceFailsItsCheck()
    {
        PrefsStore store = new();
        // This host is never launched; it only serves to write the name together with its check
        // key.
        using (GameTestHost first = new(store))
            first.StoreChecked("NetworkNamePlay", "Big Joe");
        using GameTestHost game = new GameTestHost(store).Launch();
        // The rejected name is replaced by a random one, "Play" and one to three digits, as on an
        // empty store.
        Assert.Matches("^Play[0-9]{1,3}$", Modules.namePlayOnline);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void ADataVersionChangeDropsExactlyTheFourResumeKeys(int storedVersion, bool dropped)
    {
        // A storedVersion of 0 means that no version key is written at all, which must be handled
        // like the older version 1. Version 2 is the one a launch writes, so nothing is dropped
        // for it.
        PrefsStore store = new();
        // A count above zero keeps this from being a first launch.
        store.SetInt("SaveTotalUseGame", 5);
        if (storedVersion != 0)
            store.SetInt("SaveVersionCode", storedVersion);
        // Five keys are written but only four may go: SavePointHeroTerrain has to survive the
        // version change.
        string[] keys = ["SaveIndexTypeTerrain", "SaveIndexRunTerrain", "SavePointRunTerrain", "SavePointHeroTerrain", "SaveCodeRunTerrain"];
        using (GameTestHost setup = new(store))
        {
            foreach (string key in keys)
                setup.StoreChecked(key, "250");
        }
        using GameTestHost game = new GameTestHost(store).Launch();

        List<string> left = [];
        foreach (string key in keys)
        {
            // A key counts as left only if both its value and its "mh" copy are there.
            if (store.HasKey(key) && store.HasKey(key + "mh"))
                left.Add(key);
        }
        Assert.Equal(dropped ? ["SavePointHeroTerrain"] : keys, left);
        Assert.Equal(2, store.GetInt("SaveVersionCode"));
        // The surviving point loads as 250 thousandths in each row, while the index below is used
        // as stored, or is 0 once dropped.
        Assert.Equal(0.25f, Modules.pointHeroTerrain);
        Assert.Equal(dropped ? 0 : 250, Modules.indexRunTerrain);
    }

    /// <summary>
    /// The last number is the expected autoCheckLang. With 0 the device's language was taken and
    /// "0" is stored, so detection is over; with 1 nothing is stored and the index stays at 0, as
    /// for Czech, which is not offered.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 0, 1)] // "US" is not a language code: the saved choice stays
    [InlineData(SystemLanguage.ChineseTraditional, 9, 0)]
    [InlineData(SystemLanguage.Russian, 1, 0)]
    [InlineData(SystemLanguage.Vietnamese, 10, 0)]
    [InlineData(SystemLanguage.Czech, 0, 1)]
    public void LanguageFollowsTheDeviceWhenItIsOffered(SystemLanguage device, int index, int stillAuto)
    {
        using GameTestHost game = new GameTestHost(language: device).Launch();
        Assert.Equal(index, Modules.indexLanguage);
        Assert.Equal(stillAuto, Modules.autoCheckLang);
        Assert.Equal(stillAuto == 0 ? "0" : "", SaveLoadData.LoadData("SaveCheckLanguage", true));
    }

    [Fact]
    public void ADetectedLanguageKeepsTheOtherSavedSettings()
    {
        PrefsStore store = new();
        using (GameTestHost first = new GameTestHost(store).Launch())
        {
            // Both values differ from the defaults of 1 and 60, so a launch that saved the
            // detected language along with default settings would be caught.
            Modules.volumeBackground = 0;
            Modules.valueSensitivity = 85;
            Modules.SaveSettingValue();
        }
        using GameTestHost second = new GameTestHost(store, SystemLanguage.German).Launch();
        // German is index 3 and is stored by its code, "DE".
        Assert.Equal(3, Modules.indexLanguage);
        Assert.Equal("DE", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal("0", SaveLoadData.LoadData("SaveSetVolumeBG", true));
        Assert.Equal((0, 85), (Modules.volumeBackground, Modules.valueSensitivity));
    }

    [Fact]
    public void AStoreOfGarbageLoadsAsDefaultsWithoutFailing()
    {
        PrefsStore store = new();
        string[] keys =
        [
            "SaveScore", "SaveCoin", "SaveSkis", "SaveHeroUnlock", "SaveSetLanguage", "SaveSensitivity", "SaveOldDay",
            "SaveBonusWinFirst", "SavePointRunTerrain", "NetworkNamePlay", "SaveCheckLanguage",
        ];
        foreach (string key in keys)
        {
            // The value has characters the save format does not keep, and "zz" does not match it,
            // so the read has to end in the default.
            store.SetString(key, "∂x;; <>\"\n");
            store.SetString(key + "mh", "zz");
        }
        // With seven launches counted, the defaults below must come from failed reads and not from
        // first-launch handling.
        store.SetInt("SaveTotalUseGame", 7);
        // Text under a key that is otherwise an integer must not stop the launch either.
        store.SetString("SaveVersionCode", "two");
        foreach (string part in new[] { "Year", "Month", "Day", "Hour", "Minute", "Second" })
            store.SetInt("GetKey" + part, 99);

        using GameTestHost game = new GameTestHost(store).Launch();
        Assert.Equal((100f, 0, 5, 60), (Modules.totalScore, Modules.totalCoin, Modules.totalSkis, Modules.valueSensitivity));
        Assert.Equal(["001"], Modules.listHeroUnlock);
        Assert.Equal((0, 0, 0), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal(0f, Modules.pointRunTerrain);
        // A date stamp that is no date reads as now.
        Assert.Equal(GameTestHost.Today, Modules.LoadOldDateTime("GetKey"));
    }

    [Fact]
    public void ADateStampRoundTripsToTheSecond()
    {
        using GameTestHost game = new();
        Modules.SaveNewDateTime("GetKey");
        // The clock moves to 2031 after saving, so Today can only come back from the stored parts.
        game.world.device.clock.Set(new DateTime(2031, 1, 2, 3, 4, 5, DateTimeKind.Local));
        Assert.Equal(GameTestHost.Today, Modules.LoadOldDateTime("GetKey"));
        // Missing parts take the current time's.
        Assert.Equal(new DateTime(2031, 1, 2, 3, 4, 5), Modules.LoadOldDateTime("GetSkis"));
    }
}
