using Velmora.Content;
using Velmora.Content.Track;
using Xunit;

namespace Velmora.Game.Tests.Content.Track;

public sealed class TrackContentLoadTests
{
    [Fact]
    public void AValidTreeLoadsWithSceneKindsInFileOrder()
    {
        using TrackContentFolder folder = new();
        TrackContent content = TrackContent.Load(folder.Write());
        Assert.Equal(5, content.segments.Count);
        Assert.Equal([0, 1], content.normalScenes);
        Assert.Equal([2], content.bonusScenes);
        Assert.Equal("track/segments/a.json", content.segments[0].sourceFile);
    }

    [Theory]
    // A scene naming a code no template has.
    [InlineData("track/scenes.json", "\"B1\", \"B2\", \"B3\"", "\"B1\", \"Z9\", \"B3\"",
        "track/scenes.json: scene 'Two' (1), position 1: no segment template has the code 'Z9'")]
    // An obstacle of a kind the game does not know.
    [InlineData("track/segments/a.json", "\"kind\": \"barrierLow\"", "\"kind\": \"trian\"",
        "track/segments/a.json: segment 'B1', obstacle 0: unknown obstacle kind 'trian'")]
    // A normal scene no longer than the window of 2.
    [InlineData("track/scenes.json", "[\"B0\", \"B1\", \"B2\"]", "[\"B0\", \"B1\"]",
        "track/scenes.json: scene 'One' (0): 2 segments is not longer than the window of 2 segments")]
    // The bonus scene is flown over with one segment more.
    [InlineData("track/scenes.json", "[\"C0\", \"C0\", \"C0\", \"C0\"]", "[\"C0\", \"C0\", \"C0\"]",
        "track/scenes.json: scene 'Sky' (2): 3 segments is not longer than the window of 3 segments")]
    [InlineData("track/segments/b.json", "\"C0\"", "\"B2\"",
        "track/segments/b.json: segment 'B2': the code is also used in track/segments/a.json")]
    [InlineData("track/segments/a.json", "[\"B3\"]", "[\"B4\"]",
        "track/segments/a.json: segment 'B1': alternate 'B4' names no segment template")]
    [InlineData("track/scenes.json", "\"Two\", \"kind\": \"normal\", \"codes\": [", "\"Two\", \"kind\": \"bonus\", \"codes\": [\"B0\", ",
        "track/scenes.json: 1 normal scene(s); at least two are needed")]
    [InlineData("track/segments/a.json", "\"percent\": 50", "\"percent\": 150",
        "track/segments/a.json: segment 'B1': percent 150 must be within 0..100")]
    [InlineData("track/segments/a.json", "\"lane\": -1, \"z\": 0", "\"lane\": -1, \"z\": 30",
        "track/segments/a.json: segment 'B1', obstacle 0: it reaches beyond the segment's 40 units")]
    [InlineData("track/segments/a.json", "\"lane\": -1", "\"lane\": 2",
        "track/segments/a.json: segment 'B1', obstacle 0: lane 2 must be -1, 0 or 1")]
    [InlineData("track/segments/a.json", "\"lane\": 0, \"z\": 0, \"ramp\": true",
        "\"lane\": 0, \"z\": 0, \"ramp\": true, \"substitute\": { \"kind\": \"tunnel\", \"z\": 0 }",
        "track/segments/a.json: segment 'B2', obstacle 0, substitute: only obstacles of the kinds")]
    // What a kind may have comes from its entry in the table of kinds.
    [InlineData("track/segments/a.json", "\"kind\": \"barrierLow\", \"lane\": -1, \"z\": 0", "\"kind\": \"trainMoving\", \"lane\": -1, \"z\": 0, \"ramp\": true",
        "track/segments/a.json: segment 'B1', obstacle 0: only obstacles of the kinds trainParked can have a ramp")]
    [InlineData("track/tuning.json", "\"signalLamp\": { },", "",
        "track/tuning.json: kinds.signalLamp: the obstacle kind has no values")]
    // The lane width has no fallback: the track, the pickups and the runner's side moves all read it from here.
    [InlineData("track/tuning.json", "\"laneWidth\": 5,", "",
        "track/tuning.json: $: JSON deserialization for type 'Velmora.Content.Track.Data.TrackTuning' was missing required properties including: 'laneWidth'")]
    [InlineData("track/tuning.json", "\"farModelDistance\": 40,", "\"farModelDistance\": -1,",
        "track/tuning.json: farModelDistance: -1 must be 0 (never) or above")]
    // A misspelt field is refused rather than silently left at its default, and the path names the entry.
    [InlineData("track/segments/a.json", "{ \"code\": \"B3\", \"length\": 40 }", "{ \"code\": \"B3\", \"lenght\": 40 }",
        "track/segments/a.json: $.segments[3].lenght:")]
    [InlineData("track/scenes.json", "] }", "] ",
        "track/scenes.json: ")]
    [InlineData("track/tuning.json", null, null, "track/tuning.json: the file is missing")]
    public void FaultyContentStopsWithTheFileAndTheEntry(string file, string? find, string? replace, string expected)
    {
        using TrackContentFolder folder = new();
        string root = folder.Edit(file, find, replace).Write();
        ContentException e = Assert.Throws<ContentException>(() => TrackContent.Load(root));
        Assert.StartsWith(expected, e.Message, System.StringComparison.Ordinal);
    }
}
