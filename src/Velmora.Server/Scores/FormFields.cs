using System.Buffers;
using System.Text;
using Velmora.Protocol;
using F = Velmora.Protocol.ScoreProtocol.Fields;

namespace Velmora.Server.Scores;

/// <summary>
/// The fields of a form body (application/x-www-form-urlencoded): "+" for a space, "%XX" for a byte, UTF-8 text.
/// Read straight from the body's bytes into the few strings the routes look at; a score post is a handful of short
/// fields, and the framework's general form reader cost more than storing the post.
/// </summary>
public sealed class FormFields
{
    public const int MaxFields = 32;
    public const int MaxNameBytes = 64;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The names and the commonest values, shared instead of made anew for every request.
    private static readonly (byte[] Utf8, string Text)[] Known = Array.ConvertAll(
        [F.Table, F.IdUser, F.Name, F.Avatar, F.Score, F.Country, F.Win, F.Lose, F.Fail, F.Limit,
            ScoreProtocol.Table, ScoreProtocol.Null, "0", "1", "30", ""],
        static t => (Encoding.UTF8.GetBytes(t), t));

    private readonly List<KeyValuePair<string, string>> _fields;

    private FormFields(List<KeyValuePair<string, string>> fields) => _fields = fields;

    public int Count => _fields.Count;

    /// <summary>The single value of a field; null when it is missing or repeated.</summary>
    public string? One(string name)
    {
        string? found = null;
        foreach (KeyValuePair<string, string> field in _fields)
        {
            if (field.Key != name)
                continue;
            if (found != null)
                return null;
            found = field.Value;
        }
        return found;
    }

    public bool Contains(string name)
    {
        foreach (KeyValuePair<string, string> field in _fields)
        {
            if (field.Key == name)
                return true;
        }
        return false;
    }

    /// <summary>The fields of <paramref name="body"/>, or null with the reason it cannot be read.</summary>
    public static FormFields? Parse(ReadOnlySpan<byte> body, out string reason)
    {
        reason = "";
        List<KeyValuePair<string, string>> fields = new(12);
        byte[]? rented = null;
        // Decoded text is never longer than the text it came from.
        Span<byte> scratch = body.Length <= 1024 ? stackalloc byte[1024] : (rented = ArrayPool<byte>.Shared.Rent(body.Length));
        try
        {
            while (!body.IsEmpty)
            {
                int end = body.IndexOf((byte)'&');
                ReadOnlySpan<byte> pair = end < 0 ? body : body[..end];
                body = end < 0 ? default : body[(end + 1)..];
                if (pair.IsEmpty)
                    continue;
                if (fields.Count == MaxFields)
                {
                    reason = $"Unreadable form: more than {MaxFields} fields";
                    return null;
                }
                int equals = pair.IndexOf((byte)'=');
                ReadOnlySpan<byte> name = equals < 0 ? pair : pair[..equals];
                ReadOnlySpan<byte> value = equals < 0 ? default : pair[(equals + 1)..];
                if (name.Length > MaxNameBytes)
                {
                    reason = $"Unreadable form: a field name over {MaxNameBytes} bytes";
                    return null;
                }
                if (!TryDecode(name, scratch, out string key) || !TryDecode(value, scratch, out string text))
                {
                    reason = "Unreadable form: text that is not UTF-8";
                    return null;
                }
                fields.Add(new KeyValuePair<string, string>(key, text));
            }
            return new FormFields(fields);
        }
        finally
        {
            if (rented != null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static bool TryDecode(ReadOnlySpan<byte> encoded, Span<byte> scratch, out string text)
    {
        int n = 0;
        for (int i = 0; i < encoded.Length; i++)
        {
            byte b = encoded[i];
            if (b == '+')
                b = (byte)' ';
            else if (b == '%' && i + 2 < encoded.Length)
            {
                // A "%" not followed by two hex digits stands for itself.
                int high = Hex(encoded[i + 1]);
                int low = Hex(encoded[i + 2]);
                if (high >= 0 && low >= 0)
                {
                    b = (byte)(high << 4 | low);
                    i += 2;
                }
            }
            scratch[n++] = b;
        }
        ReadOnlySpan<byte> bytes = scratch[..n];
        foreach ((byte[] utf8, string known) in Known)
        {
            if (bytes.SequenceEqual(utf8))
            {
                text = known;
                return true;
            }
        }
        try
        {
            text = Strict.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    private static int Hex(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };
}
