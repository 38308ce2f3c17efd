using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Input;

/// <summary>
/// Feeds raylib's mouse and keyboard into the world's input state before each frame. The mouse is the touch
/// surface; Escape doubles as the device's back key; a double click (or Space) is reported as the engine's double tap.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (KeyboardKey raylib, KeyCode engine)[] Keys = BuildKeys();

    /// <summary>Seconds within which a second click counts as a double tap.</summary>
    public float doubleClickTime = 0.3f;

    private double _lastClick = -10.0;

    /// <summary>Where the input goes (and, while recording, what writes it down).</summary>
    public readonly InputRelay relay = new();

    /// <summary>Double taps seen so far (double clicks and Space presses).</summary>
    public int doubleTaps { get; private set; }

    public void Feed(InputState input, int width, int height, double now)
    {
        input.SetScreenSize(width, height);
        relay.target = input;
        System.Numerics.Vector2 m = Raylib.GetMousePosition();
        relay.PointerTopLeft(m.X, m.Y);
        for (int b = 0; b < 3; b++)
        {
            MouseButton mb = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(mb))
            {
                relay.Mouse(b, true);
                if (b == 0)
                {
                    if (now - _lastClick <= doubleClickTime)
                    {
                        doubleTaps++;
                        relay.DoubleTap();
                        _lastClick = -10.0;
                    }
                    else
                    {
                        _lastClick = now;
                    }
                }
            }
            if (Raylib.IsMouseButtonReleased(mb))
                relay.Mouse(b, false);
        }
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f)
            relay.Scroll(wheel.X, wheel.Y);

        for (int i = 0; i < Keys.Length; i++)
        {
            (KeyboardKey rk, KeyCode ek) = Keys[i];
            if (Raylib.IsKeyPressed(rk))
            {
                relay.Key(ek, true);
                if (ek == KeyCode.Escape)
                    relay.Key(KeyCode.Back, true);
                if (ek == KeyCode.Space)
                {
                    doubleTaps++;
                    relay.DoubleTap();
                }
            }
            if (Raylib.IsKeyReleased(rk))
            {
                relay.Key(ek, false);
                if (ek == KeyCode.Escape)
                    relay.Key(KeyCode.Back, false);
            }
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            relay.Char(c);
        FeedGamepad();
    }

    private static readonly (GamepadButton pad, KeyCode engine)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, KeyCode.GamepadA),
        (GamepadButton.RightFaceRight, KeyCode.GamepadB),
        (GamepadButton.RightFaceLeft, KeyCode.GamepadX),
        (GamepadButton.RightFaceUp, KeyCode.GamepadY),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart),
    ];

    /// <summary>How far the stick must lean to count as a direction, and how far back to let it go.</summary>
    private const float StickOn = 0.6f, StickOff = 0.3f;

    private readonly bool[] _padDirection = new bool[4];

    // The first gamepad: its face buttons as keys, the d-pad or the left stick as four directions.
    private void FeedGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0))
            return;
        foreach ((GamepadButton pad, KeyCode key) in PadButtons)
        {
            // Start stands for the back key, as Escape does: it pauses a run and resumes it.
            if (Raylib.IsGamepadButtonPressed(0, pad))
            {
                relay.Key(key, true);
                if (key == KeyCode.GamepadStart)
                    relay.Key(KeyCode.Back, true);
            }
            if (Raylib.IsGamepadButtonReleased(0, pad))
            {
                relay.Key(key, false);
                if (key == KeyCode.GamepadStart)
                    relay.Key(KeyCode.Back, false);
            }
        }
        float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        Direction(0, KeyCode.GamepadUp, Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp), -y);
        Direction(1, KeyCode.GamepadDown, Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown), y);
        Direction(2, KeyCode.GamepadLeft, Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft), -x);
        Direction(3, KeyCode.GamepadRight, Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight), x);
    }

    private void Direction(int slot, KeyCode key, bool pad, float lean)
    {
        bool was = _padDirection[slot];
        bool now = pad || lean >= (was ? StickOff : StickOn);
        if (now == was)
            return;
        _padDirection[slot] = now;
        relay.Key(key, now);
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new System.Collections.Generic.List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++)
            list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++)
            list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++)
            list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.Add((KeyboardKey.Up, KeyCode.UpArrow));
        list.Add((KeyboardKey.Down, KeyCode.DownArrow));
        list.Add((KeyboardKey.Left, KeyCode.LeftArrow));
        list.Add((KeyboardKey.Right, KeyCode.RightArrow));
        list.Add((KeyboardKey.Space, KeyCode.Space));
        list.Add((KeyboardKey.Enter, KeyCode.Return));
        list.Add((KeyboardKey.KpEnter, KeyCode.KeypadEnter));
        list.Add((KeyboardKey.Escape, KeyCode.Escape));
        list.Add((KeyboardKey.Backspace, KeyCode.Backspace));
        list.Add((KeyboardKey.Delete, KeyCode.Delete));
        list.Add((KeyboardKey.Tab, KeyCode.Tab));
        list.Add((KeyboardKey.LeftShift, KeyCode.LeftShift));
        list.Add((KeyboardKey.RightShift, KeyCode.RightShift));
        list.Add((KeyboardKey.LeftControl, KeyCode.LeftControl));
        list.Add((KeyboardKey.RightControl, KeyCode.RightControl));
        list.Add((KeyboardKey.LeftAlt, KeyCode.LeftAlt));
        list.Add((KeyboardKey.RightAlt, KeyCode.RightAlt));
        list.Add((KeyboardKey.Home, KeyCode.Home));
        list.Add((KeyboardKey.End, KeyCode.End));
        list.Add((KeyboardKey.PageUp, KeyCode.PageUp));
        list.Add((KeyboardKey.PageDown, KeyCode.PageDown));
        list.Add((KeyboardKey.Insert, KeyCode.Insert));
        return list.ToArray();
    }
}
