using System;

namespace Velmora.Engine;

/// <summary>A sound in memory: interleaved float samples in -1..1.</summary>
public sealed class AudioClip
{
    public string name;
    public readonly int channels;
    public readonly int frequency;

    /// <summary>Interleaved samples, <see cref="samples"/> × <see cref="channels"/> values.</summary>
    public readonly float[] data;

    /// <summary>Bumped by <see cref="SetData"/> so a backend re-uploads the sound.</summary>
    public int version;

    /// <summary>Whatever the audio backend keeps for this clip (its uploaded sound).</summary>
    public object? backendHandle;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name ?? "Clip";
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Samples per channel.</summary>
    public int samples => data.Length / channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length => (float)samples / frequency;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> samples per channel, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        Check(channels, frequency);
        if (lengthSamples < 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), lengthSamples, $"Clip '{name}': sample count cannot be negative.");
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>A clip over <paramref name="interleaved"/> (kept, not copied); its length must be a whole number of frames.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        Check(channels, frequency);
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {interleaved.Length} samples do not split into {channels} channels.", nameof(interleaved));
        return new AudioClip(name, interleaved, channels, frequency);
    }

    /// <summary>Copies <paramref name="source"/> in from frame <paramref name="offsetSamples"/>; what does not fit is dropped.</summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (source == null || start < 0 || start >= data.Length)
            return false;
        int n = Math.Min(source.Length, data.Length - start);
        Array.Copy(source, 0, data, start, n);
        version++;
        return true;
    }

    public bool GetData(float[] target, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (target == null || start < 0 || start >= data.Length)
            return false;
        Array.Copy(data, start, target, 0, Math.Min(target.Length, data.Length - start));
        return true;
    }

    private static void Check(int channels, int frequency)
    {
        if (channels < 1)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip needs at least one channel.");
        if (frequency < 1)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A clip's frequency must be positive.");
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
