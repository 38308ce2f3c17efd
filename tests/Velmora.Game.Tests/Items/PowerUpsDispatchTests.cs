/*
 * Sends item codes through PowerUpsScene.Take and checks what they do to the Modules statics and
 * the run texts. The same code can act in two ways: a booster taken with useBuy raises the
 * multiplier of this run, while a picked-up one goes into the stock. Saving is proved by spoiling
 * the value in memory and calling LoadDataSave again. Tests that do so also load once at the
 * start, before setting their own amounts.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>What the dispatcher does with stocks, the score multiplier, letters and the run buttons.</summary>
public sealed class PowerUpsDispatchTests
{
    // Boosters bought before the multiplier stay under it; one bought while it runs stays after it ends.
    [Theory]
    [InlineData(2, 0, 6, 3)]
    [InlineData(0, 1, 3, 2)]
    [InlineData(2, 1, 7, 4)]
    public void TheMultiplierDoublesAndGivesBackOnlyWhatItAdded(int boostersBefore, int boostersDuring, int during, int after)
    {
        using PowerUpsScene s = new();
        Text hud = new GameObject(PageChildren.TextXPoint).AddComponent<Text>();
        Modules.textXPointPlay = hud;
        for (int i = 0; i < boostersBefore; i++)
            s.Take(TypeItems.scoreBooster, useBuy: true);
        s.Take(TypeItems.xpoint);
        for (int i = 0; i < boostersDuring; i++)
            s.Take(TypeItems.scoreBooster, useBuy: true);
        // A second pickup while the multiplier runs must not double again: in the first row 3
        // becomes 6 and stays 6, not 12.
        s.Take(TypeItems.xpoint);
        s.run.Run(0.4f);

        Assert.Equal(during, Modules.xPointPlayer);
        Assert.Equal("x" + during, hud.text);

        // Ending takes off the amount that was added rather than halving. In the last row 3
        // doubles to 6, a booster makes it 7, and removing the added 3 leaves 4.
        s.hero.RemoveProgress(TypeItems.xpoint);
        s.run.Run(0.5f);

        Assert.Equal(after, Modules.xPointPlayer);
        Assert.Equal("x" + after, hud.text);
        Assert.False(Modules.useXPoint);
    }

    // Picked-up stocks are stored at once, up to their caps, so closing the game mid-run keeps them.
    [Theory]
    [InlineData(TypeItems.key, 10, 11)]
    [InlineData(TypeItems.hoverboard, 9999, 9999)]
    [InlineData(TypeItems.hoverboard, 3, 4)]
    [InlineData(TypeItems.scoreBooster, 7, 7)]
    [InlineData(TypeItems.scoreBooster, 2, 3)]
    [InlineData(TypeItems.headStart, 10, 10)]
    [InlineData(TypeItems.headStart, 0, 1)]
    public void PickedUpStocksAreStoredAtOnceWithinTheirCaps(TypeItems code, int before, int expected)
    {
        using PowerUpsScene s = new();
        Modules.LoadDataSave();
        Stock(code) = before;

        // A full stock stays as it is: 9999 hoverboards, 7 boosters or 10 head starts. Keys are
        // not held at 10 and go on to 11.
        s.Take(code);
        Assert.Equal(expected, Stock(code));

        Stock(code) = -1;
        Modules.LoadDataSave();
        Assert.Equal(expected, Stock(code));
        // A picked-up booster is only stored, so the multiplier stays at 1.
        Assert.Equal(1, Modules.xPointPlayer);
    }

    // Stocks are picked up at any moment of a run: storing them makes no texts.
    [Fact]
    public void StoringPickedUpStocksAllocatesNothing()
    {
        using PowerUpsScene s = new();
        Modules.LoadDataSave();
        // Past the few hundred whose texts the runtime keeps.
        Modules.totalKey = 1200;
        Modules.totalSkis = 4000;
        TypeItems[] stocks = [TypeItems.key, TypeItems.hoverboard, TypeItems.headStart, TypeItems.scoreBooster];

        // The array is built outside the measured action, so it does not count as an allocation.
        long allocated = SteadyAllocations.Measure(() =>
        {
            foreach (TypeItems code in stocks)
                s.Take(code);
        });

        Assert.Equal(0L, allocated);
        // Read after measuring, so the check does not depend on how often the action ran; the
        // reload then shows the keys were really stored.
        int keys = Modules.totalKey;
        Modules.LoadDataSave();
        Assert.Equal(keys, Modules.totalKey);
    }

    [Fact]
    public void CoinsAndMysteryBoxesCountForTheRunOnly()
    {
        using PowerUpsScene s = new();
        Text coins = new GameObject(PageChildren.NumCoin).AddComponent<Text>();
        Modules.textCoinPlay = coins;

        s.Take(TypeItems.coin);
        s.Take(TypeItems.coin);
        s.Take(TypeItems.mysteryBox);

        Assert.Equal(2, Modules.coinPlayer);
        Assert.Equal("2", coins.text);
        Assert.Equal(1, Modules.totalMysteryBox);
        Assert.Equal(0, Modules.totalCoin);
    }

    // A letter set up before another was taken carries a stale position and does nothing.
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void ALetterCountsOnlyInItsPlaceInTheWord(int index, bool counted)
    {
        using PowerUpsScene s = new();
        Modules.dataChallengeUse = "RUN";
        Modules.listTextRequire = ["R", "U", "N"];
        Modules.listTextColect = [];
        // "U" is the right letter for index 1, but with nothing collected only index 0 is due, so
        // it is ignored.
        s.hero.valueChallenge = index == 0 ? "R" : "U";
        s.hero.indexChallenge = index;

        s.Take(TypeItems.challenge);

        Assert.Equal(counted ? 1 : 0, Modules.listTextColect.Count);
        Assert.Equal("RUN", Modules.dataChallengeUse);
    }

    [Fact]
    public void TheLastMissionItemCompletesTheMissionAndPaysItsReward()
    {
        using PowerUpsScene s = new();
        Modules.LoadDataSave();
        Modules.dataMissionsUse = "m1";
        Modules.totalItemMissions = 2;
        Modules.indexBonusMissions = 0;
        Modules.totalBonusMissions = 300;
        // Read after the load, so coins already in the save are part of the baseline.
        int coins = Modules.totalCoin;

        s.Take(TypeItems.missions);
        // One of two items leaves the mission running; the second completes it.
        Assert.Equal("m1", Modules.dataMissionsUse);
        s.Take(TypeItems.missions);

        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("m1", Modules.dataMissionsOld);
        Assert.Equal(coins + 300, Modules.totalCoin);
    }

    /// <summary>
    /// Returns a reference so callers can read and assign the static itself. Codes not listed fall
    /// through to the head start stock, so pass only the four stock types.
    /// </summary>
    private static ref int Stock(TypeItems code)
    {
        switch (code)
        {
            case TypeItems.key: return ref Modules.totalKey;
            case TypeItems.hoverboard: return ref Modules.totalSkis;
            case TypeItems.scoreBooster: return ref Modules.totalScoreBooster;
            default: return ref Modules.totalHeadStart;
        }
    }
}
