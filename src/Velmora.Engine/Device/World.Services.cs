namespace Velmora.Engine;

public sealed partial class World
{
    /// <summary>The preferences store <see cref="PlayerPrefs"/> reads; memory only until the host gives it a file.</summary>
    public PrefsStore prefs = null!;

    /// <summary>Device identifier, language, position, local clock and application flags.</summary>
    public DeviceServices device = null!;

    partial void InitServices()
    {
        prefs = new PrefsStore();
        device = new DeviceServices(this);
    }

    // Unsaved preferences are flushed when the world ends, as a quitting game would.
    partial void DisposeServices() => prefs.Save();
}
