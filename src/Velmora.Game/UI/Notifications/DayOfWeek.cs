namespace Velmora.Game;

/// <summary>One weekday of the reminder's week (Monday first in the list).</summary>
public sealed class DayOfWeek
{
    public string dayName = "";
    public bool alowRemind = true;

    /// <summary>Time of day, e.g. "19:00:00"; only hours, minutes and seconds are used.</summary>
    public string time = "19:00:00";
}
