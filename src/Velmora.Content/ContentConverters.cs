/*
 * Teaches System.Text.Json to build colours and vectors from the short forms used in content.
 * AddTo registers one converter per type, and the serializer then calls the matching Read whenever
 * it meets a member of that type. A value of the wrong shape becomes a JsonException, to which the
 * serializer adds the JSON path. Both vector converters leave the token handling to Numbers, and
 * writing is refused throughout.
 */
using System;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine;

namespace Velmora.Content;

/// <summary>How content files write colours ("#RRGGBB" or "#RRGGBBAA") and vectors (lists of numbers).</summary>
internal static class ContentConverters
{
    /// <summary>Adds the converters to <paramref name="options"/> and returns them.</summary>
    public static JsonSerializerOptions AddTo(JsonSerializerOptions options)
    {
        // Must run before the options are first used, because the serializer locks them then and a
        // later Add throws.
        options.Converters.Add(new ColorConverter());
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        return options;
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // GetString throws InvalidOperationException on a number or an object, so the token
            // kind is tested first and such values end in the same JsonException as a bad text.
            string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            if (text == null || !TryParseColor(text, out Color color))
                throw new JsonException("must be a colour like \"#RRGGBB\"");
            return color;
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            throw new NotSupportedException("content is only read");
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The span's length tells Numbers how many values to demand.
            Span<float> v = stackalloc float[2];
            Numbers(ref reader, v);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            throw new NotSupportedException("content is only read");
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[3];
            Numbers(ref reader, v);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
            throw new NotSupportedException("content is only read");
    }

    /// <summary>"#RRGGBB" (opaque) or "#RRGGBBAA".</summary>
    public static bool TryParseColor(string text, out Color color)
    {
        color = Color.white;
        // The length is tested first, so an empty text returns before text[0] is read.
        if (text.Length != 7 && text.Length != 9 || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits lack an alpha, so they move up one byte and gain FF: "#FF8000" becomes
        // 0xFF8000FF, giving 1, about 0.5, 0 and alpha 1.
        if (text.Length == 7)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Reads a list of exactly as many finite numbers as <paramref name="into"/> holds.</summary>
    private static void Numbers(ref Utf8JsonReader reader, scoped Span<float> into)
    {
        string problem = $"must be a list of {into.Length} numbers";
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException(problem);
        int n = 0;
        // Starts on the opening bracket and must stop on the closing one, where the serializer
        // expects a converter to finish.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is checked before the store, so a third number for a Vector2 throws here
            // instead of running past the span. A nested list fails the token test.
            if (n == into.Length || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float f) || !float.IsFinite(f))
                throw new JsonException(problem);
            into[n++] = f;
        }
        // Catches lists that are too short, such as [1, 2] for a Vector3.
        if (n != into.Length)
            throw new JsonException(problem);
    }
}
