/*
 * Runs the pointer side of a UI frame: it finds the graphic under the pointer, then turns button
 * state into enter, exit, down, drag, up, click and scroll calls on components found by climbing
 * from that graphic. Press records the pressed object and the drag target, Hold decides when
 * movement becomes a drag, and Release finishes both and clears them. Frame fixes the order of
 * these steps. Keyboard focus changes through Press or SetSelected.
 */
using System.Collections.Generic;

namespace Velmora.Engine;

public sealed partial class UISystem
{
    /// <summary>
    /// One instance is refilled and passed to handlers frame after frame, so a handler that needs
    /// its values later must copy them.
    /// </summary>
    private readonly PointerEventData _event = new();
    private Component? _hovered;
    private GameObject? _press;
    private Component? _dragTarget;
    private bool _dragging;
    private bool _eligibleForClick;
    private ISelectHandler? _selected;
    private GameObject? _hit;

    /// <summary>True while the pointer is over a widget (any raycast graphic other than a touch surface).</summary>
    public bool isPointerOverWidget { get; private set; }

    /// <summary>True from a press that began over a widget until its release.</summary>
    public bool pressStartedOverWidget { get; private set; }

    /// <summary>The object under the pointer this frame (the top-most hit), if any.</summary>
    public GameObject? hoveredObject => _hit;

    /// <summary>Counts UI phases; flags set during one stay readable until the next.</summary>
    public int frameIndex { get; private set; }

    /// <summary>The widget with keyboard focus (an input field being edited), if any.</summary>
    public ISelectHandler? selected => _selected;

    /// <summary>One frame of UI: rebuild the draw list, route the pointer, then run widget updates.</summary>
    internal void Frame(float unscaledDt)
    {
        frameIndex++;
        // Layout and the draw list come first so the raycast tests this frame's rectangles.
        RunLayout();
        BuildDrawList();
        InputState input = _world.input;
        Vector2 pos = input.pointerPosition;
        int hitIndex = Raycast(pos);
        Graphic? hitGraphic = hitIndex >= 0 ? _draw[hitIndex].graphic : null;
        _hit = hitGraphic?.gameObject;
        isPointerOverWidget = hitGraphic != null && hitGraphic is not TouchSurface;

        PointerEventData e = _event;
        e.delta = input.pointerDelta;
        e.position = pos;
        e.pointerCurrent = _hit;
        e.button = 0;
        e.scrollDelta = input.scrollDelta;

        UpdateHover(e);

        // Hold is skipped on the press frame, while the release test stands apart so that a press
        // and release within one frame both go out.
        if (input.GetMouseButtonDown(0))
            Press(e);
        else if (_press != null || _dragTarget != null)
            Hold(e, input.GetMouseButtonUp(0));
        if (input.GetMouseButtonUp(0))
        {
            Release(e);
            pressStartedOverWidget = false;
        }

        if (e.scrollDelta.sqrMagnitude > 0f && _hit != null)
            FindUp<IScrollHandler>(_hit)?.OnScroll(e);

        // Ticks come last so widgets act on this frame's hover and press state.
        RunTicks(unscaledDt);
    }

    private void UpdateHover(PointerEventData e)
    {
        // Comparing handlers rather than hit objects means that moving between two children of one
        // button sends no exit or enter.
        Component? now = _hit != null ? FindUp<IPointerEnterHandler>(_hit) as Component : null;
        if (now == _hovered)
            return;
        // A handler disabled while hovered still gets its exit; only a destroyed one is skipped.
        if (_hovered is IPointerExitHandler exit && !_hovered.isDestroyed)
            exit.OnPointerExit(e);
        _hovered = now;
        if (now is IPointerEnterHandler enter)
            enter.OnPointerEnter(e);
    }

