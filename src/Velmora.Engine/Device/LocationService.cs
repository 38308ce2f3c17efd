using System.Globalization;

namespace Velmora.Engine;

public enum LocationServiceStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>A position fix in degrees.</summary>
public readonly struct LocationInfo
{
    public readonly float latitude;
    public readonly float longitude;

    public LocationInfo(float latitude, float longitude)
    {
        this.latitude = latitude;
        this.longitude = longitude;
    }

    /// <summary>Reads "LAT,LON" in degrees with a dot for decimals (the host's location option).</summary>
    public static bool TryParse(string? text, out LocationInfo position)
    {
        position = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        string[] parts = text.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float lat)
            || !float.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float lon)
            || !(lat >= -90f && lat <= 90f) || !(lon >= -180f && lon <= 180f))
            return false;
        position = new LocationInfo(lat, lon);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{latitude},{longitude}");
}

/// <summary>
/// The device's position. A desktop has none unless the host configures one (<see cref="Configure"/>, from
/// the command line): only then is it <see cref="isEnabledByUser"/>, and after <see cref="Start"/> it reports
/// Initializing for the rest of that frame and Running from the next one. Started without a position it fails.
/// </summary>
public sealed class LocationService
{
    private readonly World? _world;
    private LocationInfo? _configured;
    private LocationServiceStatus _status = LocationServiceStatus.Stopped;
    private int _startFrame;

    public LocationService(World? world = null) => _world = world;

    public bool isEnabledByUser => _configured.HasValue;

    /// <summary>Sets the position the service reports (null: the service is off, as on a desktop by default).</summary>
    public void Configure(LocationInfo? position)
    {
        _configured = position;
        if (position == null && _status != LocationServiceStatus.Stopped)
            _status = LocationServiceStatus.Failed;
    }

    public LocationServiceStatus status
    {
        get
        {
            if (_status == LocationServiceStatus.Initializing && (Frame() is not int f || f > _startFrame))
                _status = _configured.HasValue ? LocationServiceStatus.Running : LocationServiceStatus.Failed;
            return _status;
        }
    }

    /// <summary>The last fix; zeros until the service has run.</summary>
    public LocationInfo lastData => status == LocationServiceStatus.Running ? _configured.GetValueOrDefault() : default;

    public void Start()
    {
        if (_status is LocationServiceStatus.Initializing or LocationServiceStatus.Running)
            return;
        if (!_configured.HasValue)
        {
            _status = LocationServiceStatus.Failed;
            return;
        }
        _status = LocationServiceStatus.Initializing;
        _startFrame = Frame() ?? 0;
    }

    public void Stop() => _status = LocationServiceStatus.Stopped;

    // Without a world there are no frames to wait for.
    private int? Frame() => (_world ?? World.Current)?.clock.frameCount;
}
