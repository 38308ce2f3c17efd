using System.Collections.Generic;
using Velmora.Content.Track;
using Velmora.Content.Track.Data;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Track;

/// <summary>The track's edges: a move beyond an outer lane meets the fence and bounces back, on every segment.</summary>
public sealed class LaneEdgeTests
{
    public static IEnumerable<object[]> SegmentsAndSides()
    {
        TrackContent content = TrackContent.Load();
        List<string> codes = [];
        foreach (int s in content.normalScenes)
        {
            foreach (string code in content.scenes[s].codes)
            {
                if (!codes.Contains(code))
                    codes.Add(code);
            }
        }
        foreach (string code in codes)
        {
            yield return [code, -1];
            yield return [code, 1];
        }
    }

    [Theory]
    [MemberData(nameof(SegmentsAndSides))]
    public void AMoveBeyondAnOuterLaneBouncesBack(string code, int side)
    {
        using TrackRunnerScene s = new();
        SegmentData data = s.track.segments.Find(x => x.code == code)!;
        (float z, float y) = FreeSpot(s.track.tuning, data, side);
        s.Clear();
        // Moving trains stand still here: only the edge is under test.
        foreach (BarrierController b in s.Lay(code, -z).GetComponentsInChildren<BarrierController>(true))
            b.speedMove = 0f;
        float laneX = side * s.track.tuning.laneWidth;
        s.hero.SetLaneFollowItem(laneX);
        s.runner.position = new Vector3(laneX, y, 0f);
        s.RunFrames(20, 0f);
        Assert.Equal(y, s.runner.position.y, 1);

        if (side < 0)
            s.hero.MoveLeft(true);
        else
            s.hero.MoveRight(true);
        float widest = 0f;
        // The track stands still: the fence alone is met, whatever the segment holds further on.
        int frames = s.RunFrames(60, 0f, () =>
        {
            widest = Mathf.Max(widest, Mathf.Abs(s.runner.position.x));
            return s.hero.doneBackHero && s.hero.doneMoveLeftRight;
        });

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(side < 0 ? TypeCollider.left : TypeCollider.right, s.hero.typeCollider);
        // Past the outer lane, but never through the fence.
        Assert.InRange(widest, Mathf.Abs(laneX) + 0.5f, s.track.tuning.halfWidth);
        Assert.Equal(laneX, s.runner.position.x, 3);
        Assert.Equal(side, s.hero.numberLaneOld);
        Assert.True(frames < 60, "the bounce back ended");
    }

    /// <summary>
    /// Where the runner can stand in the outer lane, from the segment's middle: a free patch of ground, or else the
    /// roof of the parked train standing there.
    /// </summary>
    private static (float z, float y) FreeSpot(TrackTuning tuning, SegmentData data, int side)
    {
        for (float z = -0.5f * data.length + 2f; z <= 0.5f * data.length - 2f; z += 0.5f)
        {
            bool clear = true;
            foreach (ObstacleData o in data.obstacles)
                clear &= !Blocks(tuning, o, side, z) && (o.substitute == null || !Blocks(tuning, o.substitute, side, z));
            if (clear)
                return (z, 0f);
        }
        foreach (ObstacleData o in data.obstacles)
        {
            if (o.kind == ObstacleKinds.TrainParked && o.lane == side && o.x == null)
            {
                float ramp = o.ramp ? ObstacleKinds.Of(o.kind).RampLength(tuning) : 0f;
                return (o.z + 0.5f * ramp, tuning.kinds[o.kind].height + 0.1f);
            }
        }
        throw new Xunit.Sdk.XunitException($"{data.code} has nowhere to stand in lane {side}");
    }

    private static bool Blocks(TrackTuning tuning, ObstacleData o, int side, float z)
    {
        ObstacleKind kind = ObstacleKinds.Of(o.kind);
        if (!kind.isBarrier)
            return false;
        KindTuning k = kind.Tuning(tuning);
        float x = o.x ?? o.lane * tuning.laneWidth;
        if (Mathf.Abs(x - side * tuning.laneWidth) > 0.5f * k.width + 1f)
            return false;
        float half = 0.5f * kind.Extent(tuning, o);
        return z + 2f >= o.z - half && z - 2f <= o.z + half;
    }
}
