/*
 * Loads the page layout in two passes: deserialization with strict options, then a walk over the
 * finished objects for what the parser cannot judge, such as nulls, ranges and font sizes. Load
 * reads the text and Parse does the rest, so a layout can also be parsed from a string. Parser
 * errors go through Fault, which rewords them, and the walk raises the same ContentException, so
 * both kinds of mistake name the file and the entry.
 */
using System;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Velmora.Engine;

namespace Velmora.Content.Pages.Layout;

/// <summary>
/// Reads content/pages/layout.json, the geometry, colours and font sizes of the loading page and the main page.
/// Strict: an unknown field, a field left out (unless <see cref="DefaultedAttribute"/>), a colour, anchor or
/// alignment that is not one, or a size or font out of range stops start-up naming the file and the entry.
/// </summary>
public static class PageLayouts
{
    /// <summary>
    /// Relative to the content root given to Load; it is also the file name shown in each error
    /// raised here.
    /// </summary>
    public const string LayoutFile = "pages/layout.json";

    /// <summary>The largest font size a layout may ask for.</summary>
    public const int MaxFont = 200;

    /// <summary>
    /// IncludeFields is needed because the layout classes hold their data in public fields, which
    /// the serializer skips by default. AnchorConverter is not in the list: it would compete with
    /// Vector2Converter for the same type, so the anchor fields name it themselves, and a field's
    /// attribute wins over this list.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        Converters = { new Vector2Converter(), new ColourConverter(), new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RequireUnlessDefaulted } },
    };

    public static PageLayoutsData Load(string root) => Parse(ContentJson.ReadText(root, LayoutFile));

    /// <summary>Parses and checks the file's text.</summary>
    public static PageLayoutsData Parse(string text)
    {
        PageLayoutsData data;
        try
        {
            data = JsonSerializer.Deserialize<PageLayoutsData>(text, Options)
                ?? throw new ContentException(LayoutFile, "", "the file holds null");
        }
        catch (JsonException e)
        {
            throw Fault(e);
        }
        Check(data, "");
        return data;
    }

    /// <summary>
    /// Runs as the serializer builds each type's contract. Required means only that the entry is
    /// written: an entry written as null still passes for a class-typed field, which is why Check
    /// tests for null afterwards.
    /// </summary>
    private static void RequireUnlessDefaulted(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (JsonPropertyInfo p in info.Properties)
            p.IsRequired = p.AttributeProvider?.IsDefined(typeof(DefaultedAttribute), false) != true;
    }

    // The parser's message, without the type names and the position it appends, under the entry's path.
    private static ContentException Fault(JsonException e)
    {
        string entry = Entry(e.Path);
        string message = e.Message;
        // The tail must go first, because the later branches use what is left: "…converted to
        // System.Int32. Path: $.main…" has to shrink to end in exactly "System.Int32" for
        // WrongKind to match it. The branches rely on the serializer's English wording; a message
        // that fits none of them, such as a converter's own, is passed on as it is.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0)
            message = message[..cut].TrimEnd('.');
        int missing = message.IndexOf("missing required properties", StringComparison.Ordinal);
        if (missing >= 0)
        {
            // The search starts at the phrase, so a colon earlier in the message is not taken.
            // What follows it is the list of names: "…including: 'size'." becomes "'size' is
            // missing".
            int colon = message.IndexOf(':', missing);
            message = (colon > 0 ? message[(colon + 1)..].Trim().TrimEnd('.') : "a field") + " is missing";
        }
        else if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
        {
            int open = message.IndexOf('\'');
            int close = open < 0 ? -1 : message.IndexOf('\'', open + 1);
            message = (close > open ? message[open..(close + 1)] : "a field") + " is written twice";
        }
        else if (message.StartsWith("The JSON value could not be converted to ", StringComparison.Ordinal))
        {
            message = WrongKind(message["The JSON value could not be converted to ".Length..]);
        }
        else if (message.Contains("could not be mapped", StringComparison.Ordinal))
        {
            message = "the field is not known here";
        }
        // JsonException counts lines from zero, editors from one.
        string line = e.LineNumber.HasValue ? $" (line {e.LineNumber.Value + 1})" : "";
        return new ContentException(LayoutFile, entry, message + line, e);
    }

    private static string WrongKind(string type) => type switch
    {
        "System.Int32" => "must be a whole number",
        "System.Single" => "must be a number",
        "System.Boolean" => "must be true or false",
        _ when type.EndsWith(nameof(TextAnchor), StringComparison.Ordinal) => "must be one of " + string.Join(", ", AlignNames()),
        _ => "is not the kind of value this field holds",
    };

    /// <summary>
    /// Uses the same naming policy as the enum converter in Options, so the names offered are the
    /// ones it accepts: MiddleCenter is listed as middleCenter.
    /// </summary>
    private static string[] AlignNames()
    {
        string[] names = Enum.GetNames<TextAnchor>();
        for (int i = 0; i < names.Length; i++)
            names[i] = JsonNamingPolicy.CamelCase.ConvertName(names[i]);
        return names;
    }

    /// <summary>
    /// Drops the root sign so that parser errors and Check name entries alike: "$.main.hud.score"
    /// becomes "main.hud.score", and the root itself becomes an empty entry.
    /// </summary>
    private static string Entry(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$")
            return "";
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath;
    }

    // Walks the data's sections by their field names (the file's keys), checking each widget's values.
    private static void Check(object section, string path)
    {
        foreach (FieldInfo field in section.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string entry = path.Length == 0 ? field.Name : path + "." + field.Name;
            object? value = field.GetValue(section);
            // Numbers, points and colours are not looked at one by one here; their ranges are
            // tested where the widget that owns them is known.
            if (field.FieldType.IsValueType)
                continue;
            if (value == null)
                throw new ContentException(LayoutFile, entry, "the entry is null");
            // RectData also catches images, labels and buttons, which derive from it. The default
            // branch descends into a section, so a new class with ranges of its own needs a case
            // here, or only its null members are noticed.
            switch (value)
            {
                case RectData rect:
                    CheckRect(rect, entry);
                    break;
                case CrackGlassData crack:
                    CheckCrack(crack, entry);
                    break;
                case CoverData:
                    break;
                default:
                    Check(value, entry);
                    break;
            }
        }
    }

    private static void CheckRect(RectData rect, string entry)
    {
        if (!InUnit(rect.anchor))
            throw new ContentException(LayoutFile, entry, "'anchor' must lie within its parent (0..1 each way)");
        // With anchorMax the size is added to the span between the anchors, so zero or negative
        // values are valid: [-40, -40] insets the widget. Without it the size is the whole extent
        // and must be above 0.
        if (rect.anchorMax is Vector2 max)
        {
            if (!InUnit(max) || max.x < rect.anchor.x || max.y < rect.anchor.y)
                throw new ContentException(LayoutFile, entry, "'anchorMax' must lie within its parent and not below or left of 'anchor'");
        }
        else if (rect.size.x <= 0f || rect.size.y <= 0f)
        {
            throw new ContentException(LayoutFile, entry, "'size' must be above 0 both ways");
        }
        // A widget without text counts as font 1, which passes the range test below.
        int font = rect switch
        {
            LabelData label => label.font,
            ButtonData button => button.font,
            _ => 1,
        };
        if (font < 1 || font > MaxFont)
            throw new ContentException(LayoutFile, entry, $"'font' must be between 1 and {MaxFont}");
    }

    private static void CheckCrack(CrackGlassData crack, string entry)
    {
        if (crack.lines < 0 || crack.lines > 32)
            throw new ContentException(LayoutFile, entry, "'lines' must be between 0 and 32");
        if (!InUnit(crack.centre))
            throw new ContentException(LayoutFile, entry, "'centre' must lie within the screen (0..1 each way)");
        // A first length above 0 and a step not below 0 together keep each later line's length
        // above 0 too.
        if (crack.lineWidth <= 0f || crack.firstLength <= 0f || crack.lengthStep < 0f)
            throw new ContentException(LayoutFile, entry, "'lineWidth' and 'firstLength' must be above 0, 'lengthStep' not below 0");
    }

    private static bool InUnit(Vector2 v) => v.x >= 0f && v.x <= 1f && v.y >= 0f && v.y <= 1f;
}
