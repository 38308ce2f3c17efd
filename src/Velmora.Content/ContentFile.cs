/*
 * Wraps one parsed JSON document for callers that walk its entries by hand. Open reads the text
 * and passes it to Parse, which makes the instance after checking that the top level is an object.
 * The typed accessors find their value through Required, check its kind before reading it, and
 * report faults through Error, which adds the file's name. The entry argument serves only those
 * messages and plays no part in the lookup.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Content;

/// <summary>One JSON file of the content folder, read whole; every accessor names the file and entry on error.</summary>
public sealed class ContentFile : IDisposable
{
    private readonly JsonDocument _doc;

    public string name { get; }

    /// <summary>
    /// Elements taken from here read from the document's memory, so they are usable only until
    /// Dispose.
    /// </summary>
    public JsonElement root => _doc.RootElement;

    private ContentFile(string name, JsonDocument doc)
    {
        this.name = name;
        _doc = doc;
    }

    /// <summary>Reads <paramref name="relativePath"/> under <paramref name="contentRoot"/>.</summary>
    public static ContentFile Open(string contentRoot, string relativePath)
    {
        string path = Path.Combine(contentRoot, relativePath);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The error carries the relative path, while the inner exception keeps the system's
            // own detail.
            throw new ContentException(relativePath, "", $"cannot be read ({e.Message})", e);
        }
        return Parse(relativePath, text);
    }

    /// <summary>
    /// Takes text already in memory; the name is used only for error messages.
    /// </summary>
    public static ContentFile Parse(string name, string text)
    {
        try
        {
            JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // Lets callers pass root straight to the accessors as a parent. The ContentException
            // thrown here is no JsonException, so it passes the catch below unchanged.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new ContentException(name, "", "the top level must be an object");
            return new ContentFile(name, doc);
        }
        catch (JsonException e)
        {
            throw new ContentException(name, "", $"is not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Error(...)" and the
    /// compiler sees that the path ends there.
    /// </summary>
    public ContentException Error(string entry, string problem) => new(name, entry, problem);

    /// <summary>
    /// A key whose value is null counts as present; the accessors' own kind checks then refuse it.
    /// The parent's kind is tested first because TryGetProperty throws on anything but an object.
    /// </summary>
    public JsonElement Required(JsonElement parent, string key, string entry)
    {
        if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(key, out JsonElement value))
            throw Error(entry, $"'{key}' is missing");
        return value;
    }

    public float Float(JsonElement parent, string key, string entry)
    {
        JsonElement v = Required(parent, key, entry);
        // The kind comes first because GetSingle throws on non-numbers. A number too large for a
        // float, such as 1e40, reads as infinity and is refused too.
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle()))
            throw Error(entry, $"'{key}' must be a number");
        return v.GetSingle();
    }

    /// <summary>
    /// The fallback covers only an absent key: a present null or text still throws. The parent must
    /// be an object.
    /// </summary>
    public float FloatOr(JsonElement parent, string key, string entry, float fallback) =>
        parent.TryGetProperty(key, out _) ? Float(parent, key, entry) : fallback;

    /// <summary>
    /// Text of only white space is refused, but accepted text is returned untrimmed.
    /// </summary>
    public string String(JsonElement parent, string key, string entry)
    {
        JsonElement v = Required(parent, key, entry);
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw Error(entry, $"'{key}' must be a non-empty text");
        return v.GetString()!;
    }

    public Vector3 Vector3(JsonElement parent, string key, string entry)
    {
        float[] v = Floats(parent, key, entry, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    public Vector2 Vector2(JsonElement parent, string key, string entry)
    {
        float[] v = Floats(parent, key, entry, 2);
        return new Vector2(v[0], v[1]);
    }

    public Color Color(JsonElement parent, string key, string entry)
    {
        string text = String(parent, key, entry);
        if (!TryParseColor(text, out Color c))
            throw Error(entry, $"'{key}' must be a colour like \"#RRGGBB\", not \"{text}\"");
        return c;
    }

    public static bool TryParseColor(string text, out Color color)
    {
        // Qualified because inside this class the bare name Color means the accessor method above.
        color = Engine.Color.white;
        if (text.Length != 7 && text.Length != 9 || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        // "#336699" becomes 0x336699FF, so the shifts below give 0.2, 0.4, 0.6 and alpha 1, while
        // "#00000080" keeps its own alpha of about 0.5.
        if (text.Length == 7)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private float[] Floats(JsonElement parent, string key, string entry, int count)
    {
        JsonElement v = Required(parent, key, entry);
        // With the length settled here, the loop fills the array exactly and callers can index it
        // without checks.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
            throw Error(entry, $"'{key}' must be a list of {count} numbers");
        float[] result = new float[count];
        int i = 0;
        foreach (JsonElement item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !float.IsFinite(item.GetSingle()))
                throw Error(entry, $"'{key}' must be a list of {count} numbers");
            result[i++] = item.GetSingle();
        }
        return result;
    }

    public void Dispose() => _doc.Dispose();
}
