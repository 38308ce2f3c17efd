/*
 * Computes where a rectangle lies on screen by passing layout frames down from the screen or a
 * root canvas through Child. In a frame, origin is the pivot in screen pixels, scale is pixels per
 * local unit, and local is the rectangle measured from its pivot. ScreenFrame and RootFrame start
 * a chain, and Child needs the parent's finished frame.
 */
namespace Velmora.Engine;

/// <summary>The anchor, pivot and scale arithmetic shared by on-demand queries and the per-frame walk.</summary>
internal static class UILayout
{
    /// <summary>The nearest rectangle above; objects without one are passed through.</summary>
    public static RectTransform? ParentRect(RectTransform rt)
    {
        for (Transform? t = rt.transform.parent; t != null; t = t.parent)
        {
            RectTransform? p = t.gameObject.GetComponent<RectTransform>();
            if (p != null)
                return p;
        }
        return null;
    }

    /// <summary>A canvas with no canvas above it: it covers the screen.</summary>
    public static bool IsRootCanvas(RectTransform rt, out Canvas? canvas)
    {
        canvas = rt.gameObject.GetComponent<Canvas>();
        if (canvas == null)
            return false;
        // The search starts at the parent so the canvas does not find itself. A nested canvas is
        // still handed back through the out parameter, with a false result.
        Transform? p = rt.transform.parent;
        return p == null || p.gameObject.GetComponentInParent<Canvas>() == null;
    }

    public static LayoutFrame ScreenFrame(InputState screen)
    {
        float w = screen.screenWidth;
        float h = screen.screenHeight;
        return new LayoutFrame { origin = new Vector2(w * 0.5f, h * 0.5f), scale = Vector2.one, local = new Rect(-w * 0.5f, -h * 0.5f, w, h) };
    }

    public static LayoutFrame RootFrame(Canvas canvas, InputState screen)
    {
        // Dividing by the factor turns pixels into canvas units: a factor of 2 on a 960 × 1600
        // screen gives 480 × 800 units.
        float sf = canvas.ComputeScaleFactor(screen.screenWidth, screen.screenHeight);
        float w = screen.screenWidth / sf;
        float h = screen.screenHeight / sf;
        return new LayoutFrame
        {
            origin = new Vector2(screen.screenWidth * 0.5f, screen.screenHeight * 0.5f),
            scale = new Vector2(sf, sf),
            local = new Rect(-w * 0.5f, -h * 0.5f, w, h),
        };
    }

    public static LayoutFrame Child(RectTransform rt, in LayoutFrame parent)
    {
        Vector2 ps = parent.local.size;
        Vector2 span = rt.anchorMax - rt.anchorMin;
        // A parent 400 wide, anchors 0 to 1 and a sizeDelta of -20 give 400 - 20 = 380; with equal
        // anchors the size is sizeDelta alone.
        Vector2 size = rt.sizeDelta + Vector2.Scale(span, ps);
        Vector2 anchorRef = parent.local.min + Vector2.Scale(ps, rt.anchorMin + Vector2.Scale(span, rt.pivot));
        Vector3 lp = rt.transform.localPosition;
        Vector3 ls = rt.transform.localScale;
        Vector2 localPivot = anchorRef + rt.anchoredPosition + new Vector2(lp.x, lp.y);
        return new LayoutFrame
        {
            origin = parent.origin + Vector2.Scale(localPivot, parent.scale),
            scale = Vector2.Scale(parent.scale, new Vector2(ls.x, ls.y)),
            local = new Rect(-rt.pivot.x * size.x, -rt.pivot.y * size.y, size.x, size.y),
        };
    }
}
