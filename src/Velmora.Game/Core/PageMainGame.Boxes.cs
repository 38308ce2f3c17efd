using Velmora.Engine;

namespace Velmora.Game;

// The page's boxes in the list of open boxes, the rate box, and pausing when the window loses focus.
public partial class PageMainGame
{
    /// <summary>The rate box (the layout's; the rate prompt opens it).</summary>
    public GameObject? mesRate;

    private bool _focused = true;

    // Losing focus in a run opens the pause box (the back key's path), so the player comes back to the count.
    // A race cannot pause: its clock goes on.
    private void CheckFocus()
    {
        bool focused = Application.isFocused;
        if (focused == _focused)
            return;
        _focused = focused;
        if (!focused && Modules.statusGame == StatusGame.play && !Modules.startViewOnline && OpenBoxes.none)
            ButtonPauseGameClick();
    }

    // Every box of the page is in the list of open boxes while it is shown; a box the layout left bare gets a
    // plain one that leaves the back key to its own code.
    private void DeclareBoxes()
    {
        GameObject?[] boxes =
        [
            mesSetting, mesPauseGame, mesSaveMeBox, mesNotEnoughKey, getSkisBox, getKeysBox, missionsBox,
            challengeBox, listLanguageBox, mesCountTime, networkBox, roomBox, findOpponentsBox, bonusFirstBox,
            resultOnlineBox, inviteFBBox, mesRate,
        ];
        foreach (GameObject? box in boxes)
        {
            if (box == null || box.GetComponent<UIBox>() != null)
                continue;
            bool wasActive = box.activeSelf;
            box.SetActive(false);
            box.AddComponent<UIBox>().closeOnBack = false;
            box.SetActive(wasActive);
        }
    }

}
