using System;

namespace Velmora.Engine;

/// <summary>
/// A list of listeners run in the order they were added. Listeners are stored copy-on-write so a listener may
/// add or remove listeners while the event runs; a listener that throws is logged and the rest still run.
/// A copied widget starts with no listeners.
/// </summary>
[Serializable]
public class UIEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int listenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        Action[] next = new Action[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0)
            return;
        Action[] next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        Action[] list = _listeners;
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception ex)
            {
                Log.Error($"UI event listener failed: {ex}");
            }
        }
    }
}

/// <summary>An event carrying one value (a slider's value, a field's text, a touch position).</summary>
[Serializable]
public class UIEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int listenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        Action<T>[] next = new Action<T>[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0)
            return;
        Action<T>[] next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        Action<T>[] list = _listeners;
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                list[i](value);
            }
            catch (Exception ex)
            {
                Log.Error($"UI event listener failed: {ex}");
            }
        }
    }
}

/// <summary>An event carrying two values (a touch position and the time it has been held).</summary>
[Serializable]
public class UIEvent<T1, T2>
{
    private Action<T1, T2>[] _listeners = Array.Empty<Action<T1, T2>>();

    public int listenerCount => _listeners.Length;

    public void AddListener(Action<T1, T2> listener)
    {
        Action<T1, T2>[] next = new Action<T1, T2>[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T1, T2> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0)
            return;
        Action<T1, T2>[] next = new Action<T1, T2>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T1, T2>>();

    public void Invoke(T1 a, T2 b)
    {
        Action<T1, T2>[] list = _listeners;
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                list[i](a, b);
            }
            catch (Exception ex)
            {
                Log.Error($"UI event listener failed: {ex}");
            }
        }
    }
}
