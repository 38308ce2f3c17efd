/*
 * Moves a content rectangle within a viewport in response to drags, the wheel, inertia and
 * normalized positions set by code. Each path works out a wanted anchoredPosition and ends in
 * SetContentPosition, which holds locked axes and raises onValueChanged; dragging, wheel and tick
 * first ask CalculateOffset how far that position breaks the limits. Bounds supplies both
 * rectangles in viewport units for the limits and the normalized values. UITick runs while the
 * component is enabled: during a drag it samples the speed, and afterwards it uses that speed to
 * coast or spring back.
 */
using System;

namespace Velmora.Engine;

public enum MovementType
{
    /// <summary>
    /// CalculateOffset returns zero in this mode, so nothing holds the content at the edges.
    /// </summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back (<see cref="ScrollRect.elasticity"/>).</summary>
    Elastic,

    /// <summary>
    /// The content stops at its edges, during drags as well as coasting.
    /// </summary>
    Clamped,
}

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (its own rectangle when unset) by dragging and by
/// the wheel, with optional inertia. Put a <see cref="RectMask2D"/> on the viewport to clip the list.
/// Content is expected to be a direct child of the viewport with no scale of its own.
/// Normalized positions: 0 is the left or bottom end, 1 the right or top end.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IUITick
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an edge.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    public UIEvent<Vector2> onValueChanged = new();

    private bool _dragging;
    /// <summary>
    /// Pointer and content positions at the start of the drag. OnDrag measures from these and not
    /// from the last event, so edge resistance does not build up from one event to the next.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    /// <summary>
    /// Content position at the end of the last tick, used to measure drag speed; _hasPrevious stays
    /// false until the first one is stored.
    /// </summary>
    private Vector2 _previous;
    private bool _hasPrevious;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    private RectTransform view => viewport ?? UI.RectOf(gameObject);

    protected override void OnEnable() => world.ui.AddTick(this);

    protected override void OnDisable()
    {
        world.ui.RemoveTick(this);
        // A drag cut off by disabling does not resume: OnDrag ignores events until a new
        // OnBeginDrag.
        _dragging = false;
        _velocity = Vector2.zero;
    }

    public void StopMovement() => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null || !isActiveAndEnabled)
            return;
        _dragging = true;
        _velocity = Vector2.zero;
        _pointerStart = view.ScreenToLocal(e.pressPosition); // follow the finger from where it went down
        _contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || content == null)
            return;
        // Both points are in viewport units, so the content keeps up with the pointer at any
        // canvas scale.
        Vector2 delta = view.ScreenToLocal(e.position) - _pointerStart;
        Vector2 pos = _contentStart + delta;
        Vector2 offset = CalculateOffset(pos - content.anchoredPosition);
        // Puts the content exactly on the limit, which is the final answer when clamped; the
        // elastic branch then lets part of the excess back in.
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            // Pulled past an edge: move with resistance instead of one to one.
            Vector2 viewSize = view.rect.size;
            // The offset points back inside, so subtracting the softened value moves the content
            // out past the edge again, by less than the pointer moved.
            if (offset.x != 0f)
                pos.x -= RubberDelta(offset.x, viewSize.x);
            if (offset.y != 0f)
                pos.y -= RubberDelta(offset.y, viewSize.y);
        }
        SetContentPosition(pos);
    }

    /// <summary>
    /// Leaves _velocity alone, so the next tick coasts on with the speed sampled during the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (content == null || !isActiveAndEnabled)
            return;
        Vector2 d = e.scrollDelta;
        d.y = -d.y; // wheel up shows what is above
        // When only one axis scrolls, the stronger wheel direction drives it, so a sideways wheel
        // can move a vertical list and a normal wheel a horizontal one.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(d.x) > MathF.Abs(d.y))
                d.y = d.x;
            d.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(d.y) > MathF.Abs(d.x))
                d.x = d.y;
            d.y = 0f;
        }
        Vector2 pos = content.anchoredPosition + d * scrollSensitivity;
        // Applies in elastic mode too: the wheel stops at the edge and does not stretch past it.
        if (movementType != MovementType.Unrestricted)
            pos += CalculateOffset(pos - content.anchoredPosition);
        _velocity = Vector2.zero;
        SetContentPosition(pos);
    }

    void IUITick.UITick(float dt)
    {
        // A zero step would divide by zero in the speed sample below.
        if (content == null || dt <= 0f)
            return;
        Vector2 pos = content.anchoredPosition;
        if (!_dragging)
        {
            // With no planned movement this is how far the content is out of its limits now.
            Vector2 offset = CalculateOffset(Vector2.zero);
            if (offset != Vector2.zero || _velocity != Vector2.zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = axis == 0 ? offset.x : offset.y;
                    float v = axis == 0 ? _velocity.x : _velocity.y;
                    float p = axis == 0 ? pos.x : pos.y;
                    // The spring takes over from inertia on an axis that is out of bounds,
                    // starting from the speed it already has; the other axis can go on coasting.
                    if (movementType == MovementType.Elastic && off != 0f)
                    {
                        p = SmoothDamp(p, p + off, ref v, elasticity, dt);
                        if (MathF.Abs(v) < 1f && MathF.Abs(off) < 0.5f)
                        {
                            p += off;
                            v = 0f;
                        }
                    }
                    else if (inertia)
                    {
                        // Raising the rate to dt makes the decay independent of frame rate: at
                        // 0.135 a speed of 100 drops to 13.5 after one second, in however many
                        // steps.
                        v *= MathF.Pow(decelerationRate, dt);
                        // Decay alone only approaches zero, so a slow remainder is cut off to let
                        // the content come to rest.
                        if (MathF.Abs(v) < 1f)
                            v = 0f;
                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }
                    if (axis == 0)
                    {
                        pos.x = p;
                        _velocity.x = v;
                    }
                    else
                    {
                        pos.y = p;
                        _velocity.y = v;
                    }
                }
                // pos is only planned so far, so the limit is tested for the move from the current
                // position to it.
                if (movementType == MovementType.Clamped)
                    pos += CalculateOffset(pos - content.anchoredPosition);
                SetContentPosition(pos);
            }
        }
        if (_dragging && inertia && _hasPrevious)
        {
            Vector2 v = (content.anchoredPosition - _previous) / dt;
            // Blends readings so one jerky frame does not set the release speed: at dt 0.02 the
            // new one counts for a fifth. Holding still before letting go brings the speed down
            // towards zero.
            _velocity = Vector2.Lerp(_velocity, v, dt * 10f);
        }
        // Stored on ticks without a drag too, so the first sample of a new drag covers one tick's
        // movement and not the time since the last drag.
        _previous = content.anchoredPosition;
        _hasPrevious = true;
    }

    private void SetContentPosition(Vector2 pos)
    {
        if (content == null)
            return;
        Vector2 old = content.anchoredPosition;
        if (!horizontal)
            pos.x = old.x;
        if (!vertical)
            pos.y = old.y;
        // No change means no event, so listeners are not called each tick while the content rests.
        if (pos == old)
            return;
        // Assigned before the event because normalizedPosition is computed from the content's
        // current place.
        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    // ---- bounds ---------------------------------------------------------------------------------

    /// <summary>Content and view bounds in the viewport's local units; content at least as big as the view.</summary>
    private void Bounds(out Rect viewBounds, out Rect contentBounds)
    {
        RectTransform v = view;
        viewBounds = v.rect;
        if (content == null)
        {
            contentBounds = viewBounds;
            return;
        }
        // Goes through screen pixels to bring the content's corners into the viewport's local
        // units, where the two rectangles can be compared.
        Rect cs = content.GetScreenRect();
        Vector2 min = v.ScreenToLocal(cs.min);
        Vector2 max = v.ScreenToLocal(cs.max);
        Vector2 size = max - min;
        // Content smaller than the view is treated as filling it, with the growth split by the
        // pivot. For a view of 300, content of 100 and pivot y 1, all 200 go below, so a short
        // list stays at the top.
        Vector2 grow = new(MathF.Max(0f, viewBounds.width - size.x), MathF.Max(0f, viewBounds.height - size.y));
        min -= Vector2.Scale(grow, content.pivot);
        max += Vector2.Scale(grow, Vector2.one - content.pivot);
        contentBounds = Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to sit inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null)
            return Vector2.zero;
        Bounds(out Rect vb, out Rect cb);
        Vector2 offset = Vector2.zero;
        if (horizontal)
        {
            // Tests the edges as they would be after the move. With the view at 0..100 and content
            // at 0..300, a delta of 20 opens a gap on the left and gives -20. Content is at least
            // as wide as the view, so both sides cannot gap at once, apart from rounding.
            float min = cb.xMin + delta.x, max = cb.xMax + delta.x;
            if (min > vb.xMin)
                offset.x = vb.xMin - min;
            else if (max < vb.xMax)
                offset.x = vb.xMax - max;
        }
        if (vertical)
        {
            float min = cb.yMin + delta.y, max = cb.yMax + delta.y;
            if (max < vb.yMax)
                offset.y = vb.yMax - max;
            else if (min > vb.yMin)
                offset.y = vb.yMin - min;
        }
        return offset;
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Sets one axis after the other, so listeners may be called twice.
        set
        {
            horizontalNormalizedPosition = value.x;
            verticalNormalizedPosition = value.y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    private float Normalized(int axis)
    {
        if (content == null)
            return 0f;
        Bounds(out Rect vb, out Rect cb);
        float cMin = axis == 0 ? cb.xMin : cb.yMin;
        float vMin = axis == 0 ? vb.xMin : vb.yMin;
        float room = axis == 0 ? cb.width - vb.width : cb.height - vb.height;
        // With nothing to scroll the division would be by about zero, so the answer is one of the
        // two ends.
        if (room <= 0.001f)
            return vMin > cMin + 0.001f ? 1f : 0f;
        // Content 500 wide in a view of 200 has 300 of room; with its left edge 150 before the
        // view's this gives 0.5. Content pulled past an edge gives values below 0 or above 1.
        return (vMin - cMin) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null)
            return;
        Bounds(out Rect vb, out Rect cb);
        float room = axis == 0 ? cb.width - vb.width : cb.height - vb.height;
        float cMin = axis == 0 ? cb.xMin : cb.yMin;
        float vMin = axis == 0 ? vb.xMin : vb.yMin;
        // The inverse of Normalized: value 0.5 with 300 of room puts the content's minimum edge
        // 150 before the view's. The value is not clamped, so 1.2 goes past the end.
        float wanted = vMin - value * room;
        float move = wanted - cMin;
        Vector2 pos = content.anchoredPosition;
        if (axis == 0)
            pos.x += move;
        else
            pos.y += move;
        // Unlocks both axes for the call, since SetContentPosition would ignore a move along a
        // locked one, then restores them.
        bool h = horizontal, v = vertical;
        horizontal = vertical = true;
        SetContentPosition(pos);
        horizontal = h;
        vertical = v;
        _velocity = Vector2.zero;
    }

    /// <summary>
    /// Softens a pull past the edge: the result keeps the sign and grows ever more slowly, staying
    /// below the view size. A pull of 100 in a view of 200 gives about 43. The floor of 1 avoids
    /// dividing by an empty view.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * MathF.Max(1f, viewSize) * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring towards target. The caller must pass the same speed
    /// back in on the next tick, as it carries the motion between steps.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // Keeps an elasticity of zero from dividing by zero; the spring then closes almost at
        // once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x by a polynomial that stays between 0 and 1 for positive
        // x, so a long frame does not make the spring blow up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or crossed the target, from either side; it then stops there
        // and does not swing past.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }
        return result;
    }
}
