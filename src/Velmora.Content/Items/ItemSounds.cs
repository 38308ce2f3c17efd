/*
 * Computes short mono sound effects sample by sample and wraps them in audio clips. Each public
 * method picks a name, length and volume for one of three generators: a sequence of notes, a
 * gliding tone or filtered noise. The generators share the sample rate and shape their output with
 * a volume envelope that starts at zero, which avoids a click at the start. Every call synthesizes
 * a new clip, so callers should keep the result.
 */
using System;
using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>The pickups' sounds, synthesized once: short tones with soft edges.</summary>
internal static class ItemSounds
{
    private const int Rate = 22050;

    /// <summary>The coin blip; the shared player raises its pitch along a row (named so it is played as a coin).</summary>
    public static AudioClip EatCoin() => Notes("EatCoin", 0.16f, 0.3f, 1319f, 1760f);

    public static AudioClip EatItem() => Notes("EatItem", 0.3f, 0.3f, 784f, 988f, 1319f);

    public static AudioClip UpSkis() => Sweep("UpSkis", 0.35f, 300f, 900f, 0.25f);

    public static AudioClip ParColSkis() => Noise("ParColSkis", 0.4f, 0.35f, 7);

    public static AudioClip EatBonusBox() => Notes("EatBonusBox", 0.6f, 0.3f, 523f, 659f, 784f, 1047f);

    public static AudioClip BonusText() => Notes("BonusText", 0.5f, 0.3f, 659f, 880f, 1175f);

    public static AudioClip Rocket() => Noise("Rocket", 0.7f, 0.2f, 3);

    public static AudioClip Trampoline() => Sweep("Trampoline", 0.4f, 200f, 700f, 0.3f);

    /// <summary>Equal-length notes one after another, each with a short attack and decay.</summary>
    private static AudioClip Notes(string name, float seconds, float volume, params float[] pitches)
    {
        int n = (int)(seconds * Rate);
        float[] s = new float[n];
        // The notes split the clip evenly: EatCoin's 0.16 s holds two notes of 0.08 s.
        float noteLength = seconds / pitches.Length;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            // The clamp keeps rounding near the end of the clip from indexing past the last pitch.
            int k = Math.Min(pitches.Length - 1, (int)(t / noteLength));
            float local = t - k * noteLength;
            // Rises over 5 ms, then decays by a factor of e^-18 across the note whatever its
            // length, so each note is practically silent before the next begins.
            float env = MathF.Min(1f, local / 0.005f) * MathF.Exp(-local * 18f / noteLength);
            // The second sine is a quieter octave above. Phase runs on clip time, and its jump
            // between notes is hidden by the envelope being near zero there.
            s[i] = volume * env * (MathF.Sin(2f * MathF.PI * pitches[k] * t) + 0.3f * MathF.Sin(4f * MathF.PI * pitches[k] * t));
        }
        return AudioClip.Create(name, s, 1, Rate);
    }

    private static AudioClip Sweep(string name, float seconds, float from, float to, float volume)
    {
        int n = (int)(seconds * Rate);
        float[] s = new float[n];
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float f = from + (to - from) * t / seconds;
            // Phase is accumulated because the frequency changes. Using sin(2πft) directly would
            // overshoot: a 300 to 900 sweep would end sounding like 1500.
            phase += 2f * MathF.PI * f / Rate;
            float env = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (seconds - t) / 0.08f);
            s[i] = volume * env * MathF.Sin(phase);
        }
        return AudioClip.Create(name, s, 1, Rate);
    }

    /// <summary>A burst of filtered noise (deterministic, so every start sounds the same).</summary>
    private static AudioClip Noise(string name, float seconds, float volume, int smooth)
    {
        int n = (int)(seconds * Rate);
        float[] s = new float[n];
        // The generator below only shifts and xors, so a zero seed would stay zero and give
        // silence.
        uint state = 0x9E3779B9u;
        float held = 0f;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The low 16 bits become a value from -1 to just under 1.
            float r = (state & 0xffff) / 32768f - 1f;
            // Low-pass filter: each sample moves 1/smooth of the way to the new value, so 7 sounds
            // duller than 3 and 1 would leave the noise unfiltered.
            held += (r - held) / smooth;
            float t = (float)i / Rate;
            float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 4f / seconds);
            s[i] = volume * env * held * 2f;
        }
        return AudioClip.Create(name, s, 1, Rate);
    }
}
