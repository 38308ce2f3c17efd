using Velmora.Engine;

namespace Velmora.Desktop.Input;

/// <summary>What the host writes into the input state, passed on and, while recording, written down by frame.</summary>
internal sealed class InputRelay
{
    public InputState? target;

    /// <summary>The script being recorded, or null.</summary>
    public InputScript? recording;

    public int frame;

    public void Key(KeyCode key, bool down) => Send(new InputScript.Event(frame, InputScript.Kind.key, (int)key, down, 0f, 0f));

    public void Mouse(int button, bool down) => Send(new InputScript.Event(frame, InputScript.Kind.mouse, button, down, 0f, 0f));

    private float _lastX = float.NaN, _lastY = float.NaN;

    public void PointerTopLeft(float x, float y)
    {
        // Only a move is news: a still pointer is not written every frame.
        if (x == _lastX && y == _lastY)
        {
            target?.SetPointerPositionTopLeft(x, y);
            return;
        }
        _lastX = x;
        _lastY = y;
        Send(new InputScript.Event(frame, InputScript.Kind.pointer, 0, false, x, y));
    }

    public void DoubleTap() => Send(new InputScript.Event(frame, InputScript.Kind.doubletap, 0, false, 0f, 0f));

    public void Scroll(float x, float y) => Send(new InputScript.Event(frame, InputScript.Kind.scroll, 0, false, x, y));

    public void Char(int codePoint) => Send(new InputScript.Event(frame, InputScript.Kind.@char, codePoint, false, 0f, 0f));

    private void Send(InputScript.Event e)
    {
        if (target != null)
            InputScript.Apply(target, e);
        recording?.events.Add(e);
    }
}
