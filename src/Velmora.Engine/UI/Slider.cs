/*
 * Turns pointer input into a clamped number and shows that number by moving anchors. Press, drag
 * and the per-frame tick lead to FollowPointer, which converts the screen position to a fraction
 * from 0 to 1; normalizedValue maps it into the range, and Set clamps, stores, redraws and then
 * notifies. Assignments from code enter at value or SetValueWithoutNotify and share that same Set.
 */
namespace Velmora.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the
/// slider. The value follows the pointer across the handle's parent (or the fill's parent, or the slider itself);
/// the fill is anchored from the start to the value and the handle sits at the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    /// <summary>Runs with the new value whenever it changes (not for <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> onValueChanged = new();

    private float _value;

    public float value
    {
        // Clamped again on read because the range fields are public and can change after _value
        // was stored.
        get => Clamp(_value);
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal ends leave no span to divide by, so they read as 0.
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        // The ends may be given in either order: with minValue 10 and maxValue 0, lo is 0 and hi
        // is 10.
        float lo = minValue < maxValue ? minValue : maxValue;
        float hi = minValue < maxValue ? maxValue : minValue;
        v = Mathf.Clamp(v, lo, hi);
        return wholeNumbers ? Mathf.RoundToInt(v) : v;
    }

    private void Set(float v, bool notify)
    {
        float nv = Clamp(v);
        bool changed = nv != _value;
        _value = nv;
        UpdateVisuals();
        // Listeners run last, so they already see the new value and anchors.
        if (changed && notify)
            onValueChanged.Invoke(nv);
    }

    private bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable())
            FollowPointer(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable() && isPointerDown)
            FollowPointer(e.position);
    }

    protected override void UpdateWidget(float unscaledDt)
    {
        // OnDrag waits for the drag threshold, so a held slider polls the pointer here and follows
        // smaller moves too.
        if (isPointerDown && IsInteractable())
            FollowPointer(world.input.pointerPosition);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        RectTransform area = (handleRect != null ? UILayout.ParentRect(handleRect) : null)
            ?? (fillRect != null ? UILayout.ParentRect(fillRect) : null)
            ?? UI.RectOf(gameObject);
        Rect r = area.GetScreenRect();
        float t = horizontal
            ? (r.width > 0f ? (screenPoint.x - r.x) / r.width : 0f)
            : (r.height > 0f ? (screenPoint.y - r.y) / r.height : 0f);
        // A pointer beyond the area sticks to the nearer end. For RightToLeft, a pointer a quarter
        // of the way from the left gives 0.25, which is then stored as 0.75.
        t = Mathf.Clamp01(t);
        normalizedValue = reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = horizontal ? 0 : 1;
        if (fillRect != null)
        {
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            // At t = 0.25 a reversed fill spans 0.75 to 1, while a forward one spans 0 to 0.25.
            if (reversed)
                Set(ref min, axis, 1f - t);
            else
                Set(ref max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.zero;
            Vector2 max = Vector2.one;
            float p = reversed ? 1f - t : t;
            // Equal anchors on this axis pin the handle to one point, so its length there comes
            // from sizeDelta alone.
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.x = value;
        else
            v.y = value;
    }

    protected override void Awake() => UpdateVisuals();

    /// <summary>
    /// Writes the field directly instead of going through Set, so copying the value raises no
    /// event.
    /// </summary>
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ((Slider)copy)._value = _value;
    }

    internal override void CopyInto(Component copy, CloneMap map)
    {
        base.CopyInto(copy, map);
        ((Slider)copy)._value = _value;
    }
}
