/*
 * Sizes and places a group's children along one stacking axis; the two sealed subclasses differ
 * only in the axis they report through vertical. Apply collects the children that take part,
 * measures them for the total size, the flexible weight and preferredSize, then walks them again
 * to hand out spare space and call Place. Two passes are needed because a child's share depends on
 * the sum of the weights. In the code, main is the stacking axis and cross the other one. Both
 * passes measure through Preferred, so they work from the same sizes.
 */
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public struct Padding
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }
}

/// <summary>
/// Stacks its active children top to bottom (vertical) or left to right (horizontal) in hierarchy order,
/// each at its preferred size (a <see cref="LayoutElement"/>'s value, else its current size) plus a share of
/// the space left when it is flexible or <c>childForceExpand</c> is on. Runs in the UI phase, before drawing
/// and hit tests, deepest groups first so a parent sees its children's final sizes.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Component
{
    public Padding padding;
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>Set the children's width/height (else keep theirs).</summary>
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight;

    internal int depth;
    /// <summary>
    /// Scratch list refilled by each Apply, kept on the instance so a layout pass need not allocate
    /// a new one.
    /// </summary>
    private readonly List<RectTransform> _items = new(16);

    protected abstract bool vertical { get; }

    /// <summary>Size the group needs along its stacking axis (and across it) for its children at preferred sizes.</summary>
    public Vector2 preferredSize { get; private set; }

    protected override void OnEnable() => world.ui.AddLayout(this);

    protected override void OnDisable() => world.ui.RemoveLayout(this);

    /// <summary>
    /// Counts the ancestors, so a root gets 0 and its grandchild 2. The stored value goes stale
    /// when the object is reparented, until this runs again.
    /// </summary>
    internal void ComputeDepth()
    {
        int d = 0;
        for (Transform? t = transform.parent; t != null; t = t.parent)
            d++;
        depth = d;
    }

    /// <summary>
    /// Overwrites the anchors, size and anchored position of each child it lays out, so values set
    /// on them by hand last only until the next pass.
    /// </summary>
    internal void Apply()
    {
        RectTransform self = UI.RectOf(gameObject);
        _items.Clear();
        List<Transform> kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject g = kids[i].gameObject;
            // A skipped child takes neither space nor a spacing gap, so the others close up.
            if (!g.activeSelf || g.isDestroyed)
                continue;
            RectTransform? rt = g.GetComponent<RectTransform>();
            LayoutElement? le = g.GetComponent<LayoutElement>();
            // ignoreLayout counts only while its LayoutElement is enabled.
            if (rt != null && (le == null || !le.enabled || !le.ignoreLayout))
                _items.Add(rt);
        }
        Rect own = self.rect;
        int main = vertical ? 1 : 0;
        float mainStart = vertical ? padding.top : padding.left;
        float mainPad = vertical ? padding.top + padding.bottom : padding.left + padding.right;
        float crossPad = vertical ? padding.left + padding.right : padding.top + padding.bottom;
        float available = (vertical ? own.height : own.width) - mainPad;
        float crossAvail = (vertical ? own.width : own.height) - crossPad;
        bool controlMain = vertical ? childControlHeight : childControlWidth;
        bool controlCross = vertical ? childControlWidth : childControlHeight;
        bool expandMain = vertical ? childForceExpandHeight : childForceExpandWidth;
        bool expandCross = vertical ? childForceExpandWidth : childForceExpandHeight;

        float total = 0f;
        float flexTotal = 0f;
        float crossMax = 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            Preferred(_items[i], main, controlMain, out float pref, out float flex);
            total += pref;
            // With force expand each child weighs at least 1, so children without flexible sizes
            // share the space equally.
            flexTotal += expandMain ? System.MathF.Max(1f, flex) : flex;
            Preferred(_items[i], 1 - main, controlCross, out float cp, out _);
            crossMax = System.MathF.Max(crossMax, cp);
        }
        // There is one gap fewer than there are children; the floor keeps an empty group from
        // subtracting a gap, leaving its preferredSize equal to the padding.
        total += spacing * System.MathF.Max(0, _items.Count - 1);
        preferredSize = vertical ? new Vector2(crossMax + crossPad, total + mainPad) : new Vector2(total + mainPad, crossMax + crossPad);
        // Floored at zero, so children that need more than the group has are not shrunk but run
        // past its end.
        float extra = System.MathF.Max(0f, available - total);
        // Reads the anchor as a 3 by 3 grid stored row by row: value 5 gives column 2 and row 1,
        // so a vertical group uses factors 0.5 down and 1 across.
        int column = (int)childAlignment % 3;
        int row = (int)childAlignment / 3;
        float mainAlign = vertical ? row * 0.5f : column * 0.5f;
        float crossAlign = vertical ? column * 0.5f : 1f - row * 0.5f; // across a row, 0 is the bottom
        // Alignment moves the start only when no child is flexible; otherwise the children absorb
        // the extra space themselves.
        float cursor = mainStart + (flexTotal > 0f ? 0f : extra * mainAlign);

        for (int i = 0; i < _items.Count; i++)
        {
            RectTransform rt = _items[i];
            Preferred(rt, main, controlMain, out float size, out float flex);
            // With 300 available, preferred sizes 50 and 100, spacing 10 and weights 1 and 3,
            // extra is 140; the children get 35 and 105 more, and 85 + 10 + 205 fills the 300.
            if (flexTotal > 0f)
                size += extra * (expandMain ? System.MathF.Max(1f, flex) : flex) / flexTotal;
            Preferred(rt, 1 - main, controlCross, out float cross, out _);
            // Stretches across the group but does not shrink: a child already larger than the
            // space keeps its size.
            if (controlCross && expandCross)
                cross = System.MathF.Max(cross, crossAvail);
            // Measured from the left edge in a vertical group but from the bottom edge in a
            // horizontal one; Place turns the latter into a distance from the top.
            float crossPos = (vertical ? padding.left : padding.bottom) + (crossAvail - cross) * crossAlign;
            Place(rt, own, cursor, size, crossPos, cross);
            cursor += size + spacing;
        }
    }

    private static void Preferred(RectTransform rt, int axis, bool control, out float size, out float flex)
    {
        LayoutElement? le = rt.gameObject.GetComponent<LayoutElement>();
        bool use = le != null && le.enabled;
        float current = axis == 0 ? rt.rect.width : rt.rect.height;
        // A negative value means not set, here and for min, and falls back to the current size.
        float pref = use ? (axis == 0 ? le!.preferredWidth : le!.preferredHeight) : -1f;
        float min = use ? (axis == 0 ? le!.minWidth : le!.minHeight) : -1f;
        flex = use ? System.MathF.Max(0f, axis == 0 ? le!.flexibleWidth : le!.flexibleHeight) : 0f;
        size = control && pref >= 0f ? pref : current;
        // The minimum wins over a smaller preferred size: preferred 80 with minimum 100 gives 100.
        if (control && min >= 0f && size < min)
            size = min;
        if (!control)
            flex = 0f;
    }

    private void Place(RectTransform rt, Rect own, float mainPos, float mainSize, float crossPos, float crossSize)
    {
        // Anchor every child to the group's top-left corner and set its offset from there.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        float w = vertical ? crossSize : mainSize;
        float h = vertical ? mainSize : crossSize;
        float left = vertical ? crossPos : mainPos;
        float top = vertical ? mainPos : own.height - crossPos - crossSize;
        // Both anchors sit on one point, so sizeDelta is the full size and not a difference from
        // the parent's.
        rt.sizeDelta = new Vector2(w, h);
        // anchoredPosition locates the pivot, with y pointing up. For left 10, top 20, a 100 by 40
        // child and a centred pivot it is (60, -40).
        rt.anchoredPosition = new Vector2(left + rt.pivot.x * w, -top - (1f - rt.pivot.y) * h);
    }
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => true;
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => false;
}
