/*
 * Holds the state of the character page and the entry points its buttons call. CallStart copies
 * the player's selection into the codes being viewed, fills the counters and opens the characters
 * tab. A tab button shows its panel and stage, rebuilds its list and loads the preview; a click on
 * a list entry only changes the viewed code, the preview and the highlight. Update turns the
 * preview and handles going back, and OnDisable stops whatever is still pending.
 */
using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The character page: a characters tab and a boards tab, each a list built one entry per physics step, a large
/// turning preview of the entry viewed, its description, and one button that buys (its price from the catalogue),
/// selects, or says the entry is selected. Lives on the page's "MainCamera" object.
/// </summary>
public sealed partial class PageConstructHero : Behaviour
{
    public Text? textKey;
    public Text? textCoin;
    public Text? textHighScore;
    public GameObject? panelBuyHero;
    public GameObject? panelBuySkis;
    public Text? textValueHero;
    public Text? textValueSkis;
    public Text? textNoteHero;
    public Text? textNoteSkis;
    public Transform? contentHero;
    public Transform? contentSkis;
    public GameObject? itemTempHero;
    public GameObject? itemTempSkis;
    public Vector3 pointShowHero;
    public Vector3 pointShowSkis;
    public float scaleShowHero = 1f;
    public float scaleShowSkis = 1f;
    public Color colorError = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Horizontal scroll offsets, one per catalogue index, used when a list has finished building.
    /// </summary>
    public List<float> valueScrollHero = [];
    public List<float> valueScrollSkis = [];
    /// <summary>Each character's greeting, in the order of the character list.</summary>
    public List<AudioClip?> audioHero = [];
    public Image? iconHeroSale;
    public Image? iconSkisSale;
    /// <summary>
    /// Replaced in CallStart by the label's own colour when a label is set.
    /// </summary>
    public Color colorOriginButBuyHero = Color.white;
    public Color colorOriginButBuySkis = Color.white;
    /// <summary>
    /// What the button says when no error is up; the delayed reset copies it back to the label.
    /// </summary>
    public string valueOriginButBuyHero = "";
    public string valueOriginButBuySkis = "";
    public GameObject? heroChooseShow;
    /// <summary>
    /// The character being viewed, which need not be the selected one in Modules.codeHeroUse; the
    /// two become equal when the button under the preview succeeds.
    /// </summary>
    public string codeHeroChoose = "001";
    public string codeSkisChoose = "001";
    public int indexChooseHero;
    public bool mesLoadListHero;
    /// <summary>
    /// The catalogue index of the next entry to add, meaningful only while mesLoadListHero is set.
    /// </summary>
    public int runLoadListHero;
    public int indexChooseSkis;
    public bool mesLoadListSkis;
    public int runLoadListSkis;
    public bool showErrorHero;
    public bool showErrorSkis;
    public Text? textCharactersA;
    public Text? textCharactersB;
    public Text? textHoverboardA;
    public Text? textHoverboardB;
    public Text? textPlay;

    /// <summary>The page object switched on and off; previews are its children.</summary>
    public GameObject? containPage;

    /// <summary>The holder that turns the preview about the vertical axis.</summary>
    public GameObject? previewTurn;

    /// <summary>Degrees per second the preview turns.</summary>
    public float speedTurnPreview = 40f;

    public void CallStart()
    {
        ChangeAllLanguage();
        if (textValueHero != null)
            colorOriginButBuyHero = textValueHero.color;
        if (textValueSkis != null)
            colorOriginButBuySkis = textValueSkis.color;
        UpdateCoins();
        PageMainGame.SetNumber(textKey, Modules.totalKey);
        // Must come before the tab is opened below, because both the list's highlight and the
        // preview are taken from these codes.
        codeHeroChoose = Modules.codeHeroUse;
        codeSkisChoose = Modules.codeSkisUse;
        ShopPageLeave.CountUp(textHighScore, Modules.totalScore);
        // Passes false because the page opens this tab itself, without a press that should sound.
        ButtonBuyHeroClick(false);
    }

    public void ChangeAllLanguage()
    {
        int l = Modules.indexLanguage;
        SetText(textPlay, AllLanguages.Get(AllLanguages.menuPlay, l));
        SetText(textCharactersA, AllLanguages.Get(AllLanguages.heroCharacters, l));
        SetText(textCharactersB, AllLanguages.Get(AllLanguages.heroCharacters, l));
        SetText(textHoverboardA, AllLanguages.Get(AllLanguages.heroHoverboard, l));
        SetText(textHoverboardB, AllLanguages.Get(AllLanguages.heroHoverboard, l));
    }

    public void UpdateCoins() => PageMainGame.SetNumber(textCoin, Modules.totalCoin);

    public void ButtonBuyHeroClick(bool playAudio)
    {
        AdShow.AdCom();
        if (playAudio)
            Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        // Only the shown tab's thumbnails are drawn.
        stageHero?.gameObject.SetActive(true);
        stageSkis?.gameObject.SetActive(false);
        LoadListHero();
        LoadHeroChoose();
    }

    public void ButtonBuySkisClick(bool playAudio)
    {
        AdShow.AdCom();
        if (playAudio)
            Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuySkis?.SetActive(true);
        panelBuyHero?.SetActive(false);
        // Switching the stage on restarts its frame count, so its first frame draws the picture at
        // once.
        stageSkis?.gameObject.SetActive(true);
        stageHero?.gameObject.SetActive(false);
        LoadListSkis();
        LoadSkisChoose();
    }

    public void ButtonHeroClick(string codeHero)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        // Set before the load, which takes the code from this field. Viewing changes neither the
        // selection nor the coins.
        codeHeroChoose = codeHero;
        LoadHeroChoose();
        ResetButtonList(contentHero, codeHero);
    }

    public void ButtonSkisClick(string codeSkis)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        codeSkisChoose = codeSkis;
        LoadSkisChoose();
        ResetButtonList(contentSkis, codeSkis);
    }

    public void PlayAudioHero(AudioClip? audioPlay) => Modules.PlayAudioClipFree(audioPlay, false);

    public void ButtonPlayClick() => ShopPageLeave.Play(Page);

    public void ButtonGoHomeClick() => ShopPageLeave.Home(Page);

    public void ButtonRankClick() => ShopPageLeave.Rank(Page);

    protected override void Update()
    {
        if (OpenBoxes.TakeBackForPage())
            ButtonGoHomeClick();
        // Scaled by frame time, so the speed does not depend on the frame rate; at 40 degrees per
        // second a full turn takes 9 seconds.
        if (previewTurn != null)
            previewTurn.transform.Rotate(new Vector3(0f, speedTurnPreview * Time.deltaTime, 0f));
    }

    protected override void OnDisable()
    {
        // This also drops a pending error reset, so the flags have to be cleared by hand, or the
        // buy buttons would ignore clicks when the page is shown again. Lowering the load flags
        // stops a half-built list; the next load call empties it and starts over.
        CancelInvoke();
        showErrorHero = false;
        showErrorSkis = false;
        mesLoadListHero = false;
        mesLoadListSkis = false;
        DestroyPreview();
    }

    private GameObject? Page => containPage ?? Modules.containHeroConstruct;

    private static void SetText(Text? label, string value)
    {
        if (label != null)
            label.text = value;
    }

    /// <summary>
    /// Rounds to a whole number and writes plain digits in any system language: 1499.6 gives
    /// "1500", without a thousands separator.
    /// </summary>
    internal static string PriceText(float cost) => ((long)System.Math.Round(cost)).ToString(CultureInfo.InvariantCulture);
}
