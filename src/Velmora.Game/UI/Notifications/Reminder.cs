namespace Velmora.Game;

/// <summary>A local notification as the game asks for it.</summary>
public sealed record Reminder(int id, int delaySeconds, int repeatSeconds, string title, string text)
{
    /// <summary>Red 255, green 68, blue 68, opaque.</summary>
    public const uint AccentColor = 0xFFFF4444;
    public const string LargeIcon = "app_icon";
    public const string SmallIcon = "notify_icon_small";
}
