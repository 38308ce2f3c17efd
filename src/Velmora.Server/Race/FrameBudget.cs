using System.Diagnostics;

namespace Velmora.Server.Race;

/// <summary>
/// The frames one connection may still send: a bucket that refills at the allowed rate. Drops are counted and
/// logged at most once a second, so a flood cannot flood the log as well.
/// </summary>
public sealed class FrameBudget(int perSecond)
{
    private readonly double _rate = Math.Max(1, perSecond);
    private double _tokens = Math.Max(1, perSecond);
    private long _last = Stopwatch.GetTimestamp();
    private long _lastReport;
    private int _dropped;

    /// <summary>Takes one frame's place; false when the connection is over its rate.</summary>
    public bool Take()
    {
        long now = Stopwatch.GetTimestamp();
        _tokens = Math.Min(_rate, _tokens + (now - _last) * _rate / Stopwatch.Frequency);
        _last = now;
        if (_tokens < 1)
            return false;
        _tokens -= 1;
        return true;
    }

    /// <summary>Counts a dropped frame; answers how many to report now (0 while the last report is under a second old).</summary>
    public int Drop()
    {
        _dropped++;
        long now = Stopwatch.GetTimestamp();
        if (_lastReport != 0 && now - _lastReport < Stopwatch.Frequency)
            return 0;
        _lastReport = now;
        int n = _dropped;
        _dropped = 0;
        return n;
    }
}
