/*
 * Sets public fields on an object through reflection, from JSON values or from ready-made ones.
 * Apply walks a JSON object, looks up each name on the target's runtime type, has Convert turn the
 * value into the field's type and stores it. It stops at the first fault, so fields listed earlier
 * have by then been written. TrySet takes a value already in its final type and answers false
 * where Apply would throw.
 */
using System;
using System.Reflection;
using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Content;

/// <summary>
/// Writes designer values onto a component's public fields by name, the way a scene editor would. Runs while
/// scenes are built, never per frame. A name the component lacks, or a value of the wrong kind, is a content error.
/// </summary>
public static class FieldTuning
{
    public static void Apply(object target, JsonElement values, ContentFile file, string entry)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (values.ValueKind != JsonValueKind.Object)
            throw file.Error(entry, "must be an object of field names and values");
        Type type = target.GetType();
        foreach (JsonProperty p in values.EnumerateObject())
        {
            // The lookup is case-sensitive and finds neither properties nor non-public fields. If
            // a name appears twice, the later value wins.
            FieldInfo? field = type.GetField(p.Name, BindingFlags.Instance | BindingFlags.Public);
            if (field == null)
                throw file.Error($"{entry}.{p.Name}", $"{type.Name} has no field of that name");
            object? value = Convert(p.Value, field.FieldType);
            // Null from Convert means the value does not fit, so a JSON null is refused even for a
            // text field.
            if (value == null)
                throw file.Error($"{entry}.{p.Name}", $"expects {Describe(field.FieldType)}");
            field.SetValue(target, value);
        }
    }

    /// <summary>Sets a public field by name when the component has it; returns false when it does not.</summary>
    public static bool TrySet(object target, string fieldName, object? value)
    {
        FieldInfo? field = target.GetType().GetField(fieldName, BindingFlags.Instance | BindingFlags.Public);
        // Nothing is converted here: a boxed int is refused for a float field. A null value skips
        // the type test.
        if (field == null || (value != null && !field.FieldType.IsInstanceOfType(value)))
            return false;
        field.SetValue(target, value);
        return true;
    }

    /// <summary>
    /// Returns the value boxed as exactly the field's type, or null when the kind does not match or
    /// the type is not handled.
    /// </summary>
    private static object? Convert(JsonElement v, Type t)
    {
        if (t == typeof(float))
            return v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) ? v.GetSingle() : null;
        // TryGetInt32 fails on fractions and on values beyond int's range, so 2.5 and 3000000000
        // both give null.
        if (t == typeof(int))
            return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;
        if (t == typeof(bool))
            return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
        if (t == typeof(string))
            return v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // Kind and length are part of the condition, so a list of two falls through to the null at
        // the end.
        if (t == typeof(Vector3) && v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3)
            return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
        if (t == typeof(Vector2) && v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2)
            return new Vector2(v[0].GetSingle(), v[1].GetSingle());
        if (t == typeof(Color) && v.ValueKind == JsonValueKind.String && ContentFile.TryParseColor(v.GetString()!, out Color c))
            return c;
        // The false argument makes the match case-sensitive.
        if (t.IsEnum && v.ValueKind == JsonValueKind.String && Enum.TryParse(t, v.GetString(), false, out object? e))
            return e;
        return null;
    }

    /// <summary>
    /// Matches runtime type names, so a float field arrives as "Single". Enums come first and list
    /// their own names. A type added to Convert needs an arm here too, or its errors will say that
    /// the file cannot give such a value.
    /// </summary>
    private static string Describe(Type t) => t.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(t))}" : t.Name switch
    {
        "Single" => "a number",
        "Int32" => "a whole number",
        "Boolean" => "true or false",
        "String" => "a text",
        "Vector3" => "a list of 3 numbers",
        "Vector2" => "a list of 2 numbers",
        "Color" => "a colour like \"#RRGGBB\"",
        _ => $"a value this file cannot give ({t.Name})",
    };
}
