using System;
using System.Text;

namespace Velmora.Desktop.Text;

/// <summary>
/// Turns logical-order Arabic letters into their contextual presentation forms (isolated, final, initial,
/// medial) and lam-alef ligatures. Fonts here have no shaping engine, so the forms are chosen by us.
/// </summary>
public static class ArabicShaper
{
    private enum Joining : byte
    {
        None,        // does not join: hamza, spaces, Latin
        Right,       // joins only to the letter before it: alef, dal, thal, reh, zain, waw, teh marbuta
        Dual,        // joins on both sides
        Causing,     // tatweel and zero width joiner: make neighbours join
        Transparent, // marks: skipped when deciding joins
    }

    // Letters U+0621..U+064A: isolated form in Presentation Forms-B; right-joining letters have
    // isolated+final, dual-joining letters isolated+final+initial+medial, in that order.
    private static readonly int[] RightJoiningLetters =
        { 0x0622, 0x0623, 0x0624, 0x0625, 0x0627, 0x0629, 0x062F, 0x0630, 0x0631, 0x0632, 0x0648, 0x0649 };
    private static readonly Joining[] LetterJoining = BuildJoining();
    private static readonly ushort[] IsolatedForm = BuildIsolated();

    private const int Lam = 0x0644;

    private static Joining[] BuildJoining()
    {
        var j = new Joining[0x064A - 0x0621 + 1];
        for (int i = 0; i < j.Length; i++) j[i] = Joining.Dual;
        j[0x0621 - 0x0621] = Joining.None; // hamza
        foreach (int cp in RightJoiningLetters)
            j[cp - 0x0621] = Joining.Right;
        // alef maksura is dual-joining in Unicode, but Forms-B only holds its isolated and final forms
        for (int cp = 0x063B; cp <= 0x063F; cp++) j[cp - 0x0621] = Joining.None; // no forms in Forms-B
        j[0x0640 - 0x0621] = Joining.Causing;
        return j;
    }

    private static ushort[] BuildIsolated()
    {
        var f = new ushort[0x064A - 0x0621 + 1];
        ushort next = 0xFE80;
        for (int cp = 0x0621; cp <= 0x064A; cp++)
        {
            if (cp >= 0x063B && cp <= 0x0640) continue;
            f[cp - 0x0621] = next;
            next += LetterJoining[cp - 0x0621] switch { Joining.None => 1, Joining.Right => 2, _ => 4 };
        }
        return f;
    }

    private static Joining JoiningOf(int cp)
    {
        if (cp >= 0x0621 && cp <= 0x064A) return LetterJoining[cp - 0x0621];
        if ((cp >= 0x064B && cp <= 0x065F) || cp == 0x0670 || (cp >= 0x06D6 && cp <= 0x06ED)) return Joining.Transparent;
        if (cp == 0x200D) return Joining.Causing;
        return Joining.None;
    }

    private static bool JoinsForward(Joining j) => j == Joining.Dual || j == Joining.Causing;

    private static bool JoinsBackward(Joining j) => j is Joining.Dual or Joining.Right or Joining.Causing;

    private static int LamAlefIsolated(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    /// <summary>True when the text holds a letter that changes shape.</summary>
    public static bool NeedsShaping(ReadOnlySpan<int> text)
    {
        for (int i = 0; i < text.Length; i++)
            if (text[i] >= 0x0621 && text[i] <= 0x064A) return true;
        return false;
    }

    /// <summary>
    /// Shapes <paramref name="input"/> into <paramref name="output"/> (at most as long as the input) and writes
    /// for every output character the index of the input character it came from. Returns the output length.
    /// </summary>
    public static int Shape(ReadOnlySpan<int> input, Span<int> output, Span<int> sourceIndex)
    {
        int n = 0;
        for (int i = 0; i < input.Length; i++)
        {
            int cp = input[i];
            Joining j = JoiningOf(cp);
            if (j != Joining.Dual && j != Joining.Right)
            {
                output[n] = cp;
                sourceIndex[n++] = i;
                continue;
            }
            int prev = i - 1;
            while (prev >= 0 && JoiningOf(input[prev]) == Joining.Transparent) prev--;
            int next = i + 1;
            while (next < input.Length && JoiningOf(input[next]) == Joining.Transparent) next++;
            bool joinPrev = prev >= 0 && JoinsForward(JoiningOf(input[prev]));
            bool joinNext = j == Joining.Dual && next < input.Length && JoinsBackward(JoiningOf(input[next]));

            if (cp == Lam && next < input.Length && next == i + 1 && LamAlefIsolated(input[next]) != 0)
            {
                output[n] = LamAlefIsolated(input[next]) + (joinPrev ? 1 : 0);
                sourceIndex[n++] = i;
                i = next; // the alef is part of the ligature
                continue;
            }

            int form = IsolatedForm[cp - 0x0621];
            if (j == Joining.Dual)
                form += joinPrev ? (joinNext ? 3 : 1) : (joinNext ? 2 : 0);
            else if (joinPrev)
                form += 1;
            output[n] = form;
            sourceIndex[n++] = i;
        }
        return n;
    }

    /// <summary>Convenience for tools and tests: shapes a whole string.</summary>
    public static string Shape(string text)
    {
        int[] cps = CodePoints.FromString(text);
        var output = new int[cps.Length];
        var source = new int[cps.Length];
        int n = Shape(cps, output, source);
        var sb = new StringBuilder(n);
        for (int i = 0; i < n; i++) sb.Append(char.ConvertFromUtf32(output[i]));
        return sb.ToString();
    }
}
