using System.Collections.Generic;
using System.IO;
using Velmora.Content.Characters;
using Velmora.Content.Track;

namespace Velmora.Content;

/// <summary>
/// The actors' data of the content folder (content/actors): the characters' looks, the runner's tuning and clip
/// lengths, and the camera rig. Loaded once at start-up; a fault stops start-up with a <see cref="ContentException"/>.
/// </summary>
public sealed class ActorContent
{
    public const string CharactersFile = "actors/characters.json";
    public const string RunnerFile = "actors/runner.json";
    public const string CameraFile = "actors/camera.json";

    /// <summary>The content folder beside the program.</summary>
    public static string DefaultRoot => Path.Combine(System.AppContext.BaseDirectory, "content");

    public List<CharacterLook> looks = new();
    public ClipTimings clipTimings = null!;
    public float gravity;

    /// <summary>The runner's tuned values, applied to every character's controller.</summary>
    public RunnerTuning runner = null!;
    public ContentFile? camera;

    public static ActorContent Load(string contentRoot)
    {
        ActorContent c = new();
        using (ContentFile characters = ContentFile.Open(contentRoot, CharactersFile))
            c.looks = CharacterLook.LoadAll(characters);
        RunnerFileData runner = TrackLoader.Read<RunnerFileData>(contentRoot, RunnerFile);
        runner.Check(RunnerFile);
        c.runner = runner.hero;
        c.clipTimings = runner.clips;
        c.gravity = runner.gravity;
        c.camera = ContentFile.Open(contentRoot, CameraFile);
        return c;
    }
}
