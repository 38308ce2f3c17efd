using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The pause box: stops the game clock while it is shown; Resume (or the back key) hands over to the 3-2-1 count,
/// Home ends the run without a result page and keeps its score and coins.
/// </summary>
public sealed class MessagePauseGame : UIBox
{
    /// <summary>The resume-count box (the main page's count box).</summary>
    public GameObject? countTimeResume;

    /// <summary>Template of the counting number.</summary>
    public GameObject? effectCount;

    public Text? textSetting;
    public Text? textGoHome;
    public Text? textTitle;
    public Text? textResume;

    private const string Title = "Panel/TextTitle";
    private const string Resume = "Panel/ButtonResume";
    private const string Home = "Panel/ButtonHome";
    private const string Setting = "Panel/ButtonSetting";

    protected override string[] RequiredChildren => [Title, Resume, Home, Setting, Resume + "/Text", Home + "/Text", Setting + "/Text"];

    protected override void Awake()
    {
        textTitle = Bind(textTitle, Title);
        textResume = Bind(textResume, Resume + "/Text");
        textGoHome = Bind(textGoHome, Home + "/Text");
        textSetting = Bind(textSetting, Setting + "/Text");
        OnClick(Resume, ButtonCloseClick);
        OnClick(Home, ButtonHomeClick);
        OnClick(Setting, ButtonSettingClick);
    }

    /// <summary>Fills the labels and stops the clock; the game state stays play.</summary>
    public void ShowMessageBox()
    {
        UpdateLanguages();
        Time.timeScale = 0f;
    }

    public void UpdateLanguages()
    {
        int l = Modules.indexLanguage;
        Set(textSetting, AllLanguages.Get(AllLanguages.playSetting, l));
        Set(textGoHome, AllLanguages.Get(AllLanguages.playGoHome, l));
        Set(textTitle, AllLanguages.Get(AllLanguages.panelPaused, l));
        Set(textResume, AllLanguages.Get(AllLanguages.panelResume, l));
    }

    /// <summary>Resume: the box closes and the count starts; a second press while it closes or counts does nothing.</summary>
    public void ButtonCloseClick()
    {
        if (!isOpen || OpenBoxes.IsShown(countTimeResume))
            return;
        Close();
        if (countTimeResume != null)
        {
            countTimeResume.SetActive(true);
            MessageTimeCount? count = countTimeResume.GetComponent<MessageTimeCount>();
            if (count != null)
            {
                count.effectTimeShow = effectCount;
                count.StartCount();
            }
            else
            {
                // A layout without a count resumes at once rather than leaving the clock stopped.
                Time.timeScale = 1f;
            }
        }
        else
        {
            Time.timeScale = 1f;
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        AdShow.AdHome();
    }

    /// <summary>Leaves the run for the menu: resume point, best score and coins kept, no result page.</summary>
    public void ButtonHomeClick()
    {
        if (!isOpen)
            return;
        Time.timeScale = 1f;
        Modules.UpdateIndexRunTerrain();
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.totalCoin += Modules.coinPlayer;
        Modules.SaveCoin();
        HideNow();
        Modules.autoTapPlay = false;
        PageMainGame.Find()?.ResetGame();
    }

    /// <summary>Opens the settings box over the pause box.</summary>
    public void ButtonSettingClick()
    {
        if (!isOpen)
            return;
        PageMainGame.Find()?.ButtonSettingClick();
    }

    protected override void OnBackKey() => ButtonCloseClick();

    private static void Set(Text? label, string value)
    {
        if (label != null)
            label.text = value;
    }
}
