using System;
using System.Collections.Generic;

namespace Velmora.Desktop.Text;

/// <summary>UTF-16 to code point helpers that tolerate broken surrogates (shown as U+FFFD).</summary>
public static class CodePoints
{
    /// <summary>Decodes the code point at <paramref name="i"/> and how many chars it used.</summary>
    public static int Decode(ReadOnlySpan<char> s, int i, out int length)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    public static int[] FromString(string s)
    {
        var list = new List<int>(s.Length);
        for (int i = 0; i < s.Length;)
        {
            list.Add(Decode(s, i, out int len));
            i += len;
        }
        return list.ToArray();
    }

    /// <summary>Adds every code point of <paramref name="s"/> to <paramref name="set"/>.</summary>
    public static void AddTo(HashSet<int> set, string s)
    {
        for (int i = 0; i < s.Length;)
        {
            set.Add(Decode(s, i, out int len));
            i += len;
        }
    }
}
