using System;
using Velmora.Engine;

namespace Velmora.Game;

// Shared sound playback.
public static partial class Modules
{
    /// <summary>
    /// Plays a one-shot sound on the first idle source of <see cref="audioSource"/> (the first source when all are
    /// busy). Coin sounds closer than 0.1 s are dropped, and a quick run of coins raises their pitch step by step.
    /// </summary>
    public static void PlayAudioClipFree(AudioClip? clip, bool typeCoin)
    {
        if (clip == null || volumeAction < 1)
            return;
        float now = Time.time;
        if (typeCoin)
        {
            if (now - oldTimePlayCoin < 0.1f)
                return;
            if (oldTime != 0f && now - oldTime < 0.5f)
                pitchCoin = MathF.Min(pitchCoin + numChangePith, maxPitchCoin);
            else
                pitchCoin = minPitchCoin;
            oldTime = now;
        }
        AudioSource? source = FreeSource();
        if (source == null)
            return;
        source.clip = clip;
        source.volume = effectsVolume;
        if (typeCoin)
        {
            source.pitch = pitchCoin;
            oldTimePlayCoin = now;
        }
        else
        {
            source.pitch = 1f;
        }
        source.Play();
    }

    private static AudioSource? FreeSource()
    {
        AudioSource? first = null;
        for (int i = 0; i < audioSource.Count; i++)
        {
            AudioSource s = audioSource[i];
            if (s == null || s.isDestroyed)
                continue;
            first ??= s;
            if (!s.isPlaying)
                return s;
        }
        return first;
    }

    /// <summary>Loops <paramref name="clip"/> on the holder's own source (added when missing) at the music volume.</summary>
    public static void PlayAudioClipLoop(AudioClip? clip, GameObject? holder)
    {
        if (holder == null)
            return;
        AudioSource source = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volumeBackground >= 1 ? musicVolume : 0f;
        source.loop = true;
        source.Play();
    }

    /// <summary>The number of physics steps in <paramref name="seconds"/>, rounded up.</summary>
    public static int SecondsToTimePerFrame(float seconds)
    {
        float step = Time.fixedDeltaTime;
        if (step <= 0f)
            return 0;
        // A small tolerance keeps 5 s at 0.02 s from rounding up to 251 through float error.
        return (int)Math.Ceiling(seconds / (double)step - 1e-4);
    }
}
