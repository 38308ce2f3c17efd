namespace Velmora.Engine;

/// <summary>One finger on the screen; on the desktop the primary pointer button plays the finger.</summary>
public struct Touch
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position;

    /// <summary>Movement since the previous frame (zero when the touch began).</summary>
    public Vector2 deltaPosition;

    public TouchPhase phase;
    public int fingerId;
    public float deltaTime;
    public int tapCount;
}
