/*
 * Drives a runner at top speed over each ramp in the shipped segments and checks that its height
 * never drops below the ground. Ramps yields one case per ramp, and the test replays the approach
 * in a new scene for each action and start frame. RampFoot finds where the ramp begins, so that
 * every replay starts at the same distance from it.
 */
using System.Collections.Generic;
using Velmora.Content.Track;
using Velmora.Content.Track.Data;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Track;

/// <summary>At top speed the runner meets every shipped ramp, jumping or rolling at each moment of the approach.</summary>
public sealed class RampGroundTests
{
    public static IEnumerable<object[]> Ramps()
    {
        foreach (SegmentData s in TrackContent.Load().segments)
        {
            foreach (ObstacleData o in s.obstacles)
            {
                if (o.ramp)
                    yield return [s.code, o.lane];
            }
        }
    }

    [Theory]
    [MemberData(nameof(Ramps))]
    public void TheRunnerNeverPassesThroughTheGround(string code, int lane)
    {
        // Start frames run -1, 3, 7 up to 43. Since the frame counter starts at 0, -1 never
        // matches and serves as the run without an action; the other 11 are each tried with a jump
        // and a roll.
        for (int at = -1; at < 44; at += 4)
        {
            foreach (string action in at < 0 ? ["none"] : new[] { "jump", "roll" })
            {
                using TrackRunnerScene s = new();
                Modules.speedGame = Modules.maxSpeedGame;
                s.Clear();
                s.Lay("A00", 0f);
                GameObject segment = s.Lay(code, 40f);
                s.Lay("A00", 80f);
                s.Lay("H00", 120f);
                s.Lay("A13", 160f);
                // Brings the ramp's foot to z 12 wherever it lies in its segment: a foot at 30
                // gives a shift of -18.
                s.Shift(12f - RampFoot(segment, lane));
                // The square gives one move for lane -1 or 1 and none for the middle lane.
                for (int i = 0; i < lane * lane; i++)
                {
                    if (lane < 0)
                        s.hero.MoveLeft(true);
                    else
                        s.hero.MoveRight(true);
                }
                // The track stands still while the lane change finishes, so the approach begins
                // with the runner already in the ramp's lane.
                s.RunFrames(15, 0f);

                float speed = s.UnitsPerSecond(Modules.maxSpeedGame);
                float lowest = float.MaxValue;
                for (int frame = 0; frame < 150; frame++)
                {
                    if (frame == at)
                    {
                        if (action == "jump")
                            s.hero.MoveUp(true);
                        else
                            s.hero.MoveDown(true);
                    }
                    s.RunFrames(1, speed);
                    // Sampled after every single frame, so a brief dip is caught even if the
                    // runner comes back up.
                    lowest = Mathf.Min(lowest, s.runner.position.y);
                }
                Assert.True(lowest > -0.05f, $"{code}: with a {action} at frame {at} the runner sank to y {lowest:0.00} ({Modules.statusGame})");
            }
        }
    }

    private static float RampFoot(GameObject segment, int lane)
    {
        foreach (RampCollider ramp in segment.GetComponentsInChildren<RampCollider>(true))
        {
            // Lane centres are taken as 5 units apart, so lane -1 matches a ramp centred between
            // -6 and -4.
            if (Mathf.Abs(ramp.bounds.center.x - 5f * lane) < 1f)
                return ramp.bounds.min.z;
        }
        throw new Xunit.Sdk.XunitException($"{segment.name} has no ramp in lane {lane}");
    }
}
