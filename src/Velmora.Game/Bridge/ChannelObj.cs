/*
 * Turns the native side's JSON text into a record whose text fields are never left null by
 * parsing. Parse checks that the text holds an object, then fills the fields one by one through
 * Text and Flag. Those look up each key separately, so a missing or wrongly typed key resets only
 * its own field.
 */
using System.Text.Json;

namespace Velmora.Game;

/// <summary>The store channel's record as the native side sends it; an empty or unreadable text gives the defaults.</summary>
public sealed class ChannelObj
{
    public string channelName = "";
    public string mail = "";
    public string moreGames = "";
    public bool ysclBtn;
    public bool showMail;
    public bool showAdIcon;
    public bool showExit;
    public bool showLogout;
    public string platform = "";
    public bool showSideCard;

    public static ChannelObj Parse(string? json)
    {
        ChannelObj c = new();
        if (string.IsNullOrWhiteSpace(json))
            return c;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, which the
            // catch below does not handle, so valid JSON such as [] or 5 must leave here.
            if (root.ValueKind != JsonValueKind.Object)
                return c;
            c.channelName = Text(root, "channelName");
            c.mail = Text(root, "mail");
            c.moreGames = Text(root, "moreGames");
            c.ysclBtn = Flag(root, "ysclBtn");
            c.showMail = Flag(root, "showMail");
            c.showAdIcon = Flag(root, "showAdIcon");
            c.showExit = Flag(root, "showExit");
            c.showLogout = Flag(root, "showLogout");
            c.platform = Text(root, "platform");
            c.showSideCard = Flag(root, "showSideCard");
        }
        catch (JsonException ex)
        {
            Velmora.Engine.Log.Warning($"The channel record could not be read ({ex.Message}); defaults are used.");
        }
        return c;
    }

    private static string Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static bool Flag(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out JsonElement v))
            return false;
        // Strings match exactly, so "1" is true but "True" is false; a number must fit an int and
        // differ from zero, so 2 is true and 1.5 is false.
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.String => v.GetString() is "true" or "1",
            JsonValueKind.Number => v.TryGetInt32(out int n) && n != 0,
            _ => false,
        };
    }
}
