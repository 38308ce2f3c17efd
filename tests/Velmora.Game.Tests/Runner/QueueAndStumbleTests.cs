using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Runner;

/// <summary>The move queue during a lane change, and stumbles against the chaser's distance.</summary>
public sealed class QueueAndStumbleTests
{
    // A second swipe while the runner changes lane waits for the change to end; one towards the edge from an
    // outer lane, or one not allowed to queue, is dropped.
    [Theory]
    [InlineData("right", "left", true, 0)]
    [InlineData("left", "right", true, 0)]
    [InlineData("right", "right", true, Lanes.Right)]
    [InlineData("right", "left", false, Lanes.Right)]
    public void ASwipeDuringALaneChangeRunsWhenTheChangeEnds(string first, string second, bool queue, int endLane)
    {
        using RunnerScene s = new();
        Swipe(s.hero, first, true);
        s.Run(0.05f);
        Assert.True(s.hero.mesStartMove);
        Swipe(s.hero, second, queue);
        Assert.Equal(queue ? (second == "left" ? 1 : 2) : 0, s.hero.addMoreMove);

        s.Run(1f);

        Assert.True(s.hero.doneMoveLeftRight);
        Assert.Equal(endLane * ShippedTuning.laneWidth, s.runner.position.x);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void AJumpDuringALaneChangeStartsAtOnceAndTheChangeStillEndsOnTheLane()
    {
        using RunnerScene s = new();
        s.hero.MoveRight(true);
        s.Run(0.05f);
        s.hero.MoveUp(true);
        Assert.Equal(0, s.hero.addMoreMove);
        Assert.True(s.hero.mesStartJump);

        s.Run(0.3f);

        Assert.Equal(ShippedTuning.laneWidth, s.runner.position.x);
        Assert.True(s.runner.position.y > 0.5f, "the runner is in the air");
    }

    // The run starts with the chaser close (distance 1); it drops back timeFarEnemy (5) s after the start and
    // after every stumble. A stumble while it is close is the catch.
    [Theory]
    [InlineData(1f, -1f, true)]
    [InlineData(5.5f, -1f, false)]
    [InlineData(5.5f, 2f, true)]
    [InlineData(5.5f, 6f, false)]
    public void AStumbleWhileTheChaserIsCloseEndsTheRun(float firstAt, float secondAfter, bool caught)
    {
        using RunnerScene s = new();
        s.Run(firstAt - 0.3f);
        Stumble(s);
        if (secondAfter > 0f)
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            s.Run(secondAfter);
            Stumble(s);
        }

        Assert.Equal(caught ? StatusGame.over : StatusGame.play, Modules.statusGame);
        if (caught)
        {
            Assert.Equal(StatusHero.fallC, s.hero.statusHero);
            Assert.Equal(0, Modules.distanceEnemy);
        }
    }

    [Fact]
    public void DuringTheTutorialAStumbleNeverBringsTheChaserCloser()
    {
        using RunnerScene s = new();
        Modules.gameGuide = "YES";
        Stumble(s);
        Stumble(s);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(1, Modules.distanceEnemy);
    }

    private static void Swipe(HeroController hero, string direction, bool queue)
    {
        if (direction == "left")
            hero.MoveLeft(queue);
        else
            hero.MoveRight(queue);
    }

    /// <summary>A slowing obstacle streams into the runner and is taken away once touched.</summary>
    private static void Stumble(RunnerScene s)
    {
        BarrierInformation bump = s.Obstacle(new Vector3(0f, 0.5f, 2f), new Vector3(3f, 1f, 0.5f), TypeBarrier.slowSpeed);
        int before = Modules.distanceEnemy;
        s.Run(0.3f, bump.transform, RunnerScene.StartSpeed, () => s.hero.typeCollider == TypeCollider.slower);
        Assert.Equal(TypeCollider.slower, s.hero.typeCollider);
        GameObject.Destroy(bump.gameObject);
        s.hero.typeCollider = TypeCollider.top;
        s.Run(0.05f);
        Assert.True(Modules.distanceEnemy <= before);
    }
}
