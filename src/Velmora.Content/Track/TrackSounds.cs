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
}
