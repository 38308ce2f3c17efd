using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Autoplay;

// In the menu, now and then: open the mission box, take what it offers, close it; the same for the challenge.
public sealed partial class AutoplayBot
{
    /// <summary>Chance in percent, at each visit to the menu, of looking at the mission and challenge boxes.</summary>
    public int percentDaily = 40;

    /// <summary>Missions and challenges the bot accepted.</summary>
    public int dailyAccepted;

    private enum DailyStep { Decide, OpenMissions, TakeMissions, OpenChallenge, TakeChallenge, Done }

    private DailyStep _dailyStep = DailyStep.Decide;
    private float _dailyWait;
    private bool _activeBefore;

    // Only when a server is there to ask and something is not running yet.
    private static bool MayTakeDaily() =>
        Modules.linkGetMissions.Length > 0 && (Modules.dataMissionsUse.Length == 0 || Modules.dataChallengeUse.Length == 0);

    /// <summary>The result page's way on: home to the menu now and then, to look at the boxes, else play again.</summary>
    private string NextRunButton() => MayTakeDaily() && _random.Next(100) < percentDaily ? "ButtonHome" : "ButtonPlay";

    private static bool Active(DailyStep step) =>
        (step == DailyStep.TakeMissions ? Modules.dataMissionsUse : Modules.dataChallengeUse).Length > 0;

    private static bool IsDailyItem(ItemInformation item) =>
        item.typeItem == TypeItems.missions || item.typeItem == TypeItems.challenge;

    /// <summary>True while the bot is busy with the boxes (the play button waits).</summary>
    private bool VisitDailyBoxes()
    {
        PageMainGame? page = PageMainGame.Find();
        if (page == null)
            return false;
        _dailyWait -= Time.unscaledDeltaTime;
        if (_dailyWait > 0f)
            return true;
        switch (_dailyStep)
        {
            case DailyStep.Decide:
                _dailyStep = _random.Next(100) < percentDaily && MayTakeDaily() ? DailyStep.OpenMissions : DailyStep.Done;
                return _dailyStep != DailyStep.Done;
            case DailyStep.OpenMissions:
                Open(page, PageChildren.ButtonMissions, DailyStep.TakeMissions);
                return true;
            case DailyStep.TakeMissions:
                if (Take(page.missionsBox))
                    _dailyStep = DailyStep.OpenChallenge;
                return true;
            case DailyStep.OpenChallenge:
                Open(page, PageChildren.ButtonChallenge, DailyStep.TakeChallenge);
                return true;
            case DailyStep.TakeChallenge:
                if (Take(page.challengeBox))
                    _dailyStep = DailyStep.Done;
                return true;
            default:
                return false;
        }
    }

    private void Open(PageMainGame page, string button, DailyStep next)
    {
        _activeBefore = Active(next);
        Press(FindButton(Modules.containMainGame, button));
        _dailyStep = next;
        _dailyWait = 0.5f;
    }

    // Once the box has its answer: apply what it offers (never cancel an active one), then close. True when closed.
    private bool Take(GameObject? box)
    {
        DailyBoxController? controller = box?.GetComponent<DailyBoxController>();
        if (controller == null || !controller.isOpen)
            return true;
        if (controller.fetching)
            return false;
        bool offered = controller.parentContent != null && controller.parentContent.activeSelf;
        bool applies = controller.textApplyCancel != null
            && System.Array.IndexOf(AllLanguages.menuApply, controller.textApplyCancel.text) >= 0;
        if (offered && applies)
            controller.ButtonApplyCancelClick();
        // The first answer of a session may have been taken without a press.
        if (!_activeBefore && Active(_dailyStep))
            dailyAccepted++;
        controller.ButtonCloseClick();
        _dailyWait = 0.6f;
        return true;
    }
}
