using System;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content;

/// <summary>
/// The one reader of content files: fields by name (public fields included), // comments and trailing commas
/// allowed, a field the type does not know refused, [JsonRequired] values demanded. A fault names the file and
/// the JSON path of the entry; range checks are the caller's, after reading.
/// </summary>
public static class ContentJson
{
    private static readonly JsonSerializerOptions Options = ContentConverters.AddTo(new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    });

    /// <summary>Reads and parses <paramref name="name"/> under <paramref name="root"/>; a missing or unreadable file names itself.</summary>
    public static T Read<T>(string root, string name)
        where T : class => Parse<T>(ReadText(root, name), name);

    /// <summary>The text of <paramref name="name"/> under <paramref name="root"/>; a missing or unreadable file names itself.</summary>
    public static string ReadText(string root, string name)
    {
        string path = Path.Combine(root, name);
        if (!File.Exists(path))
            throw new ContentException(name, "", "the file is missing");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, "", "the file cannot be read: " + e.Message, e);
        }
        return text;
    }

    /// <summary>Parses one file's text; a syntax error or an unknown field names the JSON path of the entry.</summary>
    public static T Parse<T>(string text, string name)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException(name, "", "the file holds null");
        }
        catch (JsonException e)
        {
            string where = string.IsNullOrEmpty(e.Path) ? "" : e.Path;
            string line = e.LineNumber.HasValue ? $" (line {e.LineNumber.Value + 1})" : "";
            throw new ContentException(name, where, FirstSentence(e.Message) + line, e);
        }
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
