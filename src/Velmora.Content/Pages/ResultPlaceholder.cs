using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>
/// Stands in for the result and new-best pages until they exist: shows the run's score and coins when its
/// container is shown, and leads back to the main page (playing again at once, or to the menu).
/// </summary>
public sealed class ResultPlaceholder : Behaviour
{
    public Text? textTitle;
    public Text? textScore;
    public Text? textCoin;
    public bool newBest;

    /// <summary>When set, a page that only leads back (its title is this row).</summary>
    public string[] fixedTitle = [];

    protected override void OnEnable()
    {
        if (textTitle != null)
            textTitle.text = AllLanguages.Get(fixedTitle.Length > 0 ? fixedTitle : newBest ? AllLanguages.otherNewHighScore : AllLanguages.panelRunOver, Modules.indexLanguage);
        if (textScore != null)
            textScore.text = Mathf.RoundToInt(Modules.scorePlayer).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textCoin != null)
            textCoin.text = Modules.coinPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ButtonPlayClick() => Back(true);

    public void ButtonHomeClick() => Back(false);

    private void Back(bool playAgain)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        gameObject.SetActive(false);
        Modules.containMainGame?.SetActive(true);
        Modules.autoTapPlay = playAgain;
        PageMainGame.Find()?.ResetGame();
    }
}
