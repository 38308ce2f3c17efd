using System;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Checked text storage over the preferences store. A checked value under key K is stored twice: K holds the text,
/// K + "mh" holds it scrambled with a Vigenère cipher under <see cref="khoaBiMat"/>. A value whose copy does not
/// unscramble to it (edited by hand, copied from another device, or holding a character outside the alphabet)
/// reads back as empty, so the caller's default applies.
/// </summary>
public static class SaveLoadData
{
    /// <summary>Suffix of the key that holds a value's scrambled copy.</summary>
    public const string CheckSuffix = "mh";

    /// <summary>
    /// The key used until the start-up load binds the copies to the device. A setting: the host may replace it
    /// (<see cref="GameOptions.builtInSaveKey"/>) before the first use of the store.
    /// </summary>
    public static string builtInKey = GameOptions.DefaultBuiltInSaveKey;

    /// <summary>The scrambling key: <see cref="builtInKey"/> until the start-up load sets the device key.</summary>
    public static string khoaBiMat = builtInKey;

    private const string Alphabet = "rVhPHwk5LqR0Dc4Zx62Siov1mEWId7F8tnaQMCjuAfl/gzBKeXUp;sTbNO,y.J93GY-";

    /// <summary>The cipher's alphabet: digits, Latin letters of both cases and ";", "-", ".", ",", "/".</summary>
    public static readonly string[] banKyTu = BuildAlphabet();

    private static string[] BuildAlphabet()
    {
        string[] a = new string[Alphabet.Length];
        for (int i = 0; i < a.Length; i++)
            a[i] = Alphabet[i].ToString();
        return a;
    }

    /// <summary>Position of <paramref name="c"/> in the alphabet, or -1 when it is outside it.</summary>
    public static int IndexOf(char c)
    {
        string[] a = banKyTu;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i][0] == c)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Alphabet positions of the key, fitted (cut or repeated) to the length of <paramref name="chuoi"/>. Key
    /// characters outside the alphabet are skipped, so the array then ends in zeros.
    /// </summary>
    public static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        int[] positions = new int[chuoi.Length];
        FillKeyPositions(khoa, positions);
        return positions;
    }

    private static void FillKeyPositions(string khoa, Span<int> positions)
    {
        positions.Clear();
        if (string.IsNullOrEmpty(khoa))
            return; // no key: every shift is zero rather than a division by zero
        int w = 0;
        for (int i = 0; i < positions.Length; i++)
        {
            int index = IndexOf(khoa[i % khoa.Length]);
            if (index >= 0)
                positions[w++] = index;
        }
    }

    // Saves happen during play: short texts are worked on the stack, so a save makes only its result text.
    private const int StackLimit = 256;

    /// <summary>Scrambles <paramref name="banro"/>; characters outside the alphabet are dropped.</summary>
    public static string MaHoaVigenere(string banro, string khoa) => Transform(banro, khoa, true);

    /// <summary>Unscrambles <paramref name="banma"/>; characters outside the alphabet are dropped.</summary>
    public static string GiaiMaVigenere(string banma, string khoa) => Transform(banma, khoa, false);

    private static string Transform(string text, string khoa, bool scramble)
    {
        int length = text.Length;
        Span<char> output = length <= StackLimit ? stackalloc char[length] : new char[length];
        return new string(output[..Transform(text, khoa, scramble, output)]);
    }

    /// <summary>Writes the (un)scrambled <paramref name="text"/> into <paramref name="output"/>; returns its length.</summary>
    private static int Transform(ReadOnlySpan<char> text, string khoa, bool scramble, Span<char> output)
    {
        int length = text.Length;
        Span<int> p = length <= StackLimit ? stackalloc int[length] : new int[length];
        FillKeyPositions(khoa, p);
        int n = banKyTu.Length;
        int written = 0;
        for (int i = 0; i < length; i++)
        {
            int j = IndexOf(text[i]);
            if (j < 0)
                continue;
            int d = scramble ? (p[i] + j) % n : j - p[i];
            if (d < 0)
                d += n;
            output[written++] = Alphabet[d];
        }
        return written;
    }

    private static readonly Dictionary<string, string> CheckKeys = new(StringComparer.Ordinal);

    /// <summary>The key of <paramref name="varName"/>'s scrambled copy (made once per key).</summary>
    private static string CheckKey(string varName)
    {
        if (!CheckKeys.TryGetValue(varName, out string? key))
        {
            key = varName + CheckSuffix;
            CheckKeys[varName] = key;
        }
        return key;
    }

    /// <summary>Stores <paramref name="data"/> (and, when <paramref name="MaHoa"/>, its check copy) and flushes.</summary>
    public static void SaveData(string varName, string data, bool MaHoa)
    {
        PlayerPrefs.SetString(varName, data);
        if (MaHoa)
            SetCheckCopy(varName, data);
        PlayerPrefs.Save();
    }

    /// <summary>Stores a whole number as checked text; made on the stack, so a counter saved during play allocates nothing.</summary>
    public static void SaveNumber(string varName, int value)
    {
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        PlayerPrefs.SetChars(varName, text[..length]);
        SetCheckCopy(varName, text[..length]);
        PlayerPrefs.Save();
    }

    private static void SetCheckCopy(string varName, ReadOnlySpan<char> data)
    {
        Span<char> copy = data.Length <= StackLimit ? stackalloc char[data.Length] : new char[data.Length];
        PlayerPrefs.SetChars(CheckKey(varName), copy[..Transform(data, khoaBiMat, true, copy)]);
    }

    /// <summary>The stored text; when checked, empty unless its copy unscrambles to it exactly.</summary>
    public static string LoadData(string varName, bool MaHoa)
    {
        string plain = PlayerPrefs.GetString(varName, "");
        if (!MaHoa)
            return plain;
        // Checked values are the ones saved during play: their buffers are made now, while loading.
        PlayerPrefs.Reserve(varName);
        PlayerPrefs.Reserve(CheckKey(varName));
        string copy = PlayerPrefs.GetString(CheckKey(varName), "");
        if (plain.Length == 0 || copy.Length == 0)
            return "";
        return GiaiMaVigenere(copy, khoaBiMat) == plain ? plain : "";
    }

    private static readonly StaticDefaults Defaults;

    // The snapshot is taken here, after the initialisers of every part of the class have run.
    static SaveLoadData() => Defaults = new StaticDefaults(typeof(SaveLoadData));

    internal static void ResetToDefaults() => Defaults.Restore();

    /// <summary>Removes a value and its check copy, then flushes.</summary>
    public static void DeleteVar(string varName)
    {
        PlayerPrefs.DeleteKey(varName);
        PlayerPrefs.DeleteKey(CheckKey(varName));
        PlayerPrefs.Save();
    }

    /// <summary>Empties the whole store and flushes; the argument is not used.</summary>
    public static void DeleteAllVar(string varName)
    {
        _ = varName;
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }
}
