/*
 * Checks the TerrainController on a small track: how it lays, joins and recycles its window of
 * segments, saves and replays a resume point, raises the speed, counts the score, and handles
 * crashes, the tutorial and bonus scenes. Each test builds a TrackFixture, usually calls
 * ResetTerrain to lay the first window, sets Modules state and lets the host run frames.
 * Modules.statusGame decides whether the track drives, slides back or stands still, so it is set
 * before time runs.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.WorldTests;

public sealed class TerrainControllerTests
{
    // Scene 0 has alternates at every other position, so a replay has choices to get right.
    private static readonly string[] Templates =
    [
        "A00:20", "A01:30:B01/B02@50", "A02:20", "A03:25:B03@50", "A04:20", "A05:30:B01@50", "A06:20",
        "B01:30", "B02:30", "B03:25", "C00:40", "C01:40",
    ];

    /// <summary>
    /// The pool builds instances only for codes listed in a scene, so the alternates B01 to B03 are
    /// listed at the end of scene 0. Each has the same length as the segment it can replace.
    /// </summary>
    private static readonly string[][] Scenes =
    [
        ["A00", "A01", "A02", "A03", "A04", "A05", "A06", "B01", "B02", "B03"],
        ["C00", "C01", "C00", "C01", "C00", "C01"],
    ];

    private static TrackFixture Track() => new(Templates, Scenes, normal: [0, 1]);

    private static void Play(TrackFixture t, float seconds)
    {
        Modules.statusGame = StatusGame.play;
        t.game.host.RunSeconds(seconds);
    }

    /// <summary>
    /// Ten positions in scene 0 and six in scene 1 make 16 instances. C00 stands at positions 0 and
    /// 2 of scene 1 and needs a separate object for each, since both can be in the window together.
    /// </summary>
    [Fact]
    public void APoolInstanceIsBuiltPerCodePositionInSceneOrder()
    {
        using TrackFixture t = Track();
        Assert.Equal(16, t.pool.totalObject);
        Assert.Equal(1f, t.pool.GetPercent());
        Assert.Equal(2, t.pool.listUseTerrain.Count);
        List<GameObject> second = t.pool.listUseTerrain[1].listTerrain;
        Assert.Equal(6, second.Count);
        Assert.NotSame(second[0], second[2]);
        Assert.All(second, s => Assert.False(s.activeSelf));
    }

    // After a crash the track slides back a fixed step a frame until it has gone distanEffect; with a hold it
    // first stays dead still for that long.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.15f, 9)]
    public void AfterACrashTheTrackHoldsStillForItsHoldThenSlidesBack(float hold, int stillFrames)
    {
        using TrackFixture t = Track();
        t.terrain.ResetTerrain();
        t.terrain.holdKnockBack = hold;
        Play(t, 0.5f);
        Modules.statusGame = StatusGame.over;
        float z0 = t.terrain.listShowTerrain[0].transform.position.z;
        int still = 0;
        // Counts the frames in which the track has not moved and stops at the first that moves it.
        // At 60 frames a second a hold of 0.15 s gives 9.
        for (int frame = 0; frame < 60 && t.terrain.listShowTerrain[0].transform.position.z == z0; frame++)
        {
            t.game.host.RunFrame();
            if (t.terrain.listShowTerrain[0].transform.position.z == z0)
                still++;
        }
        Assert.Equal(stillFrames, still);
        t.game.host.RunSeconds(1f);
        Assert.True(Modules.runGameOverEffect);
        // The slide goes in whole steps of speedEffect, so it may pass distanEffect by up to one
        // step. The z grows, because the track moves away from the runner.
        Assert.InRange(t.terrain.listShowTerrain[0].transform.position.z - z0, t.terrain.distanEffect, t.terrain.distanEffect + t.terrain.speedEffect + 1e-3f);
    }

    [Fact]
    public void RecyclingAndLayingKeepTheWindowWholeAndJoined()
    {
        using TrackFixture t = Track();
        t.terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        // 1.5 is the top speed, so the ramp cannot change the pace of 1.5 × 40 = 60 units per
        // second during the run.
        Modules.speedGame = 1.5f;
        t.terrain.numEditSpeed = 40f;
        int laid = 0;
        GameObject first = t.terrain.listShowTerrain[0];
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            t.game.host.RunFrame();
            List<GameObject> w = t.terrain.listShowTerrain;
            Assert.Equal(4, w.Count);
            for (int i = 1; i < w.Count; i++)
            {
                float gap = w[i].transform.position.z - w[i - 1].transform.position.z;
                // Positions are segment centres, so two neighbours touch when their centres lie
                // half of each length apart: 20 and 30 give 25.
                float joined = 0.5f * (w[i].GetComponent<TerrainInformation>()!.lengthTerrain + w[i - 1].GetComponent<TerrainInformation>()!.lengthTerrain);
                Assert.Equal(joined, gap, 3);
            }
            // The track moves about one unit a frame and the shortest segment is 20, so no more
            // than one segment can leave between two looks.
            if (w[0] != first)
            {
                laid++;
                first = w[0];
            }
        }
        // 20 s at 60 units/s over segments of about 25 units: the scene loops more than once.
        Assert.True(laid > 30, $"only {laid} segments recycled");
    }

    /// <summary>
    /// The alternates are drawn at random, so the same window can come back only from the saved
    /// codes, not from a new draw. 7.3 seconds stop the run part way along the track, which makes
    /// the saved offset matter as well.
    /// </summary>
    [Fact]
    public void TheResumePointReplaysTheSameSegmentsAtTheSameZ()
    {
        using TrackFixture t = Track();
        Modules.LoadDataSave();
        Modules.gameGuide = "NO";
        t.terrain.ResetTerrain();
        Play(t, 7.3f);
        Modules.statusGame = StatusGame.over;
        Modules.UpdateIndexRunTerrain();
        List<string> codes = t.WindowCodes();
        List<float> z = t.WindowZ();
        foreach (string key in new[] { "SaveIndexTypeTerrain", "SaveIndexRunTerrain", "SavePointRunTerrain", "SavePointHeroTerrain", "SaveCodeRunTerrain" })
            Assert.True(t.game.store.HasKey(key), key);
        Assert.Equal(string.Join(";", codes), Modules.listCodeTerrain);

        // Back from storage, as at the next start, onto a fresh controller.
        Modules.LoadDataSave();
        // Set again after the load, so that no loaded value can start the tutorial, which would
        // loop the first window.
        Modules.gameGuide = "NO";
        TerrainController next = t.terrain;
        // The controller still holds the window of the run that ended, so ResetTerrain has to
        // replace it with the one rebuilt from the saved point.
        next.ResetTerrain();
        var replayed = new List<string>();
        foreach (GameObject s in next.listShowTerrain)
            replayed.Add(s.GetComponent<TerrainInformation>()!.codeTerrain);
        Assert.Equal(codes, replayed);
        for (int i = 0; i < z.Count; i++)
            Assert.Equal(z[i], next.listShowTerrain[i].transform.position.z, 2);
    }

    /// <summary>
    /// The rows are a code that fits no segment, a scene past the end, a position past the end, and
    /// a negative scene. Each must drop the whole saved point, both offsets included, rather than
    /// keep the parts that fit.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "A03;A04;NOPE;A06")]
    [InlineData(5, 0, "")]
    [InlineData(0, 42, "")]
    [InlineData(-1, 0, "")]
    public void AStaleResumePointStartsAtTheBeginningOfSceneZero(int scene, int position, string codes)
    {
        using TrackFixture t = Track();
        Modules.indexTypeTerrain = scene;
        Modules.indexRunTerrain = position;
        Modules.pointRunTerrain = 12f;
        Modules.pointHeroTerrain = 4f;
        Modules.listCodeTerrain = codes;
        t.terrain.ResetTerrain();
        Assert.Equal(0, t.terrain.indexScenesNow);
        Assert.Equal("A00", t.WindowCodes()[0]);
        Assert.Equal(0f, t.WindowZ()[0]);
        Assert.Equal(0f, Modules.pointHeroTerrain);
    }

    /// <summary>
    /// Chances of 100 and 0 fix the outcome of the draw, and twenty resets show that it holds on
    /// every one.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void AnAlternateReplacesItsSegmentByItsChance(int percent, bool replaced)
    {
        using TrackFixture t = new(["A00:20", "A01:20:B01@" + percent, "A02:20", "A03:20", "A04:20", "B01:20"],
            [["A00", "A01", "A02", "A03", "A04", "B01"]], normal: [0]);
        for (int run = 0; run < 20; run++)
        {
            // Emptied so that the reset draws again and has no saved codes to replay.
            Modules.listCodeTerrain = "";
            t.terrain.ResetTerrain();
            Assert.Equal(replaced ? "B01" : "A01", t.WindowCodes()[1]);
        }
    }

    [Fact]
    public void TheTutorialLoopsTheFirstWindowAndEarnsNoScore()
    {
        using TrackFixture t = Track();
        Modules.gameGuide = "YES";
        t.terrain.ResetTerrain();
        // Fifteen seconds cover about 450 units, far more than the first window, so a track that
        // went on past it would show A04 or later codes.
        Play(t, 15f);
        Assert.Equal(0f, Modules.scorePlayer);
        // The allowed codes are the first four positions with their alternates: B01 and B02 for
        // A01, B03 for A03.
        Assert.All(t.WindowCodes(), c => Assert.Contains(c, new[] { "A00", "A01", "A02", "A03", "B01", "B02", "B03" }));
        Assert.True(t.terrain.runCodeTerrain <= t.terrain.maxShowTerrainFront);
    }

    [Fact]
    public void TheDistanceScoreFollowsTheTrackMotion()
    {
        using TrackFixture t = Track();
        t.terrain.ResetTerrain();
        Modules.xPointPlayer = 2;
        float z0 = t.WindowZ()[0];
        Modules.statusGame = StatusGame.play;
        // Half a second moves the track about 15 units, less than the 20 of the first segment. The
        // two z values can be compared only while the same segment is rearmost.
        t.game.host.RunFrames(30);
        float moved = z0 - t.WindowZ()[0];
        Assert.True(moved > 0f);
        Assert.Equal(moved * 2f, Modules.scorePlayer, 3);
    }

    /// <summary>
    /// Shorter scores are filled with zeros up to seven digits, a fraction is dropped from the
    /// text, and an eighth digit is kept.
    /// </summary>
    [Theory]
    [InlineData(42f, "0000042")]
    [InlineData(0f, "0000000")]
    [InlineData(1234567.4f, "1234567")]
    [InlineData(12345678f, "12345678")]
    public void TheScoreTextHasSevenDigitsAndIsNeverCut(float score, string text)
    {
        using TrackFixture t = Track();
        Assert.Equal(text, t.terrain.ScoreText(score));
    }

    [Fact]
    public void ScoreTextsStayRightAcrossChanges()
    {
        using TrackFixture t = Track();
        string a = t.terrain.ScoreText(1f);
        Assert.Equal("0000001", a);
        Assert.Equal("0000002", t.terrain.ScoreText(2f));
        // Asking twice for the same score must give the same text.
        Assert.Equal("0000002", t.terrain.ScoreText(2f));
        string c = t.terrain.ScoreText(3f);
        Assert.Equal("0000003", c);
        // The text for 3 may still be held by a caller, so 4 must come in a different string
        // object.
        Assert.NotSame(t.terrain.ScoreText(4f), c);
    }

    [Fact]
    public void TheSpeedRisesEveryThreeSecondsOfPlayAndStandsStillInThePause()
    {
        using TrackFixture t = Track();
        t.terrain.ResetTerrain();
        // 31 seconds hold ten steps of three seconds and leave one second to spare. Ten steps of
        // 0.001 raise the speed from 0.78 to 0.79.
        Play(t, 31f);
        Assert.Equal(Modules.StartSpeedGame + 10 * t.terrain.stepSpeedMove, Modules.speedGame, 4);
        Modules.statusGame = StatusGame.pause;
        t.game.host.RunSeconds(30f);
        Assert.Equal(0.79f, Modules.speedGame, 4);
        // Three more seconds of play add one step, so the 30 seconds of pause are not made up for.
        Play(t, 3f);
        Assert.Equal(0.791f, Modules.speedGame, 4);
    }

    [Fact]
    public void TheSpeedRampStopsAtTheTopSpeed()
    {
        using TrackFixture t = Track();
        t.terrain.ResetTerrain();
        // Less than one step below the top: adding 0.001 would give 1.5005, so the result has to
        // be held at 1.5. The repeating call must then be cancelled too.
        Modules.speedGame = 1.4995f;
        Play(t, 7f);
        Assert.Equal(1.5f, Modules.speedGame, 5);
        Assert.False(t.terrain.IsInvoking(nameof(TerrainController.UpdateSpeedMap)));
        Play(t, 9f);
        Assert.Equal(1.5f, Modules.speedGame, 5);
    }

    [Fact]
    public void ABonusSceneIsFlownOverBackwardsThenRunFromItsStartWithoutScore()
    {
        using TrackFixture t = new(["A00:20", "A01:20", "A02:20", "A03:20", "A04:20", "R00:30", "R01:30", "R02:30", "R03:30", "R04:30", "R05:30", "R06:30"],
            [["A00", "A01", "A02", "A03", "A04"], ["R00", "R01", "R02", "R03", "R04", "R05", "R06"]], normal: [0], bonus: [1]);
        t.terrain.ResetTerrain();
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        Modules.speedGame = 1f;
        t.terrain.numEditSpeed = 10f;
        t.terrain.SetBonusScene();
        // For the flight the window is laid from the end of the scene in falling order, with the
        // last segment rearmost at z 0.
        Assert.Equal(new[] { "R06", "R05", "R04", "R03", "R02" }, t.WindowCodes());
        Assert.Equal(0f, t.WindowZ()[0]);
        Assert.True(t.game.host.RunUntil(() => Modules.startBonusRoad, 60 * 30));
        Assert.Equal(0f, Modules.scorePlayer);
        Assert.Equal(1f, Modules.speedGame);
        Assert.Equal("R00", t.WindowCodes()[0]);
        // Only R00 lies behind the front position when the road itself begins.
        Assert.Equal(1, t.terrain.runFront);

        // The road is laid once to its end, then nothing more until the bonus ends: it runs out under the runner.
        Assert.True(t.game.host.RunUntil(() => t.WindowCodes()[^1] == "R06", 60 * 30));
        // At 10 units a second this is about 300 units, more than the 210 of the whole road, so
        // the last segment has left the window as well.
        t.game.host.RunSeconds(30f);
        Assert.Empty(t.WindowCodes());
        Modules.useBonus = false;
        t.terrain.SetNewScene(-1);
        Assert.Equal(0, t.terrain.indexScenesNow);
        Assert.Equal(-1, t.terrain.oldIndexScenesNow);
    }

    [Fact]
    public void ARunEndedInABonusSceneResumesAtTheStartOfSceneZero()
    {
        using TrackFixture t = new(["A00:20", "A01:20", "A02:20", "A03:20", "A04:20", "R00:30", "R01:30", "R02:30", "R03:30", "R04:30", "R05:30"],
            [["A00", "A01", "A02", "A03", "A04"], ["R00", "R01", "R02", "R03", "R04", "R05"]], normal: [0], bonus: [1]);
        t.terrain.ResetTerrain();
        // Three seconds carry the run about 90 units into scene 0, so the zeros expected below
        // cannot simply be values that never changed.
        Play(t, 3f);
        t.terrain.SetBonusScene();
        Modules.UpdateIndexRunTerrain();
        Assert.Equal(0, Modules.indexTypeTerrain);
        Assert.Equal(0, Modules.indexRunTerrain);
        Assert.Equal(0f, Modules.pointRunTerrain);
    }

    [Fact]
    public void MovingRecyclingAndLayingAllocateNothingOnceWarm()
    {
        using TrackFixture t = Track();
        // With a score label in place, the work of updating it falls inside the measured frames.
        Modules.textScorePlay = new GameObject("Score").AddComponent<Text>();
        t.terrain.ResetTerrain();
        Modules.speedGame = 1.5f;
        // The warm-up passes over 1100 units, so segments have been recycled many times before the
        // 600 measured frames begin.
        Play(t, 20f);
        long allocated = SteadyAllocations.Measure(() => t.game.host.RunFrames(600));
        Assert.Equal(0L, allocated);
    }
}
