/*
 * Keeps times and values in two parallel arrays that grow together, with only the first _count
 * slots in use. Add keeps the times ascending, and Locate's binary search depends on that order.
 * Locate returns indices and a fraction; FloatTrack blends the values.
 */
using System;

namespace Velmora.Engine;

/// <summary>Key frames of one value, kept sorted by time. A key added at an existing time replaces it.</summary>
public sealed class KeyTrack<T> where T : struct
{
    private float[] _times = new float[4];
    private T[] _values = new T[4];
    private int _count;

    public int count => _count;

    public float lastTime => _count == 0 ? 0f : _times[_count - 1];

    public float TimeAt(int index) => _times[index];

    public T ValueAt(int index) => _values[index];

    public void Add(float time, T value)
    {
        // Scans from the end, so a key later than the rest shifts nothing; adding 2 to times 1, 3
        // stops at i = 1.
        int i = _count;
        while (i > 0 && _times[i - 1] > time)
            i--;
        if (i > 0 && _times[i - 1] == time)
        {
            _values[i - 1] = value;
            return;
        }
        if (_count == _times.Length)
        {
            Array.Resize(ref _times, _count * 2);
            Array.Resize(ref _values, _count * 2);
        }
        Array.Copy(_times, i, _times, i + 1, _count - i);
        Array.Copy(_values, i, _values, i + 1, _count - i);
        _times[i] = time;
        _values[i] = value;
        _count++;
    }

    /// <summary>The two keys around <paramref name="time"/> and how far between them it lies (held at the ends).</summary>
    internal void Locate(float time, out int a, out int b, out float f)
    {
        // An empty track also yields index 0, where ValueAt reads the unused slot's default.
        if (_count <= 1 || time <= _times[0])
        {
            a = b = 0;
            f = 0f;
            return;
        }
        if (time >= _times[_count - 1])
        {
            a = b = _count - 1;
            f = 0f;
            return;
        }
        // Keeps _times[lo] <= time < _times[hi]; times 0, 1, 4 at time 2 give a = 1, b = 2, f =
        // 1/3.
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        a = lo;
        b = hi;
        float span = _times[hi] - _times[lo];
        f = span > 0f ? (time - _times[lo]) / span : 0f;
    }
}
