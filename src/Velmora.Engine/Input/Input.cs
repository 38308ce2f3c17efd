namespace Velmora.Engine;

/// <summary>Static view of the running world's input for this frame (stable from the start of the frame to its end).</summary>
public static class Input
{
    private static readonly InputState Fallback = new();

    private static InputState S => World.Current?.input ?? Fallback;

    /// <summary>Pointer in screen pixels, origin bottom-left (z is 0).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            Vector2 p = S.pointerPosition;
            return new Vector3(p.x, p.y, 0f);
        }
    }

    public static Vector2 mouseScrollDelta => S.scrollDelta;

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    public static bool anyKey => S.anyKey;

    public static bool anyKeyDown => S.anyKeyDown;

    /// <summary>The host saw a double tap before this frame (a double click or Space on the desktop).</summary>
    public static bool GetDoubleTap() => S.doubleTap;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => S.inputString;

    /// <summary>1 while the primary pointer is down (and in the frame it is released), else 0.</summary>
    public static int touchCount => S.touchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);
}
