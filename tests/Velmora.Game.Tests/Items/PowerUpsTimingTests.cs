/*
 * Checks the bars that time the power-ups: the range Modules.GetTimeItemUse gives, the
 * whole-second length drawn from it, the slot a bar takes and what happens when it ends. Apart
 * from the range test, which needs only upgrade levels, the tests take items on a PowerUpsScene
 * and read totalTime, runTimeCool and numberSlot from the bar. Both times are counted in physics
 * steps. Even slots form the left column and odd slots the right one, so a bar moves by two slots
 * when it drops a row.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>How long the timed power-ups last, where their bars sit and when they count down.</summary>
public sealed class PowerUpsTimingTests
{
    /// <summary>
    /// Both ends of the range rise by three per level: the magnet at level 10 gets 5 + 30 = 35 to
    /// 10 + 30 = 40, and the hoverboard 10 + 30 = 40 to 12 + 30 = 42.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.sneaker, 0, 5f, 10f)]
    [InlineData(TypeItems.magnet, 0, 5f, 10f)]
    [InlineData(TypeItems.magnet, 10, 35f, 40f)]
    [InlineData(TypeItems.jetpack, 10, 35f, 40f)]
    [InlineData(TypeItems.xpoint, 3, 14f, 19f)]
    [InlineData(TypeItems.hoverbike, 10, 35f, 40f)]
    [InlineData(TypeItems.hoverboard, 0, 10f, 12f)]
    [InlineData(TypeItems.hoverboard, 10, 40f, 42f)]
    public void DurationsGrowThreeSecondsPerLevel(TypeItems code, int level, float min, float max)
    {
        using GameTestHost game = new();
        Modules.levelUpgradePower = Modules.levelUpgradeMagnet = Modules.levelUpgradeRocket = level;
        Modules.levelUpgradeXPoint = Modules.levelUpgradeCable = Modules.levelUpgradeSkis = level;

        Assert.Equal(new Vector2(min, max), Modules.GetTimeItemUse(code));
    }

    // Each bar draws whole seconds inside its range and counts them in physics steps.
    [Theory]
    [InlineData(0, 5, 10)]
    [InlineData(10, 35, 40)]
    public void AMagnetBarLastsWholeSecondsInItsRange(int level, int min, int max)
    {
        using PowerUpsScene s = new();
        Modules.levelUpgradeMagnet = level;
        s.Take(TypeItems.magnet);
        PanelShowUseItem bar = s.Bar(TypeItems.magnet)!;
        int steps = PowerUpsScene.StepsPerSecond;
        bool sawLow = false, sawHigh = false;
        for (int i = 0; i < 60; i++)
        {
            // Calling ResetTime on the open bar draws a new length, so one bar serves for sixty
            // draws.
            bar.ResetTime(Modules.GetTimeItemUse(TypeItems.magnet));
            Assert.Equal(0, bar.totalTime % steps);
            int seconds = bar.totalTime / steps;
            Assert.InRange(seconds, min, max);
            // For the range 5 to 10, low means 5 or 6 and high means 9 or 10. With sixty draws it
            // is very unlikely that a spread-out draw misses either end.
            sawLow |= seconds < min + 2;
            sawHigh |= seconds > max - 2;
        }
        Assert.True(sawLow && sawHigh, "draws spread over the range");
    }

    /// <summary>
    /// Slot 0 lies on the left at x -490 and slot 1 on the right at x 250. A head start or a
    /// booster in stock is enough to move the first bar to slot 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -490f)]
    [InlineData(1, 0, 1, 250f)]
    [InlineData(0, 2, 1, 250f)]
    public void TheFirstBarKeepsClearOfTheRunButtons(int headStarts, int boosters, int slot, float x)
    {
        using PowerUpsScene s = new();
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = boosters;

        s.Take(TypeItems.sneaker);
        s.Take(TypeItems.magnet);

        PanelShowUseItem first = s.Bar(TypeItems.sneaker)!;
        Assert.Equal(slot, first.numberSlot);
        Assert.Equal(x, first.GetComponent<RectTransform>()!.anchoredPosition.x);
        // Without run buttons the second bar follows in slot 1. With them it goes from slot 1 to
        // slot 3, passing over the left column's slot 2.
        Assert.Equal(slot + (slot == 0 ? 1 : 2), s.Bar(TypeItems.magnet)!.numberSlot);
    }

    [Fact]
    public void ASecondMagnetKeepsOneModelAndRestartsItsBar()
    {
        using PowerUpsScene s = new();
        s.Take(TypeItems.magnet);
        s.run.Run(2f);
        PanelShowUseItem bar = s.Bar(TypeItems.magnet)!;
        // Shows that the bar has counted, so that finding 0 after the second magnet proves a
        // restart.
        Assert.True(bar.runTimeCool > 0);

        s.Take(TypeItems.magnet);

        Assert.Single(s.Bars());
        Assert.Same(bar, s.Bar(TypeItems.magnet));
        Assert.Equal(0, bar.runTimeCool);
        Assert.Equal(1, s.Worn("Magnet"));
        Assert.Equal(TypeAniRun.runMagnet, s.hero.typeAniRun);
    }

    // Ground power-ups stand still while a flight lasts and outside play; the flight's own bar always runs.
    [Fact]
    public void ASneakerBarWaitsDuringAJetpackFlight()
    {
        using PowerUpsScene s = new();
        s.Take(TypeItems.sneaker);
        s.run.Run(0.5f);
        PanelShowUseItem sneaker = s.Bar(TypeItems.sneaker)!;
        int before = sneaker.runTimeCool;

        s.Take(TypeItems.jetpack);
        s.run.Run(1f);

        Assert.Equal(before, sneaker.runTimeCool);
        // A second of flight is worth StepsPerSecond counts; one fewer is accepted, for a step
        // that falls just outside the frames run.
        Assert.True(s.Bar(TypeItems.jetpack)!.runTimeCool >= PowerUpsScene.StepsPerSecond - 1);

        // A pause is added during the flight: the sneaker bar must still wait, while the jetpack
        // bar goes on counting.
        Modules.statusGame = StatusGame.pause;
        PanelShowUseItem jetpack = s.Bar(TypeItems.jetpack)!;
        int flown = jetpack.runTimeCool;
        s.run.Run(0.5f);
        Assert.Equal(before, sneaker.runTimeCool);
        Assert.True(jetpack.runTimeCool > flown);
    }

    [Fact]
    public void AnEndedBarRunsItsEndActionAndTheBarsAboveDropARow()
    {
        using PowerUpsScene s = new();
        s.Take(TypeItems.sneaker);
        s.Take(TypeItems.magnet);
        s.Take(TypeItems.xpoint);
        PanelShowUseItem xpoint = s.Bar(TypeItems.xpoint)!;
        Assert.Equal(2, xpoint.numberSlot);

        s.hero.RemoveProgress(TypeItems.sneaker);
        // Gives the bar time to run its end action and the bar above it time to slide down.
        s.run.Run(1f);

        Assert.False(Modules.usePower);
        Assert.Equal(0, s.Worn("ShoeLeft") + s.Worn("ShoeRight"));
        // The xpoint bar drops from slot 2 to 0 in the left column. The magnet in slot 1 has
        // nothing removed below it in its own column and stays.
        Assert.Equal(0, xpoint.numberSlot);
        Assert.Equal(0f, xpoint.GetComponent<RectTransform>()!.anchoredPosition.y);
        Assert.Equal(1, s.Bar(TypeItems.magnet)!.numberSlot);
        Assert.True(Modules.useMagnet);
    }

    [Fact]
    public void GameOverTakesTheBarsAwayWithoutEndingThePowerUps()
    {
        using PowerUpsScene s = new();
        s.Take(TypeItems.sneaker);
        s.Take(TypeItems.xpoint);

        Modules.statusGame = StatusGame.over;
        s.run.Run(0.1f);

        Assert.Empty(s.Bars());
        // The flag and the score factor of 2 are still set, so the bars went without running their
        // end actions.
        Assert.True(Modules.usePower);
        Assert.Equal(2, Modules.xPointPlayer);
    }
}
