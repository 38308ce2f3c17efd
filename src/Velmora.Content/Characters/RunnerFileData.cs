using System.Text.Json.Serialization;

namespace Velmora.Content.Characters;

/// <summary>Root of actors/runner.json: the physics gravity, the runner's tuning and its clip lengths.</summary>
public sealed class RunnerFileData
{
    [JsonRequired] public float gravity;
    [JsonRequired] public RunnerTuning hero = null!;
    [JsonRequired] public ClipTimings clips = null!;

    /// <summary>Stops with the file and the entry at the first value the game cannot use.</summary>
    public void Check(string file)
    {
        if (!(gravity < 0f && float.IsFinite(gravity)))
            throw new ContentException(file, "gravity", $"{gravity} must pull down (a negative number)");
        if (hero == null)
            throw new ContentException(file, "hero", "the entry is null");
        if (clips == null)
            throw new ContentException(file, "clips", "the entry is null");
        hero.Check(file);
        clips.Check(file);
    }
}