    private void Press(PointerEventData e)
    {
        pressStartedOverWidget = isPointerOverWidget;
        e.pressPosition = e.position;
        e.pressTime = _world.clock.unscaledTime;
        e.dragging = false;
        e.clickCount = 1;
        _dragging = false;
        _eligibleForClick = true;
        _press = null;
        _dragTarget = null;
        if (_hit != null)
        {
            IPointerDownHandler? down = FindUp<IPointerDownHandler>(_hit);
            // An object with only a click handler can still become the press target, which Release
            // needs to send the click.
            Component? pressComp = down as Component ?? FindUp<IPointerClickHandler>(_hit) as Component;
            _press = pressComp?.gameObject;
            // Looked up on its own, so a button inside a draggable list gives the button as press
            // target and the list as drag target.
            _dragTarget = FindUp<IDragHandler>(_hit) as Component;
        }
        e.pointerPress = _press;
        e.pointerDrag = _dragTarget?.gameObject;

        // Focus moves to what was pressed (or nowhere).
        ISelectHandler? sel = _press != null ? GetOn<ISelectHandler>(_press) : null;
        if (sel != _selected)
        {
            ISelectHandler? old = _selected;
            // Stored before the callbacks, so a handler that reads selected or calls SetSelected
            // sees the new widget.
            _selected = sel;
            old?.OnDeselect();
            sel?.OnSelect();
        }

        if (_press != null)
            SendTo<IPointerDownHandler>(_press, e);
    }

    private void Hold(PointerEventData e, bool releasing)
    {
        if (_dragTarget != null && !IsLive(_dragTarget))
            _dragTarget = null;
        if (_dragTarget == null)
            return;
        // A move of (3, 4) from the press point counts as a distance of 5. Once begun, the drag
        // goes on even if the pointer comes back.
        if (!_dragging && (e.position - e.pressPosition).magnitude >= dragThreshold)
        {
            _dragging = true;
            e.dragging = true;
            if (_dragTarget is IBeginDragHandler begin)
                begin.OnBeginDrag(e);
            if (_press != null && _press != _dragTarget.gameObject)
            {
                // The drag belongs to another widget (a list under a button): the press is over, no click.
                SendTo<IPointerUpHandler>(_press, e);
                _press = null;
                _eligibleForClick = false;
            }
        }
        // Checked again because OnBeginDrag may have disabled or destroyed the target. On the
        // release frame even a still pointer gets one last OnDrag.
        if (_dragging && (e.delta.sqrMagnitude > 0f || releasing) && _dragTarget is IDragHandler drag && IsLive(_dragTarget))
            drag.OnDrag(e);
    }

    private void Release(PointerEventData e)
    {
        GameObject? press = _press;
        if (press != null && !press.isDestroyed && press.activeInHierarchy)
        {
            SendTo<IPointerUpHandler>(press, e);
            if (_eligibleForClick && _hit != null)
            {
                IPointerClickHandler? click = FindUp<IPointerClickHandler>(_hit);
                // A click needs the pointer to end over the pressed object, or over a child whose
                // nearest click handler is on it; sliding off cancels it.
                if (click is Component cc && cc.gameObject == press)
                    click.OnPointerClick(e);
            }
        }
        if (_dragging && _dragTarget is IEndDragHandler end && IsLive(_dragTarget))
            end.OnEndDrag(e);
        _press = null;
        _dragTarget = null;
        _dragging = false;
        e.dragging = false;
        e.pointerPress = null;
        e.pointerDrag = null;
    }

    /// <summary>Gives keyboard focus to a widget (or takes it away with null).</summary>
    public void SetSelected(ISelectHandler? widget)
    {
        if (widget == _selected)
            return;
        ISelectHandler? old = _selected;
        _selected = widget;
        old?.OnDeselect();
        widget?.OnSelect();
    }

    private static bool IsLive(Component c) => c.isActiveAndEnabled && !c.gameObject.isDestroyed;

    /// <summary>The first enabled component implementing T on the object or its nearest ancestor.</summary>
    internal static T? FindUp<T>(GameObject go) where T : class
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
        {
            T? found = GetOn<T>(t.gameObject);
            if (found != null)
                return found;
        }
        return null;
    }

    private static T? GetOn<T>(GameObject go) where T : class
    {
        IReadOnlyList<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T t && comps[i].isActiveAndEnabled)
                return t;
        }
        return null;
    }

    /// <summary>
    /// Unlike GetOn, this calls the enabled matches on the object one after another, not just the
    /// first. Only down and up are routed; another T sends nothing.
    /// </summary>
    private static void SendTo<T>(GameObject go, PointerEventData e) where T : class
    {
        IReadOnlyList<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].isActiveAndEnabled)
                continue;
            if (typeof(T) == typeof(IPointerDownHandler) && comps[i] is IPointerDownHandler d)
                d.OnPointerDown(e);
            else if (typeof(T) == typeof(IPointerUpHandler) && comps[i] is IPointerUpHandler u)
                u.OnPointerUp(e);
        }
    }
}
