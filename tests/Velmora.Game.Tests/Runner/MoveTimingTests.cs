/*
 * Times the moves in game time: each test starts a move in a fresh RunnerScene, steps frames until
 * the hero's own flags say it is over, and converts the frame count to seconds. FramesUntil gives
 * -1 if the move never ends and 0 if it never began, and both fall below the accepted ranges.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Runner;

/// <summary>The feel of the moves with the content's tuning: lane change, jump over a low barrier, roll.</summary>
public sealed class MoveTimingTests
{
    [Theory]
    [InlineData(true, Lanes.Left)]
    [InlineData(false, Lanes.Right)]
    public void ALaneChangeIsQuickAndEndsExactlyOnTheLane(bool left, int lane)
    {
        using RunnerScene s = new();
        if (left)
            s.hero.MoveLeft(true);
        else
            s.hero.MoveRight(true);

        int frames = s.FramesUntil(() => s.hero.doneMoveLeftRight);

        float seconds = frames * RunnerScene.Dt;
        Assert.InRange(seconds, 0.12f, 0.2f);
        // Compared without a tolerance: the move must finish on the lane's exact x, not merely
        // near it.
        Assert.Equal(lane * ShippedTuning.laneWidth, s.runner.position.x);
        Assert.Equal(lane, s.hero.numberLaneOld);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void ANormalJumpClearsALowBarrierAndLandsInTime()
    {
        using RunnerScene s = new();
        float speed = RunnerScene.StartSpeed;
        // A low barrier (top at 1.5) in the runner's lane, 9 units ahead.
        BarrierInformation barrier = s.Obstacle(new Vector3(0f, 0.75f, 9.5f), new Vector3(4f, 1.5f, 0.4f));
        s.hero.MoveUp(true);
        Assert.Equal(StatusHero.jump, s.hero.statusHero);

        // All three conditions are needed, as the jump's climb, the fall after it and the return
        // to running are tracked separately. The barrier streams in during the wait.
        int frames = s.FramesUntil(() => s.hero.doneJumpHero && !s.hero.checkFalling && s.hero.statusHero == StatusHero.run,
            2f, barrier.transform, speed);

        Assert.InRange(frames * RunnerScene.Dt, 0.6f, 0.8f);
        // Keeps the barrier moving after the landing, so a late crash would still show in the
        // status.
        s.Run(0.5f, barrier.transform, speed);
        Assert.True(barrier.transform.position.z < -2f, "the barrier has passed the runner");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(0f, s.runner.position.y, 1);
    }

    [Fact]
    public void ARollHalvesTheColliderForAboutSixTenthsOfASecond()
    {
        using RunnerScene s = new();
        Transform collider = s.hero.myCollider!.transform;
        float standing = collider.localScale.y;
        s.hero.MoveDown(true);
        Assert.True(s.hero.isDown);
        Assert.Equal(standing * 0.5f, collider.localScale.y, 4);

        int frames = s.FramesUntil(() => !s.hero.isDown);

        Assert.InRange(frames * RunnerScene.Dt, 0.5f, 0.7f);
        Assert.Equal(standing, collider.localScale.y, 4);
        Assert.Equal(TypeAniRun.runNormal, s.hero.mesAniRunNow);
    }
}
