
namespace Velmora.Game;

// The boxes, panels and native bridge's share of a fresh game state.
public static partial class Modules
{
    /// <summary>Music loudness the desktop's slider sets, 0–1; the music switch still silences it.</summary>
    public static float musicVolume = 1f;

    /// <summary>Sound-effect loudness the desktop's slider sets, 0–1; the effects switch still silences them.</summary>
    public static float effectsVolume = 1f;

    private static void ResetPanels()
    {
        OpenBoxes.Clear();
        UIManager.ResetToDefaults();
        ClientIdeSystem.ResetToDefaults();
        MessageSetting.moreSettings = null;
        CallNotifications.service = new RecordingReminderService();
    }
}
