namespace Velmora.Engine;

/// <summary>
/// An invisible graphic (usually full-screen, behind the buttons) that reports a press on it, a hold on every
/// following frame while the pointer stays down, and the release, wherever the pointer goes meanwhile. Positions
/// are screen pixels, origin bottom-left. Read the events or poll the fields: <see cref="pressedThisFrame"/>,
/// <see cref="isHeld"/>, <see cref="releasedThisFrame"/>, <see cref="position"/> and <see cref="heldTime"/>
/// (unscaled seconds since the press). A press and release within one frame still gives press then release.
/// </summary>
public sealed class TouchSurface : Graphic, IPointerDownHandler, IPointerUpHandler, IUITick
{
    /// <summary>The press, with its position.</summary>
    public UIEvent<Vector2> onPress = new();

    /// <summary>Each frame after the press while held: position and seconds held.</summary>
    public UIEvent<Vector2, float> onHold = new();

    /// <summary>The release, with its position.</summary>
    public UIEvent<Vector2> onRelease = new();

    private bool _held;
    private int _pressFrame = -1;
    private int _releaseFrame = -1;
    private Vector2 _position;
    private float _heldTime;

    internal override bool draws => false;

    public bool isHeld => _held;

    public bool pressedThisFrame => _pressFrame == CurrentFrame;

    public bool releasedThisFrame => _releaseFrame == CurrentFrame;

    public Vector2 position => _position;

    public float heldTime => _heldTime;

    // Counted in UI frames so a flag set in one UI phase holds until the next (game updates in between see it).
    private int CurrentFrame => world.ui.frameIndex;

    protected override void OnEnable() => world.ui.AddTick(this);

    protected override void OnDisable()
    {
        world.ui.RemoveTick(this);
        _held = false;
    }

    public void OnPointerDown(PointerEventData e)
    {
        _held = true;
        _heldTime = 0f;
        _position = e.position;
        _pressFrame = CurrentFrame;
        onPress.Invoke(e.position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!_held)
            return;
        _held = false;
        _position = e.position;
        _releaseFrame = CurrentFrame;
        onRelease.Invoke(e.position);
    }

    void IUITick.UITick(float unscaledDt)
    {
        if (!_held || _pressFrame == CurrentFrame)
            return;
        _heldTime += unscaledDt;
        _position = world.input.pointerPosition;
        onHold.Invoke(_position, _heldTime);
    }
}
