using System;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// What the game asks of the device and the application around it: identifier, language, position, local
/// clock, and the quit/focus/frame-rate flags the host reads. One per world (<see cref="World.device"/>);
/// the host fills it from the command line, tests set what they need.
/// </summary>
public sealed class DeviceServices
{
    private string? _deviceId;
    private SystemLanguage? _language;

    public readonly LocationService location;
    public readonly LocalClock clock = new();

    /// <summary>Where a generated device id is kept; null = the user's config folder.</summary>
    public string? configFolder;

    /// <summary>Set by <see cref="Application.Quit"/>; the host closes when it sees it.</summary>
    public bool quitRequested;

    /// <summary>Frame rate the host aims for; 0 or less means its default.</summary>
    public int targetFrameRate = 60;

    public bool isFocused = true;

    /// <summary>Opens an address in the system's browser (set by the host); without one nothing opens.</summary>
    public Action<string>? urlOpener;

    public string version = "1.0.0";

    public string platform = DetectPlatform();

    public DeviceServices(World? world = null) => location = new LocationService(world);

    /// <summary>Stable per user and machine; computed on first use unless set.</summary>
    public string deviceUniqueIdentifier
    {
        get => _deviceId ??= DeviceIdentity.Compute(configFolder);
        set => _deviceId = value;
    }

    /// <summary>From the locale environment on first use unless set (the host's language option sets it).</summary>
    public SystemLanguage systemLanguage
    {
        get => _language ??= LanguageDetector.FromEnvironment();
        set => _language = value;
    }

    private static string DetectPlatform()
    {
        if (OperatingSystem.IsWindows())
            return "WindowsPlayer";
        if (OperatingSystem.IsMacOS())
            return "OSXPlayer";
        if (OperatingSystem.IsLinux())
            return "LinuxPlayer";
        return RuntimeInformation.OSDescription;
    }
}
