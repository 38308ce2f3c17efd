/*
 * Turns the points, anchors and colours of a page layout into engine values while System.Text.Json
 * reads the file. PageLayouts registers the point and colour converters for the whole file; anchor
 * fields name AnchorConverter by attribute, because they share the Vector2 type with plain points.
 * Bad input raises a JsonException whose text PageLayouts reports with the entry's path, so each
 * message reads on from a field's name.
 */
using System;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine;

namespace Velmora.Content.Pages.Layout;

/// <summary>A point or size written as two numbers, [x, y].</summary>
public sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadPair(ref reader, "two numbers [x, y]");

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.x);
        writer.WriteNumberValue(value.y);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Starts with the reader on the opening bracket and returns with it on the closing one, where
    /// the serializer expects a converter to stop. The expected text completes the "must be"
    /// message.
    /// </summary>
    internal static Vector2 ReadPair(ref Utf8JsonReader reader, string expected)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"must be {expected}");
        float[] v = new float[2];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The order of the tests matters: n == 2 comes before v[n] is touched, so a third
            // number is refused instead of running past the array, and TryGetSingle is reached
            // only on a number token, since it throws on others. IsFinite refuses a number too
            // large for a float, such as 1e99.
            if (reader.TokenType != JsonTokenType.Number || n == 2 || !reader.TryGetSingle(out v[n]) || !float.IsFinite(v[n]))
                throw new JsonException($"must be {expected}");
            n++;
        }
        if (n != 2)
            throw new JsonException($"must be {expected}");
        return new Vector2(v[0], v[1]);
    }
}

/// <summary>An anchor on the parent: a name ("center", "top", "bottomLeft", …) or two numbers in 0..1.</summary>
public sealed class AnchorConverter : JsonConverter<Vector2>
{
    private static readonly (string name, Vector2 point)[] Named =
    [
        ("center", new Vector2(0.5f, 0.5f)), ("top", new Vector2(0.5f, 1f)), ("bottom", new Vector2(0.5f, 0f)),
        ("left", new Vector2(0f, 0.5f)), ("right", new Vector2(1f, 0.5f)),
        ("topLeft", new Vector2(0f, 1f)), ("topRight", new Vector2(1f, 1f)),
        ("bottomLeft", new Vector2(0f, 0f)), ("bottomRight", new Vector2(1f, 0f)),
    ];

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A value that is not text must be a pair, so [0.5, 1] and "top" give the same anchor. The
        // 0..1 range is not tested here but in PageLayouts.CheckRect.
        if (reader.TokenType != JsonTokenType.String)
            return Vector2Converter.ReadPair(ref reader, "an anchor name or two numbers [x, y]");
        string name = reader.GetString()!;
        foreach ((string n, Vector2 point) in Named)
        {
            // The match is exact, case included: "topLeft" is found, "topleft" ends in the
            // exception below.
            if (n == name)
                return point;
        }
        throw new JsonException($"'{name}' is not an anchor (center, top, bottom, left, right, topLeft, topRight, bottomLeft, bottomRight)");
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        new Vector2Converter().Write(writer, value, options);
}

/// <summary>A colour: "#RRGGBB", "#RRGGBBAA", or a name of the pages' shared palette (<see cref="Ui"/>).</summary>
public sealed class ColourConverter : JsonConverter<Color>
{
    private static readonly (string name, Color colour)[] Palette =
    [
        ("white", Color.white), ("clear", Color.clear), ("ink", Ui.Ink), ("panel", Ui.Panel), ("gold", Ui.Gold),
        ("green", Ui.Green), ("sky", Ui.Sky), ("shade", Ui.Shade),
    ];

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("must be a colour text like \"#RRGGBB\" or a palette name");
        string text = reader.GetString()!;
        foreach ((string name, Color colour) in Palette)
        {
            if (name == text)
                return colour;
        }
        if (ContentConverters.TryParseColor(text, out Color parsed))
            return parsed;
        throw new JsonException($"'{text}' is not a colour (\"#RRGGBB\", \"#RRGGBBAA\" or one of white, clear, ink, panel, gold, green, sky, shade)");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue($"#{Byte(value.r):X2}{Byte(value.g):X2}{Byte(value.b):X2}{Byte(value.a):X2}");

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step instead of cutting down: 0.5 gives
    /// 127.5 + 0.5 = 128, written as 80. The clamp keeps each channel to two hex digits.
    /// </summary>
    private static int Byte(float f) => (int)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);
}
