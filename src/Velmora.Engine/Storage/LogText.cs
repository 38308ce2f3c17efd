/*
 * Turns outside text into a log-safe form: short text without control characters comes back as the
 * same string, anything else is rebuilt, escaped and cut.
 */
using System.Text;

namespace Velmora.Engine;

/// <summary>Outside text put into a log line: cut to a readable length, control characters shown escaped.</summary>
public static class LogText
{
    public const int DefaultLength = 60;

    public static string Clip(string? text, int max = DefaultLength)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        bool plain = text.Length <= max;
        for (int k = 0; plain && k < text.Length; k++)
            plain = !char.IsControl(text[k]);
        if (plain)
            return text;
        StringBuilder sb = new(max + 24);
        int i = 0;
        // The limit counts output and is checked before each character, so an escape stays whole
        // but can overshoot: at 59 of 60, a newline adds six, giving 65.
        for (; i < text.Length && sb.Length < max; i++)
        {
            char c = text[i];
            if (char.IsControl(c))
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        // Input was left over; the note gives the full input length and comes on top of max.
        if (i < text.Length)
            sb.Append(System.Globalization.CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return sb.ToString();
    }
}
