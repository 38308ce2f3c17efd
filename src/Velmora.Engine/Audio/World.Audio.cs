namespace Velmora.Engine;

public sealed partial class World
{
    /// <summary>What plays the sources' voices; silent until the host puts its own in (before sounds start).</summary>
    public IAudioBackend audio = null!;

    internal AudioMixer audioMixer = null!;

    partial void InitAudio()
    {
        audio = new SilentAudioBackend();
        audioMixer = new AudioMixer();
    }

    partial void DisposeAudio()
    {
        audioMixer.StopAll();
        audio.Dispose();
    }
}
