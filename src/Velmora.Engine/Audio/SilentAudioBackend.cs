namespace Velmora.Engine;

/// <summary>Plays nothing; counts voices so tests and the headless host can see what would be heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;

    /// <summary>Voices started and not yet stopped.</summary>
    public int activeVoices { get; private set; }

    /// <summary>Voices started since creation.</summary>
    public int totalStarted { get; private set; }

    public int Play(AudioClip clip, float offsetSeconds, float volume, float pitch, bool loop)
    {
        activeVoices++;
        totalStarted++;
        return ++_next;
    }

    public void SetParams(int voice, float volume, float pitch)
    {
    }

    public void SetPaused(int voice, bool paused)
    {
    }

    public void Stop(int voice)
    {
        if (activeVoices > 0)
            activeVoices--;
    }

    public void Dispose() => activeVoices = 0;
}
