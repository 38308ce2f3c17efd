/*
 * Starts the bonus road and the balloon while power-ups are active, and checks that their bars,
 * worn objects, flags and speed bonus are all gone afterwards. Items are taken through
 * PowerUpsScene, which also gives access to the bars and counts the objects worn; frames are run
 * before each check so that pending changes take effect.
 */
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>The sky sequences started while power-ups run, through the real dispatcher and bars.</summary>
public sealed class SkyPowerUpsTests
{
    [Fact]
    public void TheBonusRoadEntryClosesEveryBarWithoutItsEndAndTakesTheMultiplierBackOnce()
    {
        using PowerUpsScene s = new();
        Modules.totalScoreBooster = 2;
        s.Take(TypeItems.scoreBooster, useBuy: true);
        s.Take(TypeItems.scoreBooster, useBuy: true);
        s.Take(TypeItems.xpoint);
        s.Take(TypeItems.magnet);
        s.Take(TypeItems.sneaker);
        s.Take(TypeItems.jetpack);
        s.run.Run(0.5f);
        Assert.Equal(6, Modules.xPointPlayer);
        // One bar each for xpoint, magnet, sneaker and jetpack; the two score boosters add none.
        Assert.Equal(4, s.Bars().Count);

        s.hero.TakeRoadBonus(0f);
        s.run.Run(1f);

        Assert.Empty(s.Bars());
        // The multiplier drops from 6 to 3, so the xpoint share goes and the boosters' share
        // stays. Removing it twice would not leave 3.
        Assert.Equal(3, Modules.xPointPlayer);
        Assert.False(Modules.useXPoint || Modules.useMagnet || Modules.usePower || Modules.useRocket);
        Assert.Equal((0, 0, 0, 0), (s.Worn("Magnet"), s.Worn("ShoeLeft"), s.Worn("ShoeRight"), s.Worn("Rocket")));
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.True(Modules.useBonus);
    }

    [Theory]
    [InlineData(TypeItems.jetpack)]
    [InlineData(TypeItems.hoverbike)]
    public void ABalloonTakenInAFlightEndsTheFlightAndItsBar(TypeItems flight)
    {
        using PowerUpsScene s = new();
        s.Take(flight);
        s.run.Run(0.5f);
        Assert.NotNull(s.Bar(flight));

        s.hero.TakeBalloon(0f);
        s.run.Run(0.5f);

        Assert.Null(s.Bar(flight));
        Assert.False(Modules.useRocket || Modules.useCable || Modules.useJumper);
        Assert.Equal((0, 0), (s.Worn("Rocket"), s.Worn("Cable")));
        Assert.Equal(1f, Modules.speedAddMoreUse);
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        // Half a second after the take either clip may be playing, so both are accepted.
        Assert.Contains(s.hero.mesAniRunNow, new[] { TypeAniRun.balloonUp, TypeAniRun.balloonDriver });
    }
}
