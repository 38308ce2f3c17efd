using System;
using System.Collections.Generic;
using Velmora.Content.Track;
using Velmora.Content.Track.Data;
using Velmora.Engine;
using Velmora.Game.Tests.Runner;
using Xunit;

namespace Velmora.Game.Tests.Content.Track;

/// <summary>
/// Every pair of segments a scene lays one after the other, at the start speed and at the top speed, leaves a way
/// through from every lane that is open when the pair begins. The runner moves with the timings measured on the
/// real runner; it acts on an obstacle only once it has seen it for the warning time (obstacles come into sight
/// half way into the fog, moving trains lit from the moment they are laid, and driving from 100 units away).
/// </summary>
public sealed class FairnessTests
{
    private const float Warning = 0.8f;
    private const float Sight = 100f;
    private const float Step = 1f / 60f;
    private const float RunnerHalfDepth = 0.5f;

    /// <summary>Move timings in frames, measured once on the runner with the shipped tuning.</summary>
    private sealed record Timings(int laneChange, int jumpClearFrom, int jumpClearTo, int jumpAir, int roll);

    private static readonly Lazy<Timings> Measured = new(Measure);

    private static Timings Measure()
    {
        int lane;
        using (RunnerScene s = new())
        {
            s.hero.MoveRight(true);
            lane = s.FramesUntil(() => s.hero.doneMoveLeftRight);
        }
        int from = -1, to = -1, air;
        using (RunnerScene s = new())
        {
            s.hero.MoveUp(true);
            int frame = 0;
            air = s.FramesUntil(() =>
            {
                // Clear of a low barrier: the feet above its top.
                if (s.runner.position.y > 1.45f)
                {
                    if (from < 0)
                        from = frame;
                    to = frame;
                }
                frame++;
                return frame > 2 && s.hero.doneJumpHero && !s.hero.checkFalling && !s.hero.mesStartJump;
            });
        }
        int roll;
        using (RunnerScene s = new())
        {
            s.hero.MoveDown(true);
            roll = s.FramesUntil(() => !s.hero.isDown);
        }
        return new Timings(lane, from, to, air, roll);
    }

    private enum Kind { low, high, solid, rampTrain, wall }

    private sealed record Obstacle(Kind kind, int lane, float x, float near, float far, float closing);

