using System;
using System.Collections.Generic;
using System.Text;

namespace Velmora.Engine;

/// <summary>
/// Pointer, key and screen state of one world. The host writes raw state between frames (Set... / Add...);
/// <see cref="Latch"/> runs at the start of every frame and freezes what <see cref="Input"/> reports for it.
/// Changes are queued in order and each key or button changes at most once per frame, so a press and release
/// that both happen between two frames show as a press this frame and a release the next: nothing is lost.
/// Pointer positions are screen pixels with the origin at the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private struct Change
    {
        public KeyCode key;
        public bool down;
        public Vector2 position;
    }

    private readonly List<Change> _queue = new(64);
    private readonly bool[] _held = new bool[KeyCodes.Count];
    private readonly bool[] _down = new bool[KeyCodes.Count];
    private readonly bool[] _up = new bool[KeyCodes.Count];
    private readonly bool[] _changed = new bool[KeyCodes.Count];
    private readonly StringBuilder _typed = new(16);

    private Vector2 _rawPointer;
    private Vector2 _rawScroll;
    private Vector2 _pointer;
    private Vector2 _previousPointer;
    private bool _pointerSeen;
    private int _width = 1280;
    private int _height = 720;
    private Touch _touch;
    private int _touchCount;
    private int _rawDoubleTaps;

    /// <summary>Dots per inch of the screen; 96 when the host does not know.</summary>
    public float dpi = 96f;

    // ---- written by the host ----------------------------------------------------------------

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public void SetPointerPosition(Vector2 screenPixels) => _rawPointer = screenPixels;

    /// <summary>Pointer position given from the top-left corner (as windowing libraries report it).</summary>
    public void SetPointerPositionTopLeft(float x, float yFromTop) => _rawPointer = new Vector2(x, _height - yFromTop);

    /// <summary>Mouse button 0 (primary), 1 (secondary) or 2 (middle) went down or up.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button < 0 || button > 2)
            return;
        SetKey(KeyCode.Mouse0 + button, down);
    }

    public void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeyCodes.Count)
            return;
        if (_queue.Count >= 256)
            _queue.RemoveAt(0); // a host that never steps must not grow this forever
        _queue.Add(new Change { key = key, down = down, position = _rawPointer });
    }

    /// <summary>Text typed since the last frame (already translated by the keyboard layout).</summary>
    public void AddTypedText(string text) => _typed.Append(text);

    public void AddTypedChar(char c) => _typed.Append(c);

    /// <summary>
    /// A double tap the host recognised itself (a double click, or a key standing for one); several before one
    /// frame read as one.
    /// </summary>
    public void AddDoubleTap() => _rawDoubleTaps++;

    /// <summary>Wheel movement since the last frame; positive y scrolls up.</summary>
    public void AddScroll(Vector2 delta) => _rawScroll += delta;

    /// <summary>Size of the drawing area in pixels; values below 1 are read as 1.</summary>
    public void SetScreenSize(int width, int height)
    {
        _width = width < 1 ? 1 : width;
        _height = height < 1 ? 1 : height;
    }

    // ---- read during the frame --------------------------------------------------------------

    public int screenWidth => _width;

    public int screenHeight => _height;

    public Vector2 pointerPosition => _pointer;

    public Vector2 pointerDelta => _pointer - _previousPointer;

    public Vector2 scrollDelta { get; private set; }

    public string inputString { get; private set; } = string.Empty;

    public bool anyKey { get; private set; }

    public bool anyKeyDown { get; private set; }

    /// <summary>True for the one frame after the host reported a double tap.</summary>
    public bool doubleTap { get; private set; }

    public bool GetKey(KeyCode key) => InRange(key) && _held[(int)key];

    public bool GetKeyDown(KeyCode key) => InRange(key) && _down[(int)key];

    public bool GetKeyUp(KeyCode key) => InRange(key) && _up[(int)key];

    public bool GetMouseButton(int button) => button is >= 0 and <= 2 && _held[(int)KeyCode.Mouse0 + button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && _down[(int)KeyCode.Mouse0 + button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and <= 2 && _up[(int)KeyCode.Mouse0 + button];

    public int touchCount => _touchCount;

    public Touch GetTouch(int index)
    {
        if (index != 0 || _touchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), $"No touch {index}: touchCount is {_touchCount}.");
        return _touch;
    }

    private static bool InRange(KeyCode key) => (int)key > 0 && (int)key < KeyCodes.Count;

    // ---- frame boundary ---------------------------------------------------------------------

    /// <summary>Applies queued changes (at most one per key) and freezes the state for this frame.</summary>
    public void Latch(float unscaledDeltaTime)
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_changed);
        bool pointerFromChange = false;
        Vector2 changePosition = default;
        int keep = 0;
        for (int i = 0; i < _queue.Count; i++)
        {
            Change c = _queue[i];
            int k = (int)c.key;
            if (_changed[k])
            {
                _queue[keep++] = c; // this key already changed this frame; its next change waits a frame
                continue;
            }
            if (_held[k] == c.down)
                continue;
            _held[k] = c.down;
            _changed[k] = true;
            if (c.down)
                _down[k] = true;
            else
                _up[k] = true;
            if (c.key == KeyCode.Mouse0)
            {
                pointerFromChange = true;
                changePosition = c.position;
            }
        }
        _queue.RemoveRange(keep, _queue.Count - keep);

        bool primaryWaiting = false;
        for (int i = 0; i < _queue.Count; i++)
        {
            if (_queue[i].key == KeyCode.Mouse0)
            {
                primaryWaiting = true;
                break;
            }
        }

        _previousPointer = _pointerSeen ? _pointer : _rawPointer;
        _pointerSeen = true;
        // While a quick press is still being replayed, report where it happened rather than where the pointer went.
        _pointer = primaryWaiting && pointerFromChange ? changePosition : primaryWaiting ? _pointer : _rawPointer;

        bool any = false;
        bool anyDown = false;
        for (int k = 1; k < KeyCodes.Count; k++)
        {
            any |= _held[k];
            anyDown |= _down[k];
        }
        anyKey = any;
        anyKeyDown = anyDown;

        doubleTap = _rawDoubleTaps > 0;
        _rawDoubleTaps = 0;

        scrollDelta = _rawScroll;
        _rawScroll = default;
        if (_typed.Length > 0)
        {
            inputString = _typed.ToString();
            _typed.Clear();
        }
        else
        {
            inputString = string.Empty;
        }

        UpdateTouch(unscaledDeltaTime);
    }

    private void UpdateTouch(float dt)
    {
        int m = (int)KeyCode.Mouse0;
        _touch.fingerId = 0;
        _touch.deltaTime = dt;
        _touch.tapCount = 1;
        _touch.position = _pointer;
        if (_down[m])
        {
            _touch.phase = TouchPhase.Began;
            _touch.deltaPosition = default;
            _touchCount = 1;
        }
        else if (_up[m])
        {
            _touch.phase = TouchPhase.Ended;
            _touch.deltaPosition = _pointer - _previousPointer;
            _touchCount = 1;
        }
        else if (_held[m])
        {
            _touch.deltaPosition = _pointer - _previousPointer;
            _touch.phase = _touch.deltaPosition.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            _touchCount = 1;
        }
        else
        {
            _touchCount = 0;
        }
    }
}
