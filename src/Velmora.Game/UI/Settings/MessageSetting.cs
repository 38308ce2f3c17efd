/*
 * Lets the player change game options, each held as a number in the shared Modules fields. Awake
 * ties captions, value labels and buttons to their child paths; StartShowMessage then writes the
 * current state into them, and nothing in the class calls it, so whoever opens the box or changes
 * the language has to. The toggle handlers share one path: change the Modules field, rewrite that
 * row's value label from it, save, and play the click. Texts are looked up by
 * Modules.indexLanguage at the moment a label is set, so labels keep their old language until they
 * are filled again.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The settings box: every control changes its <see cref="Modules"/> field, relabels itself and stores all
/// settings at once. Opening fills every label; a language change fills them again.
/// </summary>
public sealed class MessageSetting : UIBox
{
    public Text? valueLanguage;
    public Text? valueVolumeBG;
    public Text? valueVolumeAT;
    public Text? valueReducedEffect;
    /// <summary>
    /// Display only: the sky row has a value label but no button, so no handler here changes
    /// Modules.skyEffect.
    /// </summary>
    public Text? valueSkyEffect;
    public Text? valueCountryEnemy;
    public Text? valueCurvedWorld;
    public Image? iconFlag;
    public Slider? sliderSensitivity;

    /// <summary>The language list box.</summary>
    public GameObject? listLanguages;

    /// <summary>The object that carries the curved-world controller.</summary>
    public GameObject? curvedWorld;

    public Text? textTitle;
    public Text? textLanguage;
    public Text? textBGMusic;
    public Text? textAGMusic;
    public Text? textLevelEffect;
    public Text? textSkyEffect;
    public Text? textSensitivity;
    public Text? textCompetitor;
    public Text? textCurvedWorld;
    public Text? textButtonPrivacyPolicy;
    public Text? textButtonQuitGame;
    public Text? textButtonClose;

    /// <summary>Opens the host's own settings (the desktop's); without one the "more" button is hidden.</summary>
    public static System.Action? moreSettings;

    /// <summary>
    /// True only while StartShowMessage positions the slider, so that a change event raised by it
    /// returns from SliderSensitivity without saving.
    /// </summary>
    private bool _filling;
    /// <summary>
    /// Found in Awake; stays null when the layout has no "more" button, and the fill then skips it.
    /// </summary>
    private GameObject? _more;

    // Each row: its caption, its button (whose label shows the value), and what a press does.
    private const string Rows = "Panel/Rows/";

    /// <summary>
    /// Holds every path that Awake binds, so a renamed row must change in both places.
    /// "Panel/ButtonMore" is left out because the box works without it.
    /// </summary>
    protected override string[] RequiredChildren =>
    [
        "Panel/TextTitle", Rows + "Language/Caption", Rows + "Language/Button/Text", Rows + "Language/Flag",
        Rows + "Music/Caption", Rows + "Music/Button/Text", Rows + "Sound/Caption", Rows + "Sound/Button/Text",
        Rows + "Effects/Caption", Rows + "Effects/Button/Text", Rows + "Sky/Caption", Rows + "Sky/Value",
        Rows + "Sensitivity/Caption", Rows + "Sensitivity/Slider", Rows + "Competitor/Caption",
        Rows + "Competitor/Button/Text", Rows + "Curved/Caption", Rows + "Curved/Button/Text",
        "Panel/ButtonPrivacy/Text", "Panel/ButtonQuit/Text", "Panel/ButtonClose/Text",
    ];

    protected override void Awake()
    {
        textTitle = Bind(textTitle, "Panel/TextTitle");
        textLanguage = Bind(textLanguage, Rows + "Language/Caption");
        valueLanguage = Bind(valueLanguage, Rows + "Language/Button/Text");
        iconFlag = Bind(iconFlag, Rows + "Language/Flag");
        textBGMusic = Bind(textBGMusic, Rows + "Music/Caption");
        valueVolumeBG = Bind(valueVolumeBG, Rows + "Music/Button/Text");
        textAGMusic = Bind(textAGMusic, Rows + "Sound/Caption");
        valueVolumeAT = Bind(valueVolumeAT, Rows + "Sound/Button/Text");
        textLevelEffect = Bind(textLevelEffect, Rows + "Effects/Caption");
        valueReducedEffect = Bind(valueReducedEffect, Rows + "Effects/Button/Text");
        textSkyEffect = Bind(textSkyEffect, Rows + "Sky/Caption");
        valueSkyEffect = Bind(valueSkyEffect, Rows + "Sky/Value");
        textSensitivity = Bind(textSensitivity, Rows + "Sensitivity/Caption");
        sliderSensitivity = Bind(sliderSensitivity, Rows + "Sensitivity/Slider");
        textCompetitor = Bind(textCompetitor, Rows + "Competitor/Caption");
        valueCountryEnemy = Bind(valueCountryEnemy, Rows + "Competitor/Button/Text");
        textCurvedWorld = Bind(textCurvedWorld, Rows + "Curved/Caption");
        valueCurvedWorld = Bind(valueCurvedWorld, Rows + "Curved/Button/Text");
        textButtonPrivacyPolicy = Bind(textButtonPrivacyPolicy, "Panel/ButtonPrivacy/Text");
        textButtonQuitGame = Bind(textButtonQuitGame, "Panel/ButtonQuit/Text");
        textButtonClose = Bind(textButtonClose, "Panel/ButtonClose/Text");
        OnClick(Rows + "Language/Button", ButtonLanguageClick);
        OnClick(Rows + "Music/Button", ButtonVolumeBGClick);
        OnClick(Rows + "Sound/Button", ButtonVolumeATClick);
        OnClick(Rows + "Effects/Button", ButtonReducedEffects);
        OnClick(Rows + "Competitor/Button", ButtonCountryEnemy);
        OnClick(Rows + "Curved/Button", ButtonCurvedWorld);
        OnClick("Panel/ButtonPrivacy", ButtonPrivacyPolicy);
        OnClick("Panel/ButtonQuit", ButtonQuitGame);
        OnClick("Panel/ButtonClose", ButtonCloseMessage);
        _more = transform.Find("Panel/ButtonMore")?.gameObject;
        OnClick("Panel/ButtonMore", ButtonMoreClick);
        sliderSensitivity?.onValueChanged.AddListener(SliderSensitivity);
    }

    /// <summary>Fills every caption and value in the current language.</summary>
    public void StartShowMessage()
    {
        int l = Modules.indexLanguage;
        // An index outside the icon list leaves the flag as it was instead of throwing.
        if (iconFlag != null && l >= 0 && l < AllLanguages.listIconLang.Length)
            iconFlag.sprite = AllLanguages.listIconLang[l];
        Set(textTitle, AllLanguages.menuSetting);
        Set(textLanguage, AllLanguages.menuLanguage);
        Set(textBGMusic, AllLanguages.menuBGMusic);
        Set(textAGMusic, AllLanguages.menuActionSound);
        Set(textLevelEffect, AllLanguages.menuLevelEffect);
        Set(textSkyEffect, AllLanguages.menuSkyEffect);
        Set(textSensitivity, AllLanguages.menuSensitivity);
        Set(textCurvedWorld, AllLanguages.menuCurvedWorld);
        Set(textButtonQuitGame, AllLanguages.menuQuitGame);
        Set(textCompetitor, AllLanguages.menuCompititor);
        Set(textButtonPrivacyPolicy, AllLanguages.menuPrivacyPolicy);
        Set(textButtonClose, AllLanguages.panelOk);
        if (_more != null)
        {
            // Visibility is decided anew on each fill, so a host that sets moreSettings later sees
            // the button only after the next StartShowMessage.
            _more.SetActive(moreSettings != null);
            Set(_more.transform.Find("Text")?.gameObject.GetComponent<Text>(), AllLanguages.panelMore);
        }

        // The list is indexed by the current language, so the button shows the entry of the
        // language in use.
        Set(valueLanguage, AllLanguages.listLangShort);
        Set(valueVolumeBG, OnOff(Modules.volumeBackground));
        Set(valueVolumeAT, OnOff(Modules.volumeAction));
        Set(valueReducedEffect, EffectLevel(Modules.reducedEffect));
        Set(valueSkyEffect, OnOff(Modules.skyEffect));
        Set(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend);
        Set(valueCurvedWorld, OnOff(Modules.curvedWorld));
        if (sliderSensitivity != null)
        {
            _filling = true;
            // The stored 0..100 becomes the slider's 0..1, for example 45 gives 0.45; the float
            // divisor keeps the integer division from dropping the fraction.
            sliderSensitivity.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
            _filling = false;
        }
    }

    public void ButtonLanguageClick()
    {
        ButtonSound();
        // Without a list box the press only makes its click.
        if (listLanguages == null)
            return;
        // A list that is a UIBox opens through its own Open; a plain object is activated and sent
        // the "TriOpen" trigger instead. Either way its rows are filled afterwards.
        UIBox? box = listLanguages.GetComponent<UIBox>();
        if (box != null)
            box.Open();
        else
        {
            listLanguages.SetActive(true);
            PageMainGame.Trigger(listLanguages, "TriOpen");
        }
        listLanguages.GetComponent<MessageListLanguage>()?.StartShowMessage();
    }

    public void ButtonVolumeBGClick()
    {
        // Flipped before the loop is requested again below, so the playback code meets the new
        // value. Anything other than 1 counts as off and turns to 1.
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        Set(valueVolumeBG, OnOff(Modules.volumeBackground));
        // Null when there is no main camera; the loop request is still made, with a null holder.
        GameObject? holder = Camera.main?.gameObject;
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, holder);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        Set(valueVolumeAT, OnOff(Modules.volumeAction));
        Modules.SaveSettingValue();
        // After the change: switching effects off makes no click.
        ButtonSound();
    }

    public void ButtonReducedEffects()
    {
        // Cycles 2, 1, 0 and back to 2, which reads as low, medium, high, low: the smaller the
        // number, the stronger the effects. An unexpected value also goes to 2.
        Modules.reducedEffect = Modules.reducedEffect switch { 2 => 1, 1 => 0, _ => 2 };
        Set(valueReducedEffect, EffectLevel(Modules.reducedEffect));
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>The slider moved: 0..1 becomes 0..100, rounded to the nearest whole number.</summary>
    public void SliderSensitivity(float value)
    {
        if (_filling)
            return;
        // Halves round up here: 0.125 gives 12.5 and is stored as 13, where the default rounding
        // to even would give 12.
        Modules.valueSensitivity = (int)System.MathF.Round(value * 100f, System.MidpointRounding.AwayFromZero);
        Modules.UpdateValueSensitivity();
        // Runs for each change event, so one drag can save many times.
        Modules.SaveSettingValue();
    }

    public void ButtonCountryEnemy()
    {
        // The label reads "country" for 1 and "friend" for anything else, both here and in
        // StartShowMessage; keep the two mappings alike.
        Modules.countryEnemy = Modules.countryEnemy == 0 ? 1 : 0;
        Set(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    public void ButtonCurvedWorld()
    {
        Modules.curvedWorld = Modules.curvedWorld == 1 ? 0 : 1;
        Set(valueCurvedWorld, OnOff(Modules.curvedWorld));
        // Applies the choice to the scene at once; without the object the setting is still changed
        // and saved.
        curvedWorld?.SetActive(Modules.curvedWorld == 1);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>The host's own settings, over this box.</summary>
    public void ButtonMoreClick()
    {
        if (!isOpen)
            return;
        ButtonSound();
        moreSettings?.Invoke();
    }

    /// <summary>The privacy policy has no page here.</summary>
    public void ButtonPrivacyPolicy() { }

    public void ButtonQuitGame()
    {
        // No save is needed before quitting, since each control stores its change as it is made.
        ButtonSound();
        AdShow.AdQuit();
    }

    public void ButtonCloseMessage()
    {
        // Once the box is no longer open, a repeated press or back key must not click, close and
        // call AdHome again.
        if (!isOpen)
            return;
        ButtonSound();
        Close();
        AdShow.AdHome();
    }

    protected override void OnBackKey() => ButtonCloseMessage();

    private static string[] OnOff(int value) => value == 1 ? AllLanguages.menuOn : AllLanguages.menuOff;

    /// <summary>
    /// The default arm covers 0 and any value out of range, so the label is never empty for lack of
    /// a case.
    /// </summary>
    private static string[] EffectLevel(int value) => value switch
    {
        2 => AllLanguages.menuLow,
        1 => AllLanguages.menuMedium,
        _ => AllLanguages.menuHigh,
    };

    private static void Set(Text? label, string[] texts)
    {
        // Unbound labels are skipped, so a partial layout still fills the rest.
        if (label != null)
            label.text = AllLanguages.Get(texts, Modules.indexLanguage);
    }

    private static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);
}
