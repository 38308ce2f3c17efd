using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Velmora.Content.Characters;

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
    public ClipTimings clipTimings = new();
    public float gravity = -9.81f;

    /// <summary>The runner's field values, applied by name to every character's controller.</summary>
    public ContentFile? runner;
    public ContentFile? camera;

    public static ActorContent Load(string contentRoot)
    {
        ActorContent c = new();
        using (ContentFile characters = ContentFile.Open(contentRoot, CharactersFile))
            c.looks = CharacterLook.LoadAll(characters);
        c.runner = ContentFile.Open(contentRoot, RunnerFile);
        c.clipTimings = ClipTimings.Read(c.runner, c.runner.Required(c.runner.root, "clips", "clips"), "clips");
        c.gravity = c.runner.Float(c.runner.root, "gravity", "gravity");
        if (c.gravity >= 0f)
            throw c.runner.Error("gravity", "must pull down (a negative number)");
        c.runner.Required(c.runner.root, "hero", "hero");
        c.camera = ContentFile.Open(contentRoot, CameraFile);
        return c;
    }

    public JsonElement heroFields => runner!.root.GetProperty("hero");
}
