using System;

namespace Velmora.Engine;

/// <summary>
/// What actually makes sound. Sources decide when a voice starts, changes and ends (they keep time themselves,
/// the same way with every backend); the backend only plays. Called on the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="offsetSeconds"/>; returns a voice handle, 0 when it cannot.</summary>
    int Play(AudioClip clip, float offsetSeconds, float volume, float pitch, bool loop);

    /// <summary>New volume (listener volume and mute already applied) and pitch for a playing voice.</summary>
    void SetParams(int voice, float volume, float pitch);

    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice; the handle is not used again.</summary>
    void Stop(int voice);
}
