namespace Velmora.Engine;

/// <summary>
/// Scripted pointer and keys for tests and bots: writes the same raw state a desktop host writes, then runs
/// frames. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class InputDriver
{
    private readonly HeadlessHost _host;
    private Vector2 _pointer;

    public InputDriver(HeadlessHost host) => _host = host;

    private InputState state => _host.world.input;

    public Vector2 pointer => _pointer;

    /// <summary>Moves the pointer without running a frame.</summary>
    public void Point(Vector2 position)
    {
        _pointer = position;
        state.SetPointerPosition(position);
    }

    /// <summary>Puts the pointer down at a position and runs one frame.</summary>
    public void Press(Vector2 position)
    {
        Point(position);
        state.SetMouseButton(0, true);
        _host.RunFrame();
    }

    /// <summary>Moves the held (or free) pointer in a straight line over some frames, one frame per step.</summary>
    public void MoveTo(Vector2 position, int frames = 1)
    {
        Vector2 from = _pointer;
        if (frames < 1)
            frames = 1;
        for (int i = 1; i <= frames; i++)
        {
            Point(Vector2.Lerp(from, position, (float)i / frames));
            _host.RunFrame();
        }
    }

    /// <summary>Lifts the pointer (where it is) and runs one frame.</summary>
    public void Release()
    {
        state.SetMouseButton(0, false);
        _host.RunFrame();
    }

    /// <summary>Press, drag over <paramref name="frames"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Press(from);
        MoveTo(to, frames);
        Release();
    }

    /// <summary>A press and release that both happen between two frames, then frames until both were seen.</summary>
    public void QuickTap(Vector2 position)
    {
        Point(position);
        state.SetMouseButton(0, true);
        state.SetMouseButton(0, false);
        _host.RunFrames(2);
    }

    /// <summary>Press in one frame, release in the next.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    public void KeyDown(KeyCode key)
    {
        state.SetKey(key, true);
        _host.RunFrame();
    }

    public void KeyUp(KeyCode key)
    {
        state.SetKey(key, false);
        _host.RunFrame();
    }

    /// <summary>Down in one frame, up in the next.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Types text as one frame's characters.</summary>
    public void Type(string text)
    {
        state.AddTypedText(text);
        _host.RunFrame();
    }

    public void Wheel(float notches)
    {
        state.AddScroll(new Vector2(0f, notches));
        _host.RunFrame();
    }

    public void Resize(int width, int height) => state.SetScreenSize(width, height);
}