    public static IEnumerable<object[]> Pairs()
    {
        TrackContent content = TrackContent.Load();
        HashSet<string> seen = [];
        foreach (int s in content.normalScenes)
        {
            List<string> codes = content.scenes[s].codes;
            for (int i = 0; i < codes.Count; i++)
            {
                string a = codes[i], b = codes[(i + 1) % codes.Count];
                if (seen.Add(a + b))
                    yield return [a, b];
            }
        }
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ALineWithWarningSurvivesEveryPair(string first, string second)
    {
        TrackContent content = TrackContent.Load();
        Timings t = Measured.Value;
        Assert.InRange(t.laneChange * Step, 0.12f, 0.2f);
        foreach (float speedGame in new[] { Modules.StartSpeedGame, Modules.maxSpeedGame })
        {
            float speed = content.tuning.terrain.numEditSpeed * speedGame;
            List<Obstacle> obstacles = Layout(content, first, second, speedGame);
            float horizon = (80f + 25f) / speed;
            int frames = (int)(horizon / Step);
            for (int lane = -1; lane <= 1; lane++)
            {
                if (!Open(obstacles, lane, speed))
                    continue;
                Assert.True(Survives(obstacles, t, lane, frames, speed),
                    $"{first}+{second} at speed {speedGame}: no line with {Warning} s of warning from lane {lane}");
            }
        }
    }

    private static List<Obstacle> Layout(TrackContent content, string first, string second, float speedGame)
    {
        TrackTuning tuning = content.tuning;
        List<Obstacle> list = [];
        float middle = 20f;
        foreach (string code in new[] { first, second })
        {
            SegmentData data = content.segments.Find(s => s.code == code)!;
            foreach (ObstacleData o in data.obstacles)
            {
                ObstacleKind entry = ObstacleKinds.Of(o.kind);
                if (!entry.isBarrier)
                    continue;
                KindTuning k = entry.Tuning(tuning);
                float length = entry.Extent(tuning, o);
                float z = middle + o.z;
                float move = entry.drives ? -(o.speedMove ?? k.speedMove) * speedGame / 0.02f : 0f;
                Kind kind = entry.passing switch
                {
                    ObstaclePassing.jumpOver => Kind.low,
                    ObstaclePassing.rollUnder => Kind.high,
                    ObstaclePassing.sideWall => Kind.wall,
                    _ => o.ramp ? Kind.rampTrain : Kind.solid,
                };
                list.Add(new Obstacle(kind, o.lane, o.x ?? o.lane * tuning.laneWidth, z - 0.5f * length, z + 0.5f * length, move));
            }
            middle += data.length;
        }
        return list;
    }

    // A vehicle starts driving when its near end comes within this distance, long before the pair reaches the runner.
    private const float StartsMoving = 100f;

    /// <summary>How far an obstacle has come towards the runner by <paramref name="time"/>.</summary>
    private static float Shift(Obstacle o, float time, float speed)
    {
        float driving = time - (o.near - StartsMoving) / speed;
        return -speed * time - o.closing * Mathf.Max(0f, driving);
    }

    /// <summary>Nothing stands in the lane within the reach a runner covers in the warning time.</summary>
    private static bool Open(List<Obstacle> obstacles, int lane, float speed)
    {
        foreach (Obstacle o in obstacles)
        {
            float shift = Shift(o, Warning, speed);
            if (o.kind != Kind.wall && o.lane == lane && o.near + shift < 0f && o.far > -RunnerHalfDepth)
                return false;
        }
        return true;
    }

    // Phases: 0 running; 1..n lane change under way; jump and roll counted from their start.
    private readonly record struct State(int lane, int action, int frame, int target);

    private static bool Survives(List<Obstacle> obstacles, Timings t, int startLane, int frames, float speed)
    {
        HashSet<State> now = [new State(startLane, 0, 0, startLane)];
        for (int f = 0; f < frames && now.Count > 0; f++)
        {
            float time = f * Step;
            HashSet<State> next = [];
            foreach (State s in now)
            {
                foreach (State n in Successors(s, t, obstacles, time, speed))
                {
                    if (Safe(n, t, obstacles, time + Step, speed))
                        next.Add(n);
                }
            }
            now = next;
        }
        return now.Count > 0;
    }

    private static IEnumerable<State> Successors(State s, Timings t, List<Obstacle> obstacles, float time, float speed)
    {
        switch (s.action)
        {
            case 1 when s.frame + 1 < t.laneChange:
            case 2 when s.frame + 1 < t.jumpAir:
            case 3 when s.frame + 1 < t.roll:
                yield return s with { frame = s.frame + 1 };
                yield break;
            case 1:
                yield return new State(s.target, 0, 0, s.target);
                yield break;
            case 2:
            case 3:
                yield return new State(s.lane, 0, 0, s.lane);
                yield break;
        }
        yield return s;
        if (!MayAct(s.lane, obstacles, time, speed))
            yield break;
        if (s.lane > -1)
            yield return new State(s.lane, 1, 0, s.lane - 1);
        if (s.lane < 1)
            yield return new State(s.lane, 1, 0, s.lane + 1);
        yield return new State(s.lane, 2, 0, s.lane);
        yield return new State(s.lane, 3, 0, s.lane);
    }

    /// <summary>The next obstacle in the lane has been in sight for the warning time (or there is none).</summary>
    private static bool MayAct(int lane, List<Obstacle> obstacles, float time, float speed)
    {
        Obstacle? nextOne = null;
        float nearest = float.MaxValue;
        foreach (Obstacle o in obstacles)
        {
            float shift = Shift(o, time, speed);
            if (o.kind == Kind.wall || o.lane != lane || o.far + shift < -RunnerHalfDepth || o.near + shift >= nearest)
                continue;
            nearest = o.near + shift;
            nextOne = o;
        }
        if (nextOne == null)
            return true;
        // When its near end came within sight: it is readable from there on (vehicles lit from the start).
        float seen = time;
        while (seen > -10f && nextOne.near + Shift(nextOne, seen, speed) < Sight)
            seen -= Step;
        return time >= seen + Warning;
    }

    private static bool Safe(State s, Timings t, List<Obstacle> obstacles, float time, float speed)
    {
        foreach (Obstacle o in obstacles)
        {
            float shift = Shift(o, time, speed);
            if (o.near + shift > RunnerHalfDepth || o.far + shift < -RunnerHalfDepth)
                continue;
            if (o.kind == Kind.wall)
            {
                // A wall between lanes stops a lane change across it.
                if (s.action == 1 && Mathf.Abs(o.x - 2.5f * (s.lane + s.target)) < 0.5f)
                    return false;
                continue;
            }
            bool inLane = o.lane == s.lane || (s.action == 1 && o.lane == s.target);
            if (!inLane)
                continue;
            switch (o.kind)
            {
                case Kind.low when s.action == 2 && s.frame >= t.jumpClearFrom && s.frame <= t.jumpClearTo:
                case Kind.high when s.action == 3:
                    continue;
                case Kind.rampTrain when s.action != 1 || o.lane == s.lane:
                    // Run up its ramp and along the roof; it cannot be entered from the side.
                    continue;
            }
            return false;
        }
        return true;
    }
}
