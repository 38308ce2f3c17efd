using System;

namespace Velmora.Engine;

/// <summary>
/// The device's local date and time. Live by default; a test or a replay pins it with <see cref="Set"/> and
/// moves it with <see cref="Advance"/>.
/// </summary>
public sealed class LocalClock
{
    private DateTime? _fixed;

#pragma warning disable RS0030 // This is the device clock every other read goes through.
    public DateTime Now => _fixed ?? DateTime.Now;
#pragma warning restore RS0030

    public bool isFixed => _fixed.HasValue;

    /// <summary>Pins the clock at <paramref name="localTime"/>.</summary>
    public void Set(DateTime localTime) => _fixed = DateTime.SpecifyKind(localTime, DateTimeKind.Local);

    /// <summary>Moves a pinned clock (a live one is pinned at now first).</summary>
    public void Advance(TimeSpan by) => _fixed = Now + by;

    /// <summary>Back to the system clock.</summary>
    public void UseSystemClock() => _fixed = null;
}
