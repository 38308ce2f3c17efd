/*
 * Checks that ActorContent.Load reads a valid actors tree value for value, and that it refuses a
 * faulty one with a message naming the file and the entry. Each test starts from an
 * ActorContentFolder, whose Write returns the root path passed to Load. The faulty cases first
 * call Edit, so a single change separates them from the tree that loads.
 */
using Velmora.Content;
using Xunit;

namespace Velmora.Game.Tests.Content.Actors;

public sealed class ActorContentLoadTests
{
    [Fact]
    public void AValidTreeLoadsTheCharactersRunnerAndCameraValuesAsWritten()
    {
        using ActorContentFolder folder = new();
        ActorContent content = ActorContent.Load(folder.Write());
        // The picked values come from all three files, so a file that was skipped or mapped to the
        // wrong field would show up here.
        Assert.Equal(("001", "cap", 1f), (content.looks[0].id, content.looks[0].hairStyle, content.looks[0].build));
        Assert.Equal(-30f, content.gravity);
        Assert.Equal(10f, content.runner.speedMoveLeftRight);
        Assert.Equal(12f, content.runner.speedJumpJumper);
        Assert.Equal(1.8f, content.clipTimings.roll);
        Assert.Equal(new Engine.Vector3(17f, 0f, 0f), content.camera.originAngle);
        Assert.Equal(130f, content.camera.fogEnd);
    }

    /// <summary>
    /// Each row gives a file, the text to find, its replacement and the start of the expected
    /// message. Paths beginning with "$." report the shape of the JSON, such as an unknown or
    /// missing field or a wrong type; the others, such as "hero.speedJumpNormal", report values
    /// that were read but break a rule. The fogEnd row breaks a rule between two fields: 50 is a
    /// fine number alone but lies below fogStart, 70.
    /// </summary>
    [Theory]
    // A misspelt field is refused rather than silently left at the controller's default.
    [InlineData("actors/runner.json", "\"speedJumpBonus\"", "\"speedJumpBonsu\"", "actors/runner.json: $.hero.speedJumpBonsu:")]
    // Run state is not tuning: the file cannot start a run in the middle of a lane change.
    [InlineData("actors/runner.json", "\"numSpeedAct\": 2,", "\"numSpeedAct\": 2, \"speedMove\": 5,", "actors/runner.json: $.hero.speedMove:")]
    // The lane width is the track's; a second copy here could disagree with it.
    [InlineData("actors/runner.json", "\"numSpeedAct\": 2,", "\"numSpeedAct\": 2, \"moveLeftRight\": 5,", "actors/runner.json: $.hero.moveLeftRight:")]
    [InlineData("actors/runner.json", "\"numSpeedAct\": 2", "\"numSpeedAct\": \"2\"", "actors/runner.json: $.hero.numSpeedAct:")]
    [InlineData("actors/runner.json", "\"speedMoveBack\": 8,", "", "actors/runner.json: $.hero: ")]
    [InlineData("actors/runner.json", "\"speedJumpNormal\": 10", "\"speedJumpNormal\": -10", "actors/runner.json: hero.speedJumpNormal: -10 must be above 0")]
    [InlineData("actors/runner.json", "\"timeFallPower\": 0.3", "\"timeFallPower\": -0.3", "actors/runner.json: hero.timeFallPower: -0.3 must be 0 or more")]
    [InlineData("actors/runner.json", "\"gravity\": -30", "\"gravity\": 30", "actors/runner.json: gravity: 30 must pull down")]
    [InlineData("actors/runner.json", "\"roll\": 1.8", "\"roll\": 0", "actors/runner.json: clips.roll: 0 must lie between 0.05 and 20 seconds")]
    [InlineData("actors/runner.json", null, null, "actors/runner.json: the file is missing")]
    [InlineData("actors/characters.json", "\"build\": 1.0", "\"build\": 2.0", "actors/characters.json: characters[0] (001): 'build' must lie between 0.5 and 1.5")]
    [InlineData("actors/characters.json", "\"hairStyle\"", "\"hairstyle\"", "actors/characters.json: $.characters[0].hairstyle:")]
    [InlineData("actors/camera.json", "\"fogStart\"", "\"fogStrat\"", "actors/camera.json: $.fogStrat:")]
    [InlineData("actors/camera.json", "\"#3C8DF0\"", "\"blue\"", "actors/camera.json: $.skyTop: must be a colour like \"#RRGGBB\"")]
    [InlineData("actors/camera.json", "[17, 0, 0]", "[17, 0]", "actors/camera.json: $.originAngle: must be a list of 3 numbers")]
    [InlineData("actors/camera.json", "\"fogEnd\": 130", "\"fogEnd\": 50", "actors/camera.json: fogEnd: 50 must lie beyond fogStart (70)")]
    [InlineData("actors/camera.json", "\"biasY\": [10, 30]", "\"biasY\": [30, 10]", "actors/camera.json: biasY: [30, 10] must be [min, max]")]
    public void FaultyContentStopsWithTheFileAndTheEntry(string file, string? find, string? replace, string expected)
    {
        using ActorContentFolder folder = new();
        // Edit has to come before Write, because Load reads the files from the folder that Write
        // returns.
        string root = folder.Edit(file, find, replace).Write();
        ContentException e = Assert.Throws<ContentException>(() => ActorContent.Load(root));
        // Comparing just the start fixes the file and the entry, and leaves the rest of the
        // wording free where a row ends at the colon.
        Assert.StartsWith(expected, e.Message, System.StringComparison.Ordinal);
    }
}
