using System.Text.Json.Serialization;
using Velmora.Engine;

namespace Velmora.Content.Pages.Layout;

/// <summary>
/// A rectangle on its parent: centred at <see cref="at"/> from <see cref="anchor"/> (0..1 each way, or a name such
/// as "top"), of <see cref="size"/>. With <see cref="anchorMax"/> it stretches from one anchor to the other and
/// <see cref="size"/> is added to that span (negative insets it).
/// </summary>
public class RectData
{
    [JsonConverter(typeof(AnchorConverter))]
    public Vector2 anchor;

    [Defaulted, JsonConverter(typeof(AnchorConverter))]
    public Vector2? anchorMax;

    [Defaulted]
    public Vector2 at;

    public Vector2 size;
}

/// <summary>A rectangle filled with one colour (a picture's tint when it shows one).</summary>
public class ImageData : RectData
{
    public Color colour;
}

/// <summary>A label: its text's size and colour, alignment (centred unless told) and weight.</summary>
public sealed class LabelData : RectData
{
    public int font;

    public Color colour;

    [Defaulted]
    public TextAnchor align = TextAnchor.MiddleCenter;

    [Defaulted]
    public bool bold;
}

/// <summary>A button: its fill and the size of its label's text (the label is white and fills the button).</summary>
public sealed class ButtonData : ImageData
{
    public int font;
}

/// <summary>A surface that covers its whole parent, of one colour.</summary>
public sealed class CoverData
{
    public Color colour;
}
