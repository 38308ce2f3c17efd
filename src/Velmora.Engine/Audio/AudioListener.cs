namespace Velmora.Engine;

/// <summary>The ear of the running world: a master volume and a pause for every source.</summary>
public static class AudioListener
{
    private static readonly AudioMixer Fallback = new();

    private static AudioMixer M => World.Current?.audioMixer ?? Fallback;

    /// <summary>Master volume, 0–1.</summary>
    public static float volume
    {
        get => M.volume;
        set => M.volume = value;
    }

    /// <summary>Freezes every source that does not ignore the listener's pause; unpausing resumes them where they were.</summary>
    public static bool pause
    {
        get => M.pause;
        set => M.pause = value;
    }
}
