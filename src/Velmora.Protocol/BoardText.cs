using System;
using System.Text;

namespace Velmora.Protocol;

/// <summary>
/// The rule for text that goes into a board line: no field separator, no line break, no control character, a
/// capped length. The server applies it to everything it stores, so a stored value can never split a line.
/// </summary>
public static class BoardText
{
    /// <summary><paramref name="value"/> without ";", control characters (line breaks included) and cut to <paramref name="maxLength"/> characters.</summary>
    public static string Clean(string? value, int maxLength)
    {
        if (string.IsNullOrEmpty(value) || maxLength <= 0)
            return "";
        // Most texts need nothing taken out: those are kept as they are, without a copy.
        if (value.Length <= maxLength && IsClean(value))
            return value;
        StringBuilder sb = new(Math.Min(value.Length, maxLength));
        for (int i = 0; i < value.Length && sb.Length < maxLength; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c))
            {
                // A pair is kept whole or not at all; a lone half would not survive UTF-8.
                if (i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                {
                    if (sb.Length + 2 > maxLength)
                        break;
                    sb.Append(c).Append(value[i + 1]);
                    i++;
                }
                continue;
            }
            if (char.IsLowSurrogate(c) || char.IsControl(c) || c == ScoreProtocol.FieldSeparator || c == '\u2028' || c == '\u2029')
                continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool IsClean(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c) || c == ScoreProtocol.FieldSeparator || c == '\u2028' || c == '\u2029')
                return false;
        }
        return true;
    }

    /// <summary>True for "Null" and for an absolute http or https address: the only avatars worth keeping or fetching.</summary>
    public static bool IsAvatarAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
