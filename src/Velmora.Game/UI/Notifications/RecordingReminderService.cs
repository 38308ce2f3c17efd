using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The default reminder service: keeps the pending reminders by id and logs what it was asked; shows nothing.</summary>
public sealed class RecordingReminderService : IReminderService
{
    public readonly Dictionary<int, Reminder> pending = [];

    public void Schedule(Reminder reminder)
    {
        pending[reminder.id] = reminder;
        Log.Info($"reminder {reminder.id} in {reminder.delaySeconds} s" + (reminder.repeatSeconds > 0 ? $", then every {reminder.repeatSeconds} s" : ""));
    }

    public void Cancel(int id)
    {
        pending.Remove(id);
        Log.Info($"reminder {id} cancelled");
    }
}
