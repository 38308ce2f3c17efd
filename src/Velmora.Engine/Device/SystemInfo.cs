namespace Velmora.Engine;

/// <summary>Static view of the running world's device facts.</summary>
public static class SystemInfo
{
    public static string deviceUniqueIdentifier => Device.services.deviceUniqueIdentifier;
}
