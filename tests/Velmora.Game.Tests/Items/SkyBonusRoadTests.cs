/*
 * Follows the bonus road from the entry jump to the drop back onto a normal scene, once for each
 * way of leaving it, and checks that a box hit off the road pays nothing. Modules.statusGame goes
 * to bonusEffect for the entry, play on the road, bonusEffect again while leaving and play once
 * more for the drop. Modules.useBonus stays true until that last step, which is how the test tells
 * the road from the ordinary track. Every wait between entry and return goes through a wrapper
 * that also samples the head-start lock.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

public sealed class SkyBonusRoadTests
{
    public enum Leave { Fall = 0, Crash = 1, Box = 2 }

    [Theory]
    [InlineData(Leave.Box)]
    [InlineData(Leave.Crash)]
    [InlineData(Leave.Fall)]
    public void TheBonusRoadRunsFromTheEntryJumpBackToANormalSceneWithTheHeadStartLockedThroughout(Leave cause)
    {
        using SkyScene s = new();
        // Allowed beforehand, so that the lock seen on the road comes from the road and the final
        // check can expect the permission back.
        Modules.SetAllowHoverbike(true);
        Modules.distanceEnemy = 1;
        bool locked = true;
        // Sampled every frame; the return to the track clears useBonus and opens the lock in the same step.
        bool Until(System.Func<bool> done)
        {
            // One bad frame is enough: the value turns false when the hoverbike is allowed while
            // useBonus is set, and the and-assignment keeps it false to the end.
            locked &= !Modules.allowUseHoverbike || !Modules.useBonus;
            return done();
        }

        int sceneBefore = s.track.terrain.indexScenesNow;
        s.hero.TakeRoadBonus(-4.4f);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.True(Modules.useBonus);
        Assert.False(Modules.runAffterDownBonus);
        // An entry at x -4.4 is moved to the lane at -5 first; by the top of the jump the runner
        // is centred at 0.
        Assert.Equal(-5f, s.runner.position.x);
        Assert.Equal(TypeAniRun.runBonus, s.hero.mesAniRunNow);
        Assert.True(s.cover.activeSelf);

        // Covered at the top of the jump: the runner vanishes and the road is flown over backwards.
        Assert.True(s.FramesUntil(() => Until(() => s.hero.hideMeshBonus), 5f) >= 0);
        Assert.Equal(0f, s.runner.position.x);
        Assert.Equal(s.hero.jumpBonusHeight, s.runner.position.y, 2);
        Assert.Equal(-1, s.track.terrain.runFront);
        Assert.False(s.runner.GetChild(0).gameObject.activeSelf);

        // Turned forward: the banner, the runner back, down onto the road.
        Assert.True(s.FramesUntil(() => Until(() => Modules.statusGame == StatusGame.play), 30f) >= 0);
        Assert.False(s.hero.hideMeshBonus);
        Assert.True(s.runner.GetChild(0).gameObject.activeSelf);
        Assert.True(s.banner.activeSelf);
        Assert.Equal(("BONUS", "ROAD"), (s.bannerTop.text, s.bannerBottom.text));
        Assert.Equal(BonusRoadBanner.Orange, s.bannerTop.color);
        Assert.True(s.FramesUntil(() => Until(() => s.runner.position.y < 0.1f && s.hero.statusHero == StatusHero.run), 5f) >= 0);
        Assert.Equal(StatusGame.play, Modules.statusGame);

        // Taken before the exit, so that the final comparison can tell whether leaving paid
        // anything.
        int keys = Modules.totalKey, skis = Modules.totalSkis;
        switch (cause)
        {
            case Leave.Box:
                s.hero.TakeBoxBonus();
                break;
            case Leave.Crash:
                BarrierInformation wall = s.scene.Obstacle(new Vector3(0f, 1f, 8f), new Vector3(3f, 2f, 1f));
                Assert.True(s.scene.FramesUntil(() => Modules.statusGame != StatusGame.play, 2f, wall.transform, 30f) >= 0);
                break;
            case Leave.Fall:
                // With the ground gone the runner drops out of the road, which takes the place of
                // a gap.
                GameObject.Find("Ground")!.SetActive(false);
                Assert.True(s.FramesUntil(() => Modules.statusGame != StatusGame.play, 3f) >= 0);
                break;
        }
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.True(s.hero.overBonusRoad);
        // Read before another frame runs, as the clip tells which exit was taken.
        TypeAniRun leaving = s.hero.mesAniRunNow;
        Assert.Equal(cause switch { Leave.Box => TypeAniRun.idleMenu, Leave.Crash => TypeAniRun.dieBack, _ => TypeAniRun.fallNormal }, leaving);

        Assert.True(s.FramesUntil(() => Until(() => Modules.statusGame == StatusGame.play), 3f) >= 0);
        Assert.False(s.hero.overBonusRoad);
        Assert.False(Modules.useBonus);
        Assert.True(Modules.runAffterDownBonus);
        Assert.True(Modules.allowUseHoverbike);
        Assert.True(locked);
        Assert.True(s.runner.position.y > 15f);
        Assert.Equal(1, s.track.terrain.runFront);
        Assert.Equal(sceneBefore, s.track.terrain.indexScenesNow);
        // Exactly the box exit may pay. Its reward is one of four kinds, so a change in one total
        // suffices; the last two totals are compared with zero, their value at the start.
        Assert.Equal(cause == Leave.Box, Modules.totalKey != keys || Modules.totalSkis != skis
            || Modules.totalHeadStart != 0 || Modules.totalScoreBooster != 0);
    }

    [Fact]
    public void ABoxOffTheRoadPaysNothing()
    {
        using SkyScene s = new();
        int keys = Modules.totalKey, skis = Modules.totalSkis;
        s.hero.TakeBoxBonus();
        Assert.Equal((keys, skis, 0, 0), (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.False(s.reward.activeSelf);
    }
}
