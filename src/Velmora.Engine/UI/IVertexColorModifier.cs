namespace Velmora.Engine;

/// <summary>
/// A component beside a <see cref="Text"/> that recolours the label's glyph vertices when it is drawn (a colour
/// ramp, say). Positions are screen pixels with the origin bottom-left, four per glyph (bottom-left, top-left,
/// top-right, bottom-right); colours arrive as the label's own and are drawn as the modifier leaves them.
/// </summary>
public interface IVertexColorModifier
{
    void ModifyVertices(Vector2[] positions, Color[] colors, int count);
}
