namespace Velmora.Engine;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. It sits beside the object's
/// <see cref="Transform"/>: the hierarchy and sibling order come from the Transform, the Transform's local scale
/// scales the rectangle (and its children) around the pivot, and its local x/y add to the anchored position so
/// move tweens on transforms move widgets. Units are canvas units (reference pixels under a scaled canvas).
/// Screen rectangles use screen pixels with the origin at the bottom-left corner.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    // Filled by the UI walk each frame; read by hit tests and the renderer.
    internal LayoutFrame frame;
    internal int frameStamp = -1;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set
        {
            Vector2 d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += Vector2.Scale(d, Vector2.one - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set
        {
            Vector2 d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += Vector2.Scale(d, pivot);
        }
    }

    /// <summary>Stretches to fill the parent with no margins.</summary>
    /// <summary>Takes anchors, pivot, position and size from <paramref name="src"/>.</summary>
    public void CopyLayout(RectTransform src)
    {
        anchorMin = src.anchorMin;
        anchorMax = src.anchorMax;
        pivot = src.pivot;
        anchoredPosition = src.anchoredPosition;
        sizeDelta = src.sizeDelta;
    }

    public void StretchToParent()
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        anchoredPosition = Vector2.zero;
        sizeDelta = Vector2.zero;
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentFrame().local.size;
        if (axis == Axis.Horizontal)
            sizeDelta.x = size - parentSize.x * (anchorMax.x - anchorMin.x);
        else
            sizeDelta.y = size - parentSize.y * (anchorMax.y - anchorMin.y);
    }

    /// <summary>This rectangle in its own units, relative to the pivot (computed now from the hierarchy).</summary>
    public Rect rect => ComputeFrame().local;

    /// <summary>This rectangle in screen pixels, origin bottom-left (computed now from the hierarchy).</summary>
    public Rect GetScreenRect() => ComputeFrame().ToScreen();

    /// <summary>Screen pixels per local unit on each axis (canvas scale times the Transform scales above).</summary>
    public Vector2 GetScreenScale() => ComputeFrame().scale;

    /// <summary>A screen point (pixels, bottom-left origin) in this rectangle's local units relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        LayoutFrame f = ComputeFrame();
        return new Vector2(SafeDiv(screenPoint.x - f.origin.x, f.scale.x), SafeDiv(screenPoint.y - f.origin.y, f.scale.y));
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    // ---- layout ---------------------------------------------------------------------------------

    internal LayoutFrame ComputeFrame()
    {
        if (UILayout.IsRootCanvas(this, out Canvas? canvas))
            return UILayout.RootFrame(canvas!, world.input);
        return UILayout.Child(this, ParentFrame());
    }

    private LayoutFrame ParentFrame()
    {
        RectTransform? p = UILayout.ParentRect(this);
        return p != null ? p.ComputeFrame() : UILayout.ScreenFrame(world.input);
    }
}
