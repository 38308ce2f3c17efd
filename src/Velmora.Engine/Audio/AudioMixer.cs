/*
 * Holds one world's master volume, pause flag and registered sources. Each AudioSource adds itself
 * when enabled and removes itself when disabled. Pause changes are pushed to sources, while volume
 * is read by them when they work out their loudness.
 */
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>The listener's state and the enabled sources of one world.</summary>
internal sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = new(32);
    private bool _pause;
    private float _volume = 1f;

    public float volume
    {
        get => _volume;
        set => _volume = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    public bool pause
    {
        get => _pause;
        set
        {
            // Sources enabled during a pause miss this push and read the flag themselves.
            if (_pause == value)
                return;
            _pause = value;
            for (int i = 0; i < _sources.Count; i++)
                _sources[i].ListenerPauseChanged(value);
        }
    }

    public void Add(AudioSource s) => _sources.Add(s);

    public void Remove(AudioSource s) => _sources.Remove(s);

    public void StopAll()
    {
        for (int i = _sources.Count - 1; i >= 0; i--)
            _sources[i].Stop();
    }
}
