using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The race's result box: its one button keeps the race's score and coins and goes back to the menu.</summary>
public sealed class MessageResultOnline : Behaviour
{
    public Text? textButOkay;

    public void ShowMessageBox()
    {
        gameObject.SetActive(true);
        UpdateLanguages();
    }

    public void UpdateLanguages()
    {
        if (textButOkay != null)
            textButOkay.text = AllLanguages.Get(AllLanguages.playBonusButton, Modules.indexLanguage);
    }

    public void ButtonOkayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.UpdateIndexRunTerrain();
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.totalCoin += Modules.coinPlayer;
        Modules.SaveCoin();
        // The run's coins are in the total now; a second press must not add them again.
        Modules.coinPlayer = 0;
        gameObject.SetActive(false);
        Modules.parentResultOnline?.SetActive(false);
        Modules.panelTextEffectWinLose?.SetActive(false);
        Modules.autoTapPlay = false;
        PageMainGame.Find()?.ResetGame();
    }
}
