using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// How a surface is drawn: a colour, an optional texture, a shader kind and named properties
/// (e.g. the sky's "_Rotation"). Materials are shared assets: copies of a model keep pointing at the same one.
/// </summary>
public sealed class Material
{
    public const string Standard = "Standard";
    public const string Unlit = "Unlit";
    public const string Sky = "Sky";
    public const string Shadow = "Shadow";

    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;

    public string name = "Material";

    /// <summary>Shader kind: "Standard" (lit, fogged, bent), "Unlit", "Sky" (gradient dome), "Shadow" (dark, transparent).</summary>
    public string shader = Standard;

    public Color color = Color.white;

    public Texture2D? mainTexture;

    /// <summary>Bumped when a property changes, so hosts can cache derived values.</summary>
    public int version { get; private set; }

    public Material() { }

    public Material(string shader, Color color, string name = "Material")
    {
        this.shader = shader;
        this.color = color;
        this.name = name;
    }

    /// <summary>A separate copy (colour, texture, shader and every property).</summary>
    public Material(Material source)
    {
        name = source.name;
        shader = source.shader;
        color = source.color;
        mainTexture = source.mainTexture;
        if (source._floats != null)
            _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        if (source._colors != null)
            _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
    }

    /// <summary>Transparent kinds are drawn after the opaque ones, without depth writes.</summary>
    public bool isTransparent => shader == Shadow || color.a < 0.999f;

    public void SetFloat(string property, float value)
    {
        _floats ??= new Dictionary<string, float>(StringComparer.Ordinal);
        _floats[property] = value;
        version++;
    }

    /// <summary>The property's value, or 0 when it was never set.</summary>
    public float GetFloat(string property) =>
        _floats != null && _floats.TryGetValue(property, out float v) ? v : 0f;

    /// <summary>"_Color" is the main colour; other names are stored as named colours.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_Color")
        {
            color = value;
        }
        else
        {
            _colors ??= new Dictionary<string, Color>(StringComparer.Ordinal);
            _colors[property] = value;
        }
        version++;
    }

    /// <summary>The named colour; "_Color" is the main colour; an unset name gives white.</summary>
    public Color GetColor(string property)
    {
        if (property == "_Color")
            return color;
        return _colors != null && _colors.TryGetValue(property, out Color c) ? c : Color.white;
    }

    public bool HasProperty(string property) =>
        property == "_Color" || property == "_MainTex"
        || (_floats != null && _floats.ContainsKey(property))
        || (_colors != null && _colors.ContainsKey(property));

    public override string ToString() => $"{name} ({shader})";
}
