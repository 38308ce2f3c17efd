using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Runner;

/// <summary>A jump follows game time: the same climb, peak and airtime at 30, 60 and 144 frames a second.</summary>
public sealed class FrameRateTests
{
    private readonly record struct Jump(float heightAtSixth, float peak, float airtime);

    private static Jump Measure(float frameTime)
    {
        using RunnerScene s = new(frameTime);
        float ground = s.runner.position.y;
        s.hero.MoveUp(true);
        // A sixth of a second is a whole number of frames at every rate.
        s.Run(1f / 6f);
        float sixth = s.runner.position.y - ground;
        float peak = sixth;
        int frames = s.FramesUntil(() =>
        {
            peak = Mathf.Max(peak, s.runner.position.y - ground);
            return s.hero.doneJumpHero && !s.hero.checkFalling && !s.hero.mesStartJump;
        }, 3f);
        Assert.True(frames >= 0, "the runner landed");
        return new Jump(sixth, peak, 1f / 6f + frames * frameTime);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void AJumpClimbsPeaksAndLandsAsAtSixtyFramesASecond(float frameTime)
    {
        Jump reference = Measure(1f / 60f);
        Jump other = Measure(frameTime);

        Assert.Equal(reference.peak, other.peak, 2);
        Assert.InRange(other.heightAtSixth, reference.heightAtSixth - 0.06f, reference.heightAtSixth + 0.06f);
        // Landing is seen at a frame, and the fall at a physics step: one of each apart at most.
        Assert.InRange(other.airtime, reference.airtime - 0.06f, reference.airtime + 0.06f);
    }

    [Fact]
    public void AtSixtyFramesASecondTheClimbSlowsByExactlyAHundredthEachFrame()
    {
        using RunnerScene s = new();
        s.hero.MoveUp(true);
        float expected = 1f;
        for (int frame = 0; frame < 40 && s.hero.mesStartJump; frame++)
        {
            s.Run(RunnerScene.Dt);
            expected = Mathf.Min(expected + 0.01f, 1.5f);
            Assert.Equal(expected, s.hero.timeBeginJump);
        }
    }

    [Fact]
    public void GroundThatLiftsAClimbingRunnerAboveItsTopKeepsItThere()
    {
        using RunnerScene s = new();
        s.hero.MoveUp(true);
        s.Run(3 * RunnerScene.Dt);
        Assert.True(s.hero.mesStartJump);
        // A ramp met in mid-jump lifts the runner above the height the jump aims for.
        float lifted = s.hero.maxHeightJump + 0.8f;
        s.runner.position = new Vector3(0f, lifted, 0f);
        s.Run(RunnerScene.Dt);
        Assert.Equal(lifted, s.runner.position.y, 3);
    }
}
