using System;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Content.Shop;

/// <summary>Each character's greeting on the character page: its catalogue notes sung in a short, bright voice.</summary>
internal static class CharacterVoices
{
    private const int Rate = 22050;
    private const float NoteSeconds = 0.11f;
    private const float Volume = 0.28f;

    public static AudioClip Build(string id, IReadOnlyList<double> notes)
    {
        int perNote = (int)(NoteSeconds * Rate);
        float[] s = new float[perNote * notes.Count];
        for (int k = 0; k < notes.Count; k++)
        {
            float f = (float)notes[k];
            for (int i = 0; i < perNote; i++)
            {
                float t = (float)i / Rate;
                // A slight upward bend and vibrato make it sound voiced rather than a plain beep.
                float bend = f * (1f + 0.06f * t / NoteSeconds) + 6f * MathF.Sin(2f * MathF.PI * 28f * t);
                float env = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t * 9f);
                float phase = 2f * MathF.PI * bend * t;
                s[k * perNote + i] = Volume * env * (MathF.Sin(phase) + 0.45f * MathF.Sin(2f * phase) + 0.2f * MathF.Sin(3f * phase));
            }
        }
        return AudioClip.Create("Voice" + id, s, 1, Rate);
    }
}
