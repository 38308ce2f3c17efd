using System;
using System.Globalization;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Frame times in milliseconds, kept in a fixed ring of the most recent frames so a long session costs no
/// memory per frame; the count, mean and 99th percentile cover what the ring holds (the count covers all).
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _ring;
    private double[]? _sorted;
    private int _next;
    private int _held;

    public FrameStats(int capacity = 36_000) => _ring = new double[Math.Max(1, capacity)];

    /// <summary>Frames recorded since the start.</summary>
    public long count { get; private set; }

    public void Add(double milliseconds)
    {
        _ring[_next] = milliseconds;
        _next = (_next + 1) % _ring.Length;
        if (_held < _ring.Length)
            _held++;
        count++;
    }

    public double mean
    {
        get
        {
            if (_held == 0)
                return 0;
            double sum = 0;
            for (int i = 0; i < _held; i++)
                sum += _ring[i];
            return sum / _held;
        }
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames stay at or under (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (_held == 0)
            return 0;
        _sorted ??= new double[_ring.Length];
        Array.Copy(_ring, _sorted, _held);
        Array.Sort(_sorted, 0, _held);
        int rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * _held);
        return _sorted[Math.Clamp(rank - 1, 0, _held - 1)];
    }

    /// <summary>One line for the console: frames, mean and p99 frame CPU ms.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {count}, frame CPU mean {mean:0.000} ms, p99 {Percentile(0.99):0.000} ms");
}
