/*
 * Checks when a BarrierController arms or stays hidden, when its substitute takes its place, and
 * how a moving train drives, lights up and disappears. Each test opens a GameTestHost, sets the
 * static Modules state that decides the outcome, places an obstacle through Obstacle or
 * TrainScene, and then reads active flags, startNow or z. The Modules state has to be in place
 * before CallStart, because the result of arming is read straight after that call.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.WorldTests;

public sealed class BarrierControllerTests
{
    /// <summary>
    /// The object's position is its centre, so half the length is added to the wanted near end:
    /// nearEnd 80 with length 4 puts it at z 82.
    /// </summary>
    private static BarrierController Obstacle(float nearEnd, float length = 4f, int percentShow = 100)
    {
        var go = new GameObject("Barrier");
        BarrierController b = go.AddComponent<BarrierController>();
        b.lengthBarrier = length;
        b.percentShow = percentShow;
        go.transform.position = new Vector3(0f, 0f, nearEnd + 0.5f * length);
        return b;
    }

    /// <summary>
    /// Several rows sit on a limit: in the menu a near end at 30 stays hidden and 30.1 shows, and
    /// in flight a length of 3 stays hidden and 3.1 shows.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.menu, 30f, 4f, false, "NO", false)]
    [InlineData(StatusGame.menu, 30.1f, 4f, false, "NO", true)]
    [InlineData(StatusGame.start, 10f, 4f, false, "NO", false)]
    [InlineData(StatusGame.play, 5f, 4f, false, "NO", true)]
    [InlineData(StatusGame.pause, 80f, 4f, false, "NO", false)]
    [InlineData(StatusGame.over, 80f, 4f, false, "NO", false)]
    [InlineData(StatusGame.play, 80f, 4f, false, "YES", false)]
    [InlineData(StatusGame.play, 80f, 3f, true, "NO", false)]
    [InlineData(StatusGame.play, 80f, 3.1f, true, "NO", true)]
    public void ArmingFollowsTheStateTheDistanceAndTheFlight(StatusGame status, float nearEnd, float length, bool flying, string guide, bool shown)
    {
        using GameTestHost game = new();
        Modules.statusGame = status;
        Modules.useRocket = flying;
        Modules.gameGuide = guide;
        BarrierController b = Obstacle(nearEnd, length);
        b.CallStart();
        Assert.Equal(shown, b.gameObject.activeSelf);
        Assert.Equal(shown, b.startNow);
    }

    /// <summary>
    /// The draw is random, so only chances of 0 and 100 give a result a test can name. Ten rounds
    /// catch a draw that goes wrong only now and then.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void TheSubstituteShowsWhenTheObstacleLosesItsDraw(int percentShow, bool substitute)
    {
        using GameTestHost game = new();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        for (int i = 0; i < 10; i++)
        {
            BarrierController b = Obstacle(50f, percentShow: percentShow);
            var other = new GameObject("Other");
            other.SetActive(false);
            b.objectOther = other;
            b.CallStart();
            Assert.Equal(substitute, other.activeSelf);
            Assert.Equal(!substitute, b.gameObject.activeSelf);
        }
    }

    private sealed class TrainScene
    {
        public readonly BarrierController train;
        public readonly GameObject lights;
        public readonly GameObject runner;

        public TrainScene(float runnerX)
        {
            Modules.gameGuide = "NO";
            Modules.statusGame = StatusGame.play;
            runner = new GameObject("Runner");
            runner.transform.position = new Vector3(runnerX, 0f, 0f);
            Modules.mainCharacter = runner;
            // A near end of 90 and a length of 20 put the centre at z 100, and the negative speed
            // drives the train towards the runner at z 0.
            train = Obstacle(90f, length: 20f);
            train.speedMove = -1f;
            train.distancePlay = 70f;
            lights = new GameObject("Lights");
            lights.transform.SetParent(train.transform, false);
            train.listLights = lights;
            train.CallStart();
        }
    }

    [Fact]
    public void AMovingTrainDrivesOnlyWhilePlaying()
    {
        using GameTestHost game = new();
        TrainScene s = new(0f);
        Assert.False(s.lights.activeSelf);
        float z0 = s.train.transform.position.z;
        // At the start speed of 0.78 the train goes from z 100 to about 80.5.
        game.host.RunSeconds(0.5f);
        float z1 = s.train.transform.position.z;
        // One unit per physics step at the start speed, 25 steps.
        Assert.Equal(z0 - 25 * Modules.StartSpeedGame, z1, 1);
        Modules.statusGame = StatusGame.pause;
        game.host.RunSeconds(0.5f);
        Assert.Equal(z1, s.train.transform.position.z);
    }

    /// <summary>
    /// The lights stand for the horn. The third and fourth rows change lane after the range test,
    /// and the outcome still follows the lane held at the test.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 5f, false)]
    [InlineData(0f, 5f, true)]
    [InlineData(5f, 0f, false)]
    public void TheHornSoundsOnlyForTheLaneTheRunnerHoldsWhenTheTrainComesInRange(float laneAtTest, float laneAfter, bool horn)
    {
        using GameTestHost game = new();
        TrainScene s = new(laneAtTest);
        Assert.True(game.host.RunUntil(() => s.train.statusPlay, 600));
        s.runner.transform.position = new Vector3(laneAfter, 0f, 0f);
        game.host.RunSeconds(0.5f);
        Assert.Equal(horn, s.lights.activeSelf);
    }

    [Fact]
    public void ATrainFarBehindTheRunnerIsHidden()
    {
        using GameTestHost game = new();
        TrainScene s = new(5f);
        s.train.farMoreHide = 2f;
        // With length 20 and farMoreHide 2 the limit is −32. Subtracting 10, half the length,
        // turns the centre into the near end, which may fall short of the limit by one step at
        // most.
        Assert.True(game.host.RunUntil(() => !s.train.gameObject.activeSelf, 60 * 10));
        // Hidden once its near end passed −length − rangeHireBack − farMoreHide.
        Assert.True(s.train.transform.position.z - 10f <= -20f - 10f - 2f + Modules.StartSpeedGame + 1e-3f);
    }
}
