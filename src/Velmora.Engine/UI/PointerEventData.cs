namespace Velmora.Engine;

/// <summary>The pointer as a widget sees it. One instance per world is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position;

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public int button;
    public int clickCount;
    public bool dragging;

    /// <summary>Unscaled time at which the press began.</summary>
    public float pressTime;

    /// <summary>The object under the pointer (the top-most hit graphic's object), if any.</summary>
    public GameObject? pointerCurrent;

    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress;

    /// <summary>The object being dragged.</summary>
    public GameObject? pointerDrag;
}
