using Velmora.Game.UI;

namespace Velmora.Game;

// The boxes, panels and native bridge's share of a fresh game state.
public static partial class Modules
{
    private static void ResetPanels()
    {
        OpenBoxes.Clear();
        UIManager.ResetToDefaults();
        ClientIdeSystem.ResetToDefaults();
        CallNotifications.service = new RecordingReminderService();
    }
}
