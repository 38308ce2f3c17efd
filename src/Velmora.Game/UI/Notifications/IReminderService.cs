namespace Velmora.Game;

/// <summary>The platform's local notifications: schedule one by id, cancel one by id.</summary>
public interface IReminderService
{
    void Schedule(Reminder reminder);

    void Cancel(int id);
}
