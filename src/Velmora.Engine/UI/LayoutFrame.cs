namespace Velmora.Engine;

/// <summary>
/// Where a rectangle's local space sits on screen: the screen pixel of its pivot, screen pixels per local unit
/// on each axis, and its own rectangle in local units (relative to the pivot).
/// </summary>
internal struct LayoutFrame
{
    public Vector2 origin;
    public Vector2 scale;
    public Rect local;

    public readonly Rect ToScreen()
    {
        float x0 = origin.x + local.x * scale.x;
        float y0 = origin.y + local.y * scale.y;
        float x1 = origin.x + local.xMax * scale.x;
        float y1 = origin.y + local.yMax * scale.y;
        return Rect.MinMaxRect(x0 < x1 ? x0 : x1, y0 < y1 ? y0 : y1, x0 < x1 ? x1 : x0, y0 < y1 ? y1 : y0);
    }
}
