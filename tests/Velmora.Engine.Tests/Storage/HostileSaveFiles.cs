using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using CsCheck;

namespace Velmora.Engine.Tests.Storage;

/// <summary>
/// Generated save files as a player's disk may hold them: a real save damaged by flipped or inserted bytes, a cut,
/// invalid UTF-8, lone surrogates, values of the wrong kind, deep nesting, or plain noise. Shared by the test of a
/// few thousand cases and the soak command of the benchmarks.
/// </summary>
public static class HostileSaveFiles
{
    private static readonly byte[] Valid = BuildValid();

    private static readonly string[] Fragments =
    [
        "null", "true", "[]", "{}", "[1, [2, {\"x\": null}]]", "\"\\ud800\"", "\"\\udc00\\ud800\"", "\"\\u0000\"",
        "1e999", "-1e999", "99999999999999999999", "2147483648", "-2147483649", "0.000001", "\"\"", "\"\\x\"",
        "\"unterminated", "01", "+1", "NaN", new string('[', 200) + new string(']', 200), "\"é🏃\"",
    ];

    private static readonly byte[][] BadUtf8 =
    [
        [0xE4], [0xC3, 0x28], [0xF0, 0x28, 0x8C, 0x28], [0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80],
    ];

    private static byte[] BuildValid()
    {
        PrefsStore s = new();
        s.SetInt("SaveTotalUseGame", 12);
        s.SetString("NetworkNamePlay", "Jäger 🏃");
        s.SetString("SaveTotalCoin", "1234");
        s.SetString("SaveTotalCoinCheck", "x9$k\"\\q");
        s.SetInt("SaveSetMusic", 1);
        s.SetFloat("SaveVolume", 0.75f);
        s.SetString("SaveListHero", "0;1;3");
        s.SetString("SaveTerrainResume", "12,3,0,5");
        return s.Serialize();
    }

    private static readonly Gen<byte[]> Flipped =
        Gen.Select(Gen.Int[0, Valid.Length - 1].Array[1, 8], Gen.Byte.Array[8], (at, with) =>
        {
            byte[] b = (byte[])Valid.Clone();
            for (int i = 0; i < at.Length; i++)
                b[at[i]] = with[i];
            return b;
        });

    private static readonly Gen<byte[]> Cut = Gen.Int[0, Valid.Length].Select(n => Valid.AsSpan(0, n).ToArray());

    private static readonly Gen<byte[]> WithBadUtf8 =
        Gen.Select(Gen.Int[0, Valid.Length], Gen.Int[0, BadUtf8.Length - 1], (at, which) => Splice(Valid, at, 0, BadUtf8[which]));

    // A value (or a key) replaced by a fragment: between a ':' or a '{'/',' and the next ',' or '}'.
    private static readonly Gen<byte[]> WithFragment =
        Gen.Select(Gen.Int[0, 1000], Gen.Int[0, Fragments.Length - 1], Gen.Bool, (pick, which, asKey) =>
        {
            List<int> starts = new();
            for (int i = 0; i < Valid.Length; i++)
            {
                if (Valid[i] == (asKey ? (byte)',' : (byte)':'))
                    starts.Add(i + 1);
            }
            int start = starts[pick % starts.Count];
            int end = start;
            while (end < Valid.Length && Valid[end] != (asKey ? (byte)':' : (byte)',') && Valid[end] != (byte)'}')
                end++;
            return Splice(Valid, start, end - start, Encoding.UTF8.GetBytes(" " + Fragments[which]));
        });

    private static readonly Gen<byte[]> Noise = Gen.Byte.Array[0, 300];

    private static readonly Gen<byte[]> JsonNoise =
        Gen.Int[0, Fragments.Length - 1].Array[0, 6].Select(picks =>
        {
            StringBuilder sb = new("{");
            for (int i = 0; i < picks.Length; i++)
                sb.Append(i == 0 ? "" : ", ").Append("\"k").Append(i % 3).Append("\": ").Append(Fragments[picks[i]]);
            return Encoding.UTF8.GetBytes(sb.Append('}').ToString());
        });

    /// <summary>Every kind of damage, weighted towards the subtle ones.</summary>
    public static readonly Gen<byte[]> Any = Gen.Frequency(
        (4, Flipped), (2, Cut), (3, WithBadUtf8), (4, WithFragment), (1, Noise), (2, JsonNoise), (1, Gen.Const(Valid)));

    private static byte[] Splice(byte[] source, int at, int remove, byte[] insert)
    {
        byte[] b = new byte[source.Length - remove + insert.Length];
        source.AsSpan(0, at).CopyTo(b);
        insert.CopyTo(b.AsSpan(at));
        source.AsSpan(at + remove).CopyTo(b.AsSpan(at + insert.Length));
        return b;
    }

    /// <summary>
    /// Loads <paramref name="bytes"/> as a save file in a fresh folder under <paramref name="root"/>, and throws
    /// unless: nothing escaped; the file either loaded in place (an exact copy kept aside when values were dropped)
    /// or was moved aside byte for byte; saving then works and reads back the same values.
    /// </summary>
    public static void Check(string root, byte[] bytes)
    {
        string dir = Path.Combine(root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, PrefsStore.FileName);
            File.WriteAllBytes(file, bytes);
            PrefsStore store = new(file);
            string[] aside = Directory.GetFiles(dir, PrefsStore.FileName + ".bad-*");
            if (aside.Length > 1)
                throw new InvalidOperationException($"{aside.Length} files kept aside");
            if (aside.Length == 1 && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes))
                throw new InvalidOperationException("the file kept aside is not the original");
            if (!File.Exists(file) && (aside.Length == 0 || store.count != 0))
                throw new InvalidOperationException("the file went away without being kept aside");
            if (File.Exists(file) && !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                throw new InvalidOperationException("loading changed the file");
            if (store.health != PrefsHealth.Saving)
                throw new InvalidOperationException($"a readable file left the store {store.health}");

            int count = store.count;
            store.SetInt("SaveTotalUseGame", 13);
            bool saved = store.Save();
            store.Dispose();
            if (!saved)
                throw new InvalidOperationException("saving after the load failed");
            PrefsStore again = new(file);
            if (Directory.GetFiles(dir, PrefsStore.FileName + ".bad-*").Length != aside.Length)
                throw new InvalidOperationException("what was saved did not read back cleanly");
            if (again.GetInt("SaveTotalUseGame") != 13 || again.count < count)
                throw new InvalidOperationException($"read back {again.count} values of {count + 1}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
