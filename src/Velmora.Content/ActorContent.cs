using System.Collections.Generic;
using System.IO;
using Velmora.Content.Characters;
using Velmora.Content.Scenes;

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

    public readonly List<CharacterLook> looks;
    public readonly ClipTimings clipTimings;
    public readonly float gravity;

    /// <summary>The runner's tuned values, applied to every character's controller.</summary>
    public readonly RunnerTuning runner;
    public readonly CameraTuning camera;

    private ActorContent(List<CharacterLook> looks, RunnerFileData runner, CameraTuning camera)
    {
        this.looks = looks;
        clipTimings = runner.clips;
        gravity = runner.gravity;
        this.runner = runner.hero;
        this.camera = camera;
    }

    public static ActorContent Load(string contentRoot)
    {
        CharactersFileData characters = ContentJson.Read<CharactersFileData>(contentRoot, CharactersFile);
        characters.Check(CharactersFile);
        RunnerFileData runner = ContentJson.Read<RunnerFileData>(contentRoot, RunnerFile);
        runner.Check(RunnerFile);
        CameraTuning camera = ContentJson.Read<CameraTuning>(contentRoot, CameraFile);
        camera.Check(CameraFile);
        return new ActorContent(characters.characters, runner, camera);
    }
}
