namespace Velmora.Engine;

/// <summary>
/// The world bend applied to lit geometry in the vertex shader. With d = max(0, view distance − bias) a vertex
/// moves sideways by horizontalBend × d² and up by verticalBend × d² (units per unit², so 0.001 is a gentle bend).
/// </summary>
public sealed class CurvedWorldSettings
{
    public bool enabled;
    public float horizontalBend;
    public float verticalBend;

    /// <summary>Distance ahead of the camera before the horizontal bend starts.</summary>
    public float horizontalBias;

    /// <summary>Distance ahead of the camera before the vertical bend starts.</summary>
    public float verticalBias;

    /// <summary>Offset of a point <paramref name="distance"/> units ahead of the camera (x sideways, y up).</summary>
    public Vector2 OffsetAt(float distance)
    {
        if (!enabled)
            return Vector2.zero;
        float dx = distance - horizontalBias;
        float dy = distance - verticalBias;
        dx = dx > 0f ? dx : 0f;
        dy = dy > 0f ? dy : 0f;
        return new Vector2(horizontalBend * dx * dx, verticalBend * dy * dy);
    }
}
