namespace Velmora.Desktop;

/// <summary>What the command line asked the host for.</summary>
public sealed class HostOptions
{
    public string? prefsPath;
    public bool headless;

    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int frames;

    /// <summary>Stop after this many seconds of frames (0: no limit).</summary>
    public float seconds;

    public string? screenshotPath;
    public int? seed;
    public string? language;
    public bool help;
}
