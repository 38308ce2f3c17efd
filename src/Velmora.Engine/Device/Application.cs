namespace Velmora.Engine;

/// <summary>Static view of the application's state, read the way game code expects.</summary>
public static class Application
{
    public static SystemLanguage systemLanguage => Device.services.systemLanguage;

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => Device.services.quitRequested = true;

    public static bool isQuitRequested => Device.services.quitRequested;

    public static int targetFrameRate
    {
        get => Device.services.targetFrameRate;
        set => Device.services.targetFrameRate = value;
    }

    /// <summary>Hands the address to the host's opener; false when the host has none.</summary>
    public static bool OpenURL(string url)
    {
        System.Action<string>? open = Device.services.urlOpener;
        if (open == null)
            return false;
        open(url);
        return true;
    }

    public static bool isFocused => Device.services.isFocused;

    public static string platform => Device.services.platform;

    public static string version => Device.services.version;
}
