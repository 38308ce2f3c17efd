namespace Velmora.Engine;

/// <summary>Static access to the running world's <see cref="DeviceServices"/>.</summary>
public static class Device
{
    private static DeviceServices? _fallback;

    public static DeviceServices services => World.Current?.device ?? (_fallback ??= new DeviceServices());

    /// <summary>The position service (off unless the host configured a position).</summary>
    public static LocationService location => services.location;
}
