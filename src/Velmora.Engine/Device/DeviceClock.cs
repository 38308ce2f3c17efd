using System;

namespace Velmora.Engine;

/// <summary>Static view of the running world's local clock (<see cref="DeviceServices.clock"/>).</summary>
public static class DeviceClock
{
    private static readonly LocalClock Fallback = new();

    public static LocalClock source => World.Current?.device.clock ?? Fallback;

    public static DateTime Now => source.Now;
}
