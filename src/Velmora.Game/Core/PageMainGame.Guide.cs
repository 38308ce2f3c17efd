namespace Velmora.Game;

// The tutorial's page side: its start at the first run and its removal at the end.
public partial class PageMainGame
{
    /// <summary>The first run starts the tutorial; an online race cancels it for this process instead.</summary>
    public void StartGameGuide()
    {
        if (Modules.startViewOnline)
        {
            Modules.gameGuide = "NO";
            ShowMissionsChallenge();
            return;
        }
        Modules.SetAllowHoverbike(false);
        panelGameGuide?.SetActive(true);
        Modules.ShowStepGuide(0);
        Modules.distanceEnemy = 2;
    }

    public void HideGameGuide()
    {
        panelGameGuide?.SetActive(false);
        ShowMissionsChallenge();
    }
}
