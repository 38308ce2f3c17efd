namespace Velmora.Game;

/// <summary>
/// The names of the main page's and the loading page's children: the layout names its objects with these, the
/// code that looks them up by name uses the same constants, and so do the tests. A path joins names with "/".
/// </summary>
public static class PageChildren
{
    // ---- shared by many pages and boxes -----------------------------------------------------------

    /// <summary>The label of every button the layout helpers make.</summary>
    public const string Text = "Text";
    public const string Panel = "Panel";
    public const string TextTitle = "TextTitle";
    public const string Background = "Background";
    public const string Icon = "Icon";
    public const string Number = "Number";
    public const string Avatar = "Avatar";

    // ---- the main page --------------------------------------------------------------------------

    /// <summary>The main page's canvas, a child of "ContainMainGame".</summary>
    public const string Canvas = "Canvas";
    public const string TouchSurface = "TouchSurface";

    // The menu layer.
    public const string ContainUIMenu = "ContainUIMenu";
    public const string BackgroundContent = "BackgroundContent";
    public const string IconSkis = "IconSkis";
    public const string NumSkis = "NumSkis";
    public const string IconKey = "IconKey";
    public const string NumKey = "NumKey";
    public const string IconCoin = "IconCoin";
    public const string NumCoin = "NumCoin";
    public const string ButtonTapToPlay = "ButtonTapToPlay";
    public const string ButtonMissions = "ButtonMissions";
    public const string ButtonChallenge = "ButtonChallenge";
    public const string ButtonRanking = "ButtonRanking";
    public const string ButtonHero = "ButtonHero";
    public const string ButtonShop = "ButtonShop";
    public const string ButtonSetting = "ButtonSetting";
    public const string ButtonSkisMenu = "ButtonSkisMenu";
    public const string ParentSkis = "ParentSkis";
    public const string ButtonKeyMenu = "ButtonKeyMenu";
    public const string ParentKey = "ParentKey";
    public const string TextNoteGetFree = "TextNoteGetFree";

    /// <summary>The coin counter of the menu's top bar, from the page's camera object down.</summary>
    public const string CoinCounterPath = Canvas + "/" + BackgroundContent + "/" + IconCoin + "/" + NumCoin;

    // The run layer (HUD).
    public const string ContainUIPlay = "ContainUIPlay";
    public const string ScoreBack = "ScoreBack";
    public const string TextScorePlay = "TextScorePlay";
    public const string CoinBack = "CoinBack";
    public const string IconCoinPlay = "IconCoinPlay";
    public const string TextCoinPlay = "TextCoinPlay";
    public const string XPointBack = "XPointBack";
    public const string TextXPointPlay = "TextXPointPlay";
    public const string ButtonPause = "ButtonPause";
    public const string ContainButtonBuy = "ContainButtonBuy";
    public const string ContainMesItems = "ContainMesItems";
    public const string ContainEffectAddPoint = "ContainEffectAddPoint";

    /// <summary>The floating "+n" template and its label.</summary>
    public const string PanelEffectAddPoint = "PanelEffectAddPoint";
    public const string TextXPoint = "TextXPoint";

    /// <summary>The template of a run's buy buttons; its children are <see cref="Icon"/> and <see cref="Number"/>.</summary>
    public const string PanelShowBuyItems = "PanelShowBuyItems";

    /// <summary>The fill of a power-up's bar; the bar's other children are <see cref="Icon"/> and <see cref="Number"/>.</summary>
    public const string RunTime = "RunTime";

    // Panels over the run.
    /// <summary>The rival marker; its children are <see cref="Avatar"/>, <see cref="TextHighScore"/> and <see cref="TextHighScoreNow"/>.</summary>
    public const string PanelHighScoreNow = "PanelHighScoreNow";
    public const string TextHighScore = "TextHighScore";
    public const string TextHighScoreNow = "TextHighScoreNow";
    public const string PanelGameGuide = "PanelGameGuide";
    public const string TextGuide = "TextGuide";
    public const string ArrowGuide = "ArrowGuide";
    public const string Tip = "Tip";
    public const string IconItemBuy = "IconItemBuy";
    public const string PanelCrackGlass = "PanelCrackGlass";
    /// <summary>The lines of the cracked glass are this name and their index.</summary>
    public const string Crack = "Crack";
    public const string PanelBGEffectBonus = "PanelBGEffectBonus";

    // The boxes of a run's end.
    public const string MesSaveMeBox = "MesSaveMeBox";
    public const string TextSaveMe = "TextSaveMe";
    public const string CooldownBack = "CooldownBack";
    public const string IconCooldown = "IconCooldown";
    public const string ButtonSaveMe = "ButtonSaveMe";
    public const string IconTotalKey = "IconTotalKey";
    public const string TotalTextKey = "TotalTextKey";
    public const string TextKeyIcon = "TextKeyIcon";
    public const string MesNotEnoughKey = "MesNotEnoughKey";
    public const string TextNeedKeys = "TextNeedKeys";
    public const string TextTotalKeySave = "TextTotalKeySave";
    public const string ButtonApply = "ButtonApply";
    public const string ButtonCancel = "ButtonCancel";

    // The free boards and free keys boxes.
    public const string GetSkisBox = "GetSkisBox";
    public const string GetKeysBox = "GetKeysBox";

    // ---- the loading page -----------------------------------------------------------------------

    public const string CanvasLoading = "CanvasLoading";
    public const string ProgressBack = "ProgressBack";
    public const string ImgProgress = "ImgProgress";
    public const string TextLoading = "TextLoading";
    public const string TextWaitAMoment = "TextWaitAMoment";
    public const string EffectPanel = "EffectPanel";

    /// <summary>The loading page's progress bar, from the page's canvas down.</summary>
    public const string ProgressPath = ProgressBack + "/" + ImgProgress;
}
