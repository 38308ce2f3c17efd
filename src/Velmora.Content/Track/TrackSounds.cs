using System;
using Velmora.Engine;

namespace Velmora.Content.Track;

/// <summary>Sounds of the track, synthesized once: no sound files ship with the game.</summary>
internal static class TrackSounds
{
    private const int Rate = 22050;

    /// <summary>A two-tone train horn, 0.9 s, with a soft start and end.</summary>
    public static AudioClip Horn()
    {
        int n = (int)(0.9f * Rate);
        float[] samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float envelope = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (0.9f - t) / 0.15f);
            float a = MathF.Sin(2f * MathF.PI * 311f * t);
            float b = MathF.Sin(2f * MathF.PI * 370f * t);
            // A little odd harmonic makes it brassy rather than a pure tone.
            float brass = 0.25f * MathF.Sin(2f * MathF.PI * 933f * t);
            samples[i] = 0.35f * envelope * (a + b + brass);
        }
        return AudioClip.Create("TrainHorn", samples, 1, Rate);
    }

    /// <summary>
    /// Wind rushing past, 2 s to loop: smoothed noise with a slow swell, its ends faded into each other so the loop
    /// has no click.
    /// </summary>
    public static AudioClip Wind()
    {
        int n = 2 * Rate;
        float[] samples = new float[n];
        uint state = 0x2545F491u;
        float low = 0f, lower = 0f;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float r = (state & 0xffff) / 32768f - 1f;
            low += (r - low) * 0.08f;
            lower += (low - lower) * 0.2f;
            float t = (float)i / n;
            float swell = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 2f * t);
            samples[i] = 1.6f * lower * swell;
        }
        // Cross-fade the last tenth into the start.
        int fade = n / 10;
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            samples[i] = samples[i] * w + samples[n - fade + i] * (1f - w);
        }
        float[] loop = new float[n - fade];
        Array.Copy(samples, loop, loop.Length);
        return AudioClip.Create("Wind", loop, 1, Rate);
    }
}
