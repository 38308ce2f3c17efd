using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Each time it is created, withdraws the pending reminder and schedules one for a set time of day at least
/// <see cref="minDate"/> days ahead, on a weekday that allows reminders, computed on the device clock. A repeating
/// reminder repeats every week, so it stays on its weekday and time of day.
/// </summary>
public sealed class CallNotifications : Behaviour
{
    public const int NotificationId = 1;
    public const int SecondsPerDay = 86400;

    /// <summary>The service reminders go to; records and logs unless the host gives another.</summary>
    public static IReminderService service = new RecordingReminderService();

    /// <summary>Seven weekdays, Monday first.</summary>
    public List<DayOfWeek> dayOfWeek = [];

    public int minDate = 4;
    public int timeDelay = 10;
    public bool loopRemind = true;

    protected override void Awake() => Schedule();

    /// <summary>Cancels reminder 1 and schedules the next one; false when no weekday allows one.</summary>
    public bool Schedule()
    {
        service.Cancel(NotificationId);
        DateTime now = DeviceClock.Now;
        int w = (int)now.DayOfWeek;
        int extra = CountToDate(minDate + w);
        int candidate = (minDate + w > 7 ? minDate + w - 7 : minDate + w) - 1;
        int entry = extra < 0 ? -1 : (candidate + extra) % 7;
        if (extra < 0 || entry < 0 || entry >= dayOfWeek.Count)
        {
            Log.Warning("No weekday allows a reminder; none is scheduled.");
            return false;
        }
        int days = minDate + extra;
        int seconds = SecondOnDate(entry);
        timeDelay = days * SecondsPerDay + seconds;
        Log.Info("=====\nRimind after: " + days + " days count down: " + timeDelay + " secs\n======");
        int l = Modules.indexLanguage;
        string title = AllLanguages.Get(AllLanguages.notifiTitle, l);
        string text = AllLanguages.Get(AllLanguages.notifiContent, l);
        service.Schedule(new Reminder(NotificationId, timeDelay, loopRemind ? 7 * SecondsPerDay : 0, title, text));
        return true;
    }

    /// <summary>
    /// The days to add to <see cref="minDate"/> so the reminder falls on a weekday that allows one: 0 when the
    /// candidate (<paramref name="minDateRemind"/> − 1, Monday = 0) allows it, else the distance to the next one
    /// that does, going on into the next week; −1 when none does.
    /// </summary>
    public int CountToDate(int minDateRemind)
    {
        if (minDateRemind > 7)
            minDateRemind -= 7;
        int c = minDateRemind - 1;
        if (c < 0 || c >= dayOfWeek.Count)
            return -1;
        for (int step = 0; step < 7; step++)
        {
            int i = (c + step) % 7;
            if (i < dayOfWeek.Count && dayOfWeek[i].alowRemind)
                return step;
        }
        return -1;
    }

    /// <summary>Seconds from the current time of day to entry <paramref name="index"/>'s time (negative once it has passed).</summary>
    public int SecondOnDate(int index)
    {
        DateTime now = DeviceClock.Now;
        TimeSpan at = TimeSpan.Zero;
        if (index >= 0 && index < dayOfWeek.Count
            && DateTime.TryParse(dayOfWeek[index].time, CultureInfo.InvariantCulture, DateTimeStyles.NoCurrentDateDefault, out DateTime parsed))
            at = parsed.TimeOfDay;
        return (at.Hours - now.Hour) * 3600 + (at.Minutes - now.Minute) * 60 + (at.Seconds - now.Second);
    }

    /// <summary>Seven weekdays, all allowed, all at <paramref name="time"/>.</summary>
    public static List<DayOfWeek> EveryDayAt(string time)
    {
        string[] names = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];
        List<DayOfWeek> list = new(7);
        foreach (string n in names)
            list.Add(new DayOfWeek { dayName = n, alowRemind = true, time = time });
        return list;
    }
}
