using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A colour ramp over a label's glyphs: <see cref="EndColor"/> at the bottom (or left) edge of the text,
/// <see cref="StartColor"/> at the top (or right), shifted by <see cref="Offset"/>. Applied each time the label's
/// geometry is rebuilt.
/// </summary>
public sealed class Gradient : Behaviour, IVertexColorModifier
{
    public GradientType GradientType = GradientType.Vertical;
    public float Offset = 0f;
    public Color StartColor = Color.white;
    public Color EndColor = Color.black;

    /// <summary>Colours the first <paramref name="count"/> vertices by their position along the gradient's axis.</summary>
    public void ModifyVertices(Vector2[] positions, Color[] colors, int count)
    {
        if (!isActiveAndEnabled || count <= 0)
            return;
        bool vertical = GradientType == GradientType.Vertical;
        float min = float.MaxValue;
        float max = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            float c = vertical ? positions[i].y : positions[i].x;
            if (c < min)
                min = c;
            if (c > max)
                max = c;
        }
        float span = max - min;
        for (int i = 0; i < count; i++)
        {
            float c = vertical ? positions[i].y : positions[i].x;
            // A flat run of glyphs has no extent along the axis: it takes the start of the ramp.
            float t = span > 0f ? (c - min) / span - Offset : -Offset;
            colors[i] = Color.Lerp(EndColor, StartColor, Mathf.Clamp01(t));
        }
    }
}
