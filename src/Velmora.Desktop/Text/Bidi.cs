using System;
using System.Text;

namespace Velmora.Desktop.Text;

/// <summary>
/// A small bidirectional ordering: a line holding right-to-left letters reads right to left, and runs of
/// Latin letters and digits inside it (with the spaces between them) keep their left-to-right order.
/// Brackets inside right-to-left runs are mirrored.
/// </summary>
public static class Bidi
{
    public static bool HasRightToLeft(ReadOnlySpan<int> text)
    {
        for (int i = 0; i < text.Length; i++)
            if (Scripts.IsRightToLeft(text[i])) return true;
        return false;
    }

    /// <summary>
    /// Writes into <paramref name="order"/> the logical indices of <paramref name="text"/> in display order
    /// (left to right on screen) and returns true when the line is right to left; brackets that end up in
    /// right-to-left runs are mirrored in <paramref name="text"/>. A left-to-right line keeps its order.
    /// </summary>
    public static bool Reorder(Span<int> text, Span<int> order)
    {
        int n = text.Length;
        for (int i = 0; i < n; i++) order[i] = i;
        if (!HasRightToLeft(text)) return false;

        // Levels: 1 right to left, 2 left to right inside it. As in Unicode's algorithm, digits after a
        // right-to-left letter count as right to left for the neutrals around them (so "word 123 OK" keeps
        // its word order), while digits after a Latin letter join the Latin run ("OK 123").
        Span<byte> levels = n <= 512 ? stackalloc byte[n] : new byte[n];
        Span<bool> latin = n <= 512 ? stackalloc bool[n] : new bool[n];
        bool lastLatin = false;
        for (int i = 0; i < n; i++)
        {
            int cp = text[i];
            if (Scripts.IsRightToLeft(cp)) { levels[i] = 1; lastLatin = false; }
            else if (Scripts.IsDigit(cp)) { levels[i] = 2; latin[i] = lastLatin; }
            else if (Scripts.IsLeftToRight(cp)) { levels[i] = 2; latin[i] = lastLatin = true; }
            else levels[i] = 0;
        }
        for (int i = 0; i < n;)
        {
            if (levels[i] != 0) { i++; continue; }
            int start = i;
            while (i < n && levels[i] == 0) i++;
            bool ltr = start > 0 && latin[start - 1] && i < n && latin[i];
            for (int k = start; k < i; k++) levels[k] = ltr ? (byte)2 : (byte)1;
        }

        for (int i = 0; i < n; i++)
            if (levels[i] == 1) text[i] = Scripts.Mirror(text[i]);

        // Reverse each left-to-right run, then the whole line: the runs come out readable again.
        for (int i = 0; i < n;)
        {
            if (levels[i] < 2) { i++; continue; }
            int start = i;
            while (i < n && levels[i] == 2) i++;
            order[start..i].Reverse();
        }
        order[..n].Reverse();
        return true;
    }

    /// <summary>Convenience for tools and tests: shapes and reorders one line into display order.</summary>
    public static string ToDisplay(string line)
    {
        int[] logical = CodePoints.FromString(line);
        var shaped = new int[logical.Length];
        var source = new int[logical.Length];
        int n = ArabicShaper.Shape(logical, shaped, source);
        var order = new int[n];
        Reorder(shaped.AsSpan(0, n), order);
        var sb = new StringBuilder(n);
        for (int i = 0; i < n; i++) sb.Append(char.ConvertFromUtf32(shaped[order[i]]));
        return sb.ToString();
    }
}
