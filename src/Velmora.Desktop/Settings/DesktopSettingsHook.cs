using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Desktop.Settings;

/// <summary>Loads the desktop settings and hooks them into the game: volumes, the reminder service, the settings box.</summary>
public static class DesktopSettingsHook
{
    /// <summary>The settings of the running game (the window host reads and updates the window's part).</summary>
    public static DesktopSettings? current;

    /// <summary>The window host's full-screen switch; set by the host once the window is open.</summary>
    public static System.Action<bool>? setFullScreen;

    public static DesktopSettings Install(World world, HostOptions options)
    {
        DesktopSettings settings = DesktopSettings.Load(DesktopSettings.PathBeside(options.prefsPath));
        current = settings;
        DesktopSettingsBox.Apply(settings);
        bool offer = !options.headless && SystemdReminderService.Available();
        IReminderService record = new RecordingReminderService();
        CallNotifications.service = offer && settings.reminders ? new SystemdReminderService(record) : record;
        if (options.headless)
            return settings;
        World.Current = world;
        DesktopSettingsBox box = DesktopSettingsBox.Create(settings, offer, on => setFullScreen?.Invoke(on));
        box.ReminderChanged = on =>
        {
            // The choice takes effect at the next start, when the reminder is scheduled again; turning it off
            // withdraws the pending one now.
            if (!on && CallNotifications.service is SystemdReminderService real)
                real.Cancel(CallNotifications.NotificationId);
        };
        MessageSetting.moreSettings = box.Show;
        return settings;
    }
}
