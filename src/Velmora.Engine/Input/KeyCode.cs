namespace Velmora.Engine;

/// <summary>Keyboard keys the host reports. Values are dense so they index arrays.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Space, Return, Escape, Backspace, Delete, Tab,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Home, End, PageUp, PageDown, Insert,
    KeypadEnter,

    /// <summary>The device's back key; the desktop host maps Escape to it as well.</summary>
    Back,

    /// <summary>Mouse buttons as keys (GetKey(KeyCode.Mouse0) is the primary button).</summary>
    Mouse0, Mouse1, Mouse2,

    /// <summary>The first gamepad's buttons and directions (d-pad or left stick).</summary>
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadStart,
    GamepadUp, GamepadDown, GamepadLeft, GamepadRight,
}

/// <summary>Enter is the same key as Return.</summary>
public static class KeyCodes
{
    public const KeyCode Enter = KeyCode.Return;

    /// <summary>One past the highest key value: the size of per-key arrays.</summary>
    public const int Count = (int)KeyCode.GamepadRight + 1;
}
