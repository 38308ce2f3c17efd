using Velmora.Engine;

namespace Velmora.Desktop.Cli;

/// <summary>What the command line asked the host for.</summary>
public sealed class HostOptions
{
    /// <summary>The save file (null: the per-user default one).</summary>
    public string? prefsPath;

    /// <summary>Read the save file but never write it.</summary>
    public bool noSave;

    /// <summary>Let the window, graphics and audio libraries print their start-up lines.</summary>
    public bool verbose;

    public bool headless;

    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int frames;

    /// <summary>Stop after this many seconds of frames (0: no limit).</summary>
    public float seconds;

    public string? screenshotPath;
    public int? seed;
    public string? language;
    public bool help;

    /// <summary>The device position the location service reports (null: the service stays off).</summary>
    public LocationInfo? location;

    /// <summary>A bot plays runs (the game reads this).</summary>
    public bool autoplay;

    /// <summary>The room of a scripted race (null: none); <see cref="raceHost"/> creates it, otherwise it is joined.</summary>
    public string? raceRoom;

    public bool raceHost;

    /// <summary>The scripted race asks for a random opponent instead of a room.</summary>
    public bool raceRandom;

    /// <summary>The player's race name in a scripted race (null: the saved one).</summary>
    public string? racePlayer;

    /// <summary>Headless frames follow the clock instead of running as fast as they can.</summary>
    public bool realtime;

    /// <summary>Frame cap of the window (0: uncapped).</summary>
    public int fps = 60;

    /// <summary>Print frame statistics (frames, mean and p99 frame CPU ms) and start-up times at exit.</summary>
    public bool bench;

    /// <summary>Base address of the score and race server (null: the game's own setting).</summary>
    public string? serverUrl;

    /// <summary>Make no network requests.</summary>
    public bool offline;

    /// <summary>How rewarded videos are answered (the overlay unless --rewards says; --headless declines).</summary>
    public RewardAnswer rewards = RewardAnswer.overlay;

    /// <summary>Where to write the input given (null: not recorded).</summary>
    public string? recordPath;

    /// <summary>An input script to play back (null: live input).</summary>
    public string? replayPath;

    /// <summary>The script read from <see cref="replayPath"/>.</summary>
    public Input.InputScript? replay;

    /// <summary>Run the renderer's demo scene instead of the game.</summary>
    public bool demo;
}
