using System.Text;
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
        int length = chuoi.Length;
        int[] positions = new int[length];
        if (string.IsNullOrEmpty(khoa))
            return positions; // no key: every shift is zero rather than a division by zero
        int w = 0;
        for (int i = 0; i < length; i++)
        {
            int index = IndexOf(khoa[i % khoa.Length]);
            if (index >= 0)
                positions[w++] = index;
        }
        return positions;
    }

    /// <summary>Scrambles <paramref name="banro"/>; characters outside the alphabet are dropped.</summary>
    public static string MaHoaVigenere(string banro, string khoa)
    {
        int[] p = ViTriPhanTuKhoa(banro, khoa);
        int n = banKyTu.Length;
        StringBuilder sb = new(banro.Length);
        for (int i = 0; i < banro.Length; i++)
        {
            int j = IndexOf(banro[i]);
            if (j >= 0)
                sb.Append(banKyTu[(p[i] + j) % n]);
        }
        return sb.ToString();
    }

    /// <summary>Unscrambles <paramref name="banma"/>; characters outside the alphabet are dropped.</summary>
    public static string GiaiMaVigenere(string banma, string khoa)
    {
        int[] p = ViTriPhanTuKhoa(banma, khoa);
        int n = banKyTu.Length;
        StringBuilder sb = new(banma.Length);
        for (int i = 0; i < banma.Length; i++)
        {
            int j = IndexOf(banma[i]);
            if (j < 0)
                continue;
            int d = j - p[i];
            if (d < 0)
                d += n;
            sb.Append(banKyTu[d]);
        }
        return sb.ToString();
    }

    /// <summary>Stores <paramref name="data"/> (and, when <paramref name="MaHoa"/>, its check copy) and flushes.</summary>
    public static void SaveData(string varName, string data, bool MaHoa)
    {
        PlayerPrefs.SetString(varName, data);
        if (MaHoa)
            PlayerPrefs.SetString(varName + CheckSuffix, MaHoaVigenere(data, khoaBiMat));
        PlayerPrefs.Save();
    }

    /// <summary>The stored text; when checked, empty unless its copy unscrambles to it exactly.</summary>
    public static string LoadData(string varName, bool MaHoa)
    {
        string plain = PlayerPrefs.GetString(varName, "");
        if (!MaHoa)
            return plain;
        string copy = PlayerPrefs.GetString(varName + CheckSuffix, "");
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
        PlayerPrefs.DeleteKey(varName + CheckSuffix);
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
