using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The other phone platform's notifications: nothing calls it, and it does nothing.</summary>
public sealed class IOSNotification : Behaviour
{
    public void RegisterForNotif() { }

    public void ScheduleNotification(int longDelay, bool repeat, string title, string message) { }

    public void CancelNotifications() { }
}
