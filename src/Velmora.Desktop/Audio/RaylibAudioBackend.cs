/*
 * Turns engine audio clips into raylib sounds and tracks the playing voices by integer id. Play
 * gets the clip's sound from SoundFor, which converts it on first use or when its version has
 * changed, then starts an alias and files it under a new id. SetParams, SetPaused and Stop find
 * the alias by that id and ignore ids they do not know. Update has to be called regularly for
 * loops to continue, and Dispose releases aliases, sounds and device in that order.
 */
using System;
using System.Collections.Generic;
using Raylib_cs;
using Velmora.Desktop.Hosting;
using Velmora.Engine;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Each clip becomes one sound (16-bit, built from its float
/// samples) and each voice an alias of it, so one clip can play several times at once. Looping voices are
/// restarted when they run out (<see cref="Update"/> once per frame).
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private sealed class ClipSound
    {
        public Sound sound;
        /// <summary>
        /// The clip's version at conversion time; a difference from the clip's current one marks
        /// the sound as stale.
        /// </summary>
        public int version;
    }

    /// <summary>
    /// A struct, so a lookup yields a copy: a changed flag counts only once the copy is stored back
    /// in the dictionary.
    /// </summary>
    private struct Voice
    {
        public Sound alias;
        public bool loop;
        public bool paused;
    }

    /// <summary>
    /// Keyed by object identity, so two clips with equal content still get a sound each.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(32, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new(32);
    /// <summary>
    /// Incremented before use, so the first voice is 1 and 0 stays free to mean that nothing was
    /// started.
    /// </summary>
    private int _next;

    /// <summary>
    /// Opens the audio device; null (with one log line) when there is none. Unless <paramref name="verbose"/>, the
    /// sound libraries' own start-up lines are kept out of the output.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(bool verbose = false)
    {
        NativeLibrariesPinned.Pin();
        if (verbose)
        {
            Raylib.InitAudioDevice();
        }
        else
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // Only the opening of the device is muted; disposing the guard ends the muting before
            // the readiness check, so the warning below is not swallowed.
            using (NativeStderr.Mute())
                Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened: the game runs without sound.");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float offsetSeconds, float volume, float pitch, bool loop)
    {
        ClipSound? cs = SoundFor(clip);
        if (cs == null)
            return 0;
        // An alias shares the sample data of its source but has its own volume, pitch and playing
        // state, so voices of one clip do not disturb each other.
        Sound alias = Raylib.LoadSoundAlias(cs.sound);
        Raylib.SetSoundVolume(alias, volume);
        // The floor of 0.01 keeps a zero or negative pitch from reaching raylib; SetParams applies
        // the same one.
        Raylib.SetSoundPitch(alias, Math.Max(0.01f, pitch));
        Raylib.PlaySound(alias);
        int id = ++_next;
        _voices[id] = new Voice { alias = alias, loop = loop };
        return id;
    }

    public void SetParams(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out Voice v))
            return;
        Raylib.SetSoundVolume(v.alias, volume);
        Raylib.SetSoundPitch(v.alias, Math.Max(0.01f, pitch));
    }

    public void SetPaused(int voice, bool paused)
    {
        // Asking for the state the voice already has does nothing, so repeated calls are harmless.
        if (!_voices.TryGetValue(voice, out Voice v) || v.paused == paused)
            return;
        if (paused)
            Raylib.PauseSound(v.alias);
        else
            Raylib.ResumeSound(v.alias);
        v.paused = paused;
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a second Stop with the same id do nothing, so the alias
        // is unloaded only once.
        if (!_voices.Remove(voice, out Voice v))
            return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    /// <summary>Restarts looping voices that ran out (the sources stop one-shots themselves).</summary>
    public void Update()
    {
        foreach (KeyValuePair<int, Voice> kv in _voices)
        {
            Voice v = kv.Value;
            // A paused sound also counts as not playing, so without the first test a paused loop
            // would start again here. A finished one-shot keeps its entry until Stop is called.
            if (v.paused || Raylib.IsSoundPlaying(v.alias))
                continue;
            if (v.loop)
                Raylib.PlaySound(v.alias);
        }
    }

    private ClipSound? SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out ClipSound? cs) && cs.version == clip.version)
            return cs;
        if (cs != null)
        {
            Raylib.UnloadSound(cs.sound);
            _clips.Remove(clip);
        }
        // A clip without usable samples yields null, which Play passes on as voice 0.
        if (clip.data.Length == 0 || clip.channels < 1 || clip.frequency < 1)
            return null;
        short[] pcm = new short[clip.data.Length];
        // Clamping comes before scaling, since a value beyond ±1 would not fit in 16 bits. 1
        // becomes 32767, -1 becomes -32767 and 0.5 becomes 16383, the fraction being cut off.
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.data[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        // The array must stay pinned while raylib reads it through the pointer; LoadSoundFromWave
        // copies the samples, so it may move or be collected afterwards.
        fixed (short* p = pcm)
        {
            Wave wave = new()
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        cs = new ClipSound { sound = sound, version = clip.version };
        _clips[clip] = cs;
        return cs;
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose data they share, and the device closes last because
        // the unload calls still need it.
        foreach (Voice v in _voices.Values)
        {
            Raylib.StopSound(v.alias);
            Raylib.UnloadSoundAlias(v.alias);
        }
        _voices.Clear();
        foreach (ClipSound cs in _clips.Values)
            Raylib.UnloadSound(cs.sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
