/*
 * Tests the chaser's behaviour on a ChaserScene, where the runner and the chaser start a run close
 * together. Each test steps simulated time with Run, triggers an event on the runner such as a
 * stumble, crash, lane change or flight, and reads the chaser's position, clip and visibility.
 * Modules.distanceEnemy links the two: the tests see 1 while the chaser is near, 2 when it is sent
 * out of sight and 0 when it has caught the runner.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Items;

public sealed class ChaserTests
{
    /// <summary>
    /// Besides giving the answer, this fails when only some of the renderers are enabled. The check
    /// for an empty list comes first because, with no parts, both flags would stay true and the
    /// chaser would count as shown.
    /// </summary>
    private static bool Shown(EnemyController enemy)
    {
        MeshRenderer[] parts = enemy.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(parts);
        bool all = true, none = true;
        foreach (MeshRenderer r in parts)
        {
            all &= r.enabled;
            none &= !r.enabled;
        }
        Assert.True(all || none, "some parts of the chaser are drawn and some are not");
        return all;
    }

    /// <summary>
    /// The three samples fall at 4.8 s, 5.3 s and 8.3 s: still near, just dropping back but in
    /// sight, and hidden at the far point.
    /// </summary>
    [Fact]
    public void TheChaserRunsCloseAtTheStartAndDropsOutOfSightFiveSecondsLater()
    {
        using ChaserScene s = new();
        Assert.Equal(ChaserScene.NearZ, s.chaser.position.z, 3);
        s.Run(4.8f);
        Assert.Equal(ChaserScene.NearZ, s.chaser.position.z, 3);
        Assert.True(Shown(s.enemy));

        s.Run(0.5f);
        Assert.True(s.chaser.position.z < ChaserScene.NearZ, "the chaser should be dropping back");
        Assert.True(Shown(s.enemy), "it stays in sight while it drops back");

        s.Run(3f);
        Assert.Equal(ChaserScene.FarZ, s.chaser.position.z, 3);
        Assert.False(Shown(s.enemy));
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(6f, false)]
    public void AStumbleCatchesTheRunnerOnlyWhileTheChaserIsStillClose(float stumbleAt, bool caught)
    {
        using ChaserScene s = new();
        s.Run(stumbleAt);
        // At 3 s the chaser is still near and the stumble ends the run. At 6 s it has begun to
        // drop back, so the stumble only calls it back to the near point.
        s.hero.ColliderObjectSlowSpeed();
        s.Run(0.1f);

        Animation ani = s.enemy.GetComponent<Animation>()!;
        if (caught)
        {
            Assert.Equal(StatusGame.over, Modules.statusGame);
            Assert.Equal(0, Modules.distanceEnemy);
            Assert.Equal(ChaserScene.NearZ, s.chaser.position.z, 3);
            Assert.Equal(s.hero.transform.position.y, s.chaser.position.y, 1);
            Assert.True(Shown(s.enemy));
            Assert.True(ani.IsPlaying("EnemyCatch"));
        }
        else
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            Assert.Equal(1, Modules.distanceEnemy);
            // The return takes time: distanceEnemy is 1 at once, but the position is checked only
            // after 3 s more.
            s.Run(3f);
            Assert.Equal(ChaserScene.NearZ, s.chaser.position.z, 3);
            Assert.True(Shown(s.enemy));
            Assert.True(ani.IsPlaying("EnemyRun"));
        }
    }

    /// <summary>
    /// A crash into something leaves the chaser standing in its idle clip, while a catch by the
    /// police plays the catch clip. Each plays once and does not loop.
    /// </summary>
    [Theory]
    [InlineData(TypeFalling.front, "EnemyIdle")]
    [InlineData(TypeFalling.backScene, "EnemyIdle")]
    [InlineData(TypeFalling.policeCatch, "EnemyCatch")]
    public void TheEndOfARunPlaysTheClipOfHowItEnded(TypeFalling how, string clip)
    {
        using ChaserScene s = new();
        s.enemy.aniStan = s.enemy.GetComponent<Animation>()!.GetClip("EnemyIdle");
        s.Run(1f);
        s.hero.ColliderWithBarrier(how);
        s.Run(0.1f);

        Animation ani = s.enemy.GetComponent<Animation>()!;
        Assert.True(ani.IsPlaying(clip), $"{clip} should play after a {how} crash");
        Assert.True(s.enemy.overGame);
        Assert.Equal(WrapMode.Once, ani[clip]!.wrapMode);
    }

    /// <summary>Runner and chaser x at every physics step, sampled after both have run.</summary>
    private sealed class StepRecorder : Behaviour
    {
        public HeroController? hero;
        public EnemyController? enemy;
        public readonly List<(float runner, float target)> steps = new();

        /// <summary>
        /// Records the point the chaser is heading for instead of its transform, so the delay can
        /// be counted in exact steps.
        /// </summary>
        protected override void FixedUpdate() => steps.Add((hero!.transform.position.x, enemy!.pointNewEnemy.x));
    }

    [Fact]
    public void TheChaserReplaysTheRunnersLaneChangeTheGivenNumberOfStepsLate()
    {
        using ChaserScene s = new();
        s.Run(0.5f);
        // Created after the runner and the chaser, and given both references before the next step
        // runs.
        StepRecorder rec = new GameObject("Recorder").AddComponent<StepRecorder>();
        rec.hero = s.hero;
        rec.enemy = s.enemy;
        s.Run(0.2f);
        s.hero.MoveRight(false);
        s.Run(1f);

        // Both tracks are measured where they cross the same x of 2.5, so the difference between
        // the indices is the delay. If the runner crossed at step 15 and timeDelayFollow were 10,
        // the chaser's target would have to cross at step 25. An index of -1 or 0 would mean that
        // the runner never crossed or started beyond the line.
        int runnerStep = rec.steps.FindIndex(p => p.runner > 2.5f);
        int chaserStep = rec.steps.FindIndex(p => p.target > 2.5f);
        Assert.True(runnerStep > 0);
        Assert.Equal(s.enemy.timeDelayFollow, chaserStep - runnerStep);
        Assert.Equal(ShippedTuning.laneWidth, s.chaser.position.x, 1);
    }

    [Theory]
    [InlineData(TypeItems.jetpack)]
    [InlineData(TypeItems.hoverbike)]
    [InlineData(TypeItems.trampoline)]
    public void AFlightSendsTheCloseChaserOutOfSight(TypeItems flight)
    {
        using ChaserScene s = new();
        // After 1 s the chaser would still stay near for about 4 s more, so its disappearance
        // below is due to the flight.
        s.Run(1f);
        Assert.True(Shown(s.enemy));

        s.hero.RunFunctionItem(flight, 0f, false);
        s.Run(3f);

        Assert.Equal(2, Modules.distanceEnemy);
        Assert.Equal(ChaserScene.FarZ, s.chaser.position.z, 3);
        Assert.False(Shown(s.enemy));
    }

    // Replaying, dropping back with its siren, hiding, and the board on the runner's back checked each step.
    [Fact]
    public void TheChaserAndTheCarriedBoardAllocateNothingPerFrame()
    {
        using ChaserScene s = new();
        CheckUseSkis carry = s.hero.gameObject.AddComponent<CheckUseSkis>();
        carry.boneControllSkis = Modules.FindChildByName(s.hero.gameObject, "SkisPoint")!.transform;
        carry.meshShowSkis = new GameObject("BackBoard");
        // One lane change each way first: the runner's own first plays of its side clips are not the chaser's.
        s.hero.MoveRight(false);
        s.Run(0.5f);
        s.hero.MoveLeft(false);
        s.Run(0.5f);
        // The lane change begins just before measuring, so that the chaser's delayed replay of it
        // falls inside the measured time.
        s.hero.MoveRight(false);

        // These 7 s follow 1 s of running, so they span the near phase, the drop back and the
        // hiding. The last check confirms that the hiding was reached.
        long allocated = SteadyAllocations.Measure(() => s.Run(7f));

        Assert.Equal(0L, allocated);
        Assert.False(Shown(s.enemy));
    }
}
