/*
 * Builds the main page's whole object tree in code and stores the parts the page works with in its
 * fields. Build makes the canvas, then the touch surface, the menu layer, the run layer, the run's
 * panels and the boxes, taking the geometry of its own widgets from the layout data and leaving
 * other boxes to their own builders. The order matters twice: later siblings lie in front of
 * earlier ones, and some steps use fields that earlier steps filled. Panels, boxes and templates
 * made here are switched off once complete.
 */
using Velmora.Content.Items;
using Velmora.Content.Pages.Layout;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;
using N = Velmora.Game.PageChildren;

namespace Velmora.Content.Pages;

/// <summary>
/// The layout of the main page: the menu layer with its buttons and counters, the run layer (HUD) and the boxes of
/// the run's end, placed and coloured as content/pages/layout.json says. Every object the page's code looks up by
/// name is named from <see cref="PageChildren"/>.
/// </summary>
public static class MainPageLayout
{
    /// <summary>Builds the page's canvas under <paramref name="containMainGame"/> and fills the page's fields.</summary>
    public static Canvas Build(PageMainGame page, GameObject containMainGame, MainPageData layout, GameObject? curvedWorld = null)
    {
        Canvas canvas = EngineUI.CreateCanvas(N.Canvas, 10);
        canvas.transform.SetParent(containMainGame.transform, false);
        Transform root = canvas.transform;

        // Behind every button: the surface that reads swipes.
        RectTransform touch = Ui.Fill(N.TouchSurface, root);
        TouchSurface surface = touch.gameObject.AddComponent<TouchSurface>();
        surface.color = Color.clear;
        page.touchSurface = surface;

        // Must run before the reward boxes below: it fills textTotalSkis and textTotalKeys, which
        // are handed to those boxes as arguments, so a later call would leave them with whatever
        // the fields held before.
        page.containUIMenu = BuildMenu(page, root, layout.menu);
        page.containUIPlay = BuildHud(page, root, layout.hud);
        BuildRunPanels(page, root, layout);
        page.mesSaveMeBox = BuildSaveMe(root, layout.saveMe);
        page.mesNotEnoughKey = BuildNotEnoughKeys(page, root, layout.notEnoughKeys);
        // The countdown and its number are made before the pause box because that box takes both
        // as arguments.
        page.mesCountTime = BoxLayouts.Count(root).gameObject;
        GameObject effectCount = BoxLayouts.CountNumber(root);
        page.mesPauseGame = BoxLayouts.Pause(root, page.mesCountTime, effectCount).gameObject;
        // The language list and the boxes that open beside it refer to each other. The list is
        // made first so Settings can receive it, and its links back to the settings and pause
        // boxes are filled in once both exist.
        MessageListLanguage languages = BoxLayouts.LanguageList(root);
        page.listLanguageBox = languages.gameObject;
        page.mesSetting = BoxLayouts.Settings(root, page.listLanguageBox, curvedWorld).gameObject;
        languages.settingBox = page.mesSetting;
        languages.pauseBox = page.mesPauseGame;
        page.mesRate = BoxLayouts.Rate(root).gameObject;
        page.getSkisBox = RewardBoxLayout.Build<CooldownSkis>(N.GetSkisBox, root, page.textTotalSkis);
        page.getKeysBox = RewardBoxLayout.Build<CooldownKey>(N.GetKeysBox, root, page.textTotalKeys);
        page.missionsBox = DailyBoxLayouts.Missions(root).gameObject;
        page.challengeBox = DailyBoxLayouts.Challenge(root).gameObject;
        DailyBoxLayouts.RunPanels(page, root);
        return canvas;
    }

    // ---- menu layer ----------------------------------------------------------------------------------

    private static GameObject BuildMenu(PageMainGame page, Transform root, MenuData l)
    {
        RectTransform menu = Ui.Fill(N.ContainUIMenu, root);
        Transform m = menu.transform;

        // The three counters share one icon and one number design; only the place on the bar and
        // the picture differ.
        CountersData c = l.counters;
        Transform bar = Ui.Image(N.BackgroundContent, m, c.bar).transform;
        page.textTotalSkis = Counter(bar, N.IconSkis, N.NumSkis, c, c.boardsAt, IconArt.Board());
        page.textTotalKeys = Counter(bar, N.IconKey, N.NumKey, c, c.keysAt, IconArt.Key());
        Text coins = Counter(bar, N.IconCoin, N.NumCoin, c, c.coinsAt, IconArt.Coin());
        // No page field receives the coin total, unlike the board and key totals, so this label
        // carries a component of its own.
        coins.gameObject.AddComponent<CoinTotalLabel>();

        Ui.Label(N.TextTitle, m, l.title, "VELMORA");

        Button play = Ui.Button(N.ButtonTapToPlay, m, l.tapToPlay, "TAP TO PLAY", () => page.ClickPlayGame(true));
        page.textTapToPlay = Ui.LabelOf(play);

        // Two rows of menu buttons.
        page.textButMission = Ui.LabelOf(Ui.Button(N.ButtonMissions, m, l.missions, "MISSIONS", page.ButtonMissionsClick));
        page.textButChallenge = Ui.LabelOf(Ui.Button(N.ButtonChallenge, m, l.challenge, "CHALLENGE", page.ButtonChallengeClick));
        page.textButTopRun = Ui.LabelOf(Ui.Button(N.ButtonRanking, m, l.ranking, "TOP RUN", page.ButtonRankingClick));
        page.textButHero = Ui.LabelOf(Ui.Button(N.ButtonHero, m, l.heroes, "HEROES", page.ButtonHeroClick));
        page.textButShop = Ui.LabelOf(Ui.Button(N.ButtonShop, m, l.shop, "SHOP", page.ButtonShopClick));
        // This label has no page field either, so LocalizedLabel holds its line for each language
        // index. Best fit, with the layout's font as the upper limit, lets a longer translation
        // shrink to stay within the button.
        Text setting = Ui.LabelOf(Ui.Button(N.ButtonSetting, m, l.settings, "SETTINGS", page.ButtonSettingClick));
        setting.resizeTextForBestFit = true;
        setting.resizeTextMaxSize = l.settings.font;
        setting.gameObject.AddComponent<LocalizedLabel>().texts = AllLanguages.menuSetting;

        // The board and key buttons, with the floating "+n" anchors beside their counters.
        Button skis = Ui.Button(N.ButtonSkisMenu, m, l.boardsButton, "", page.ButtonSkisMenuClick);
        page.textSkis = Ui.LabelOf(skis);
        page.parentSkis = Ui.Rect(N.ParentSkis, skis.transform, l.gainAnchor).gameObject;
        Button keys = Ui.Button(N.ButtonKeyMenu, m, l.keysButton, "", page.ButtonKeyMenuClick);
        page.textKey = Ui.LabelOf(keys);
        page.parentKey = Ui.Rect(N.ParentKey, keys.transform, l.gainAnchor).gameObject;
        page.textNoteGetFree = Ui.Label(N.TextNoteGetFree, m, l.noteGetFree, "");
        return menu.gameObject;
    }

    /// <summary>
    /// The number is a child of the icon, so moving a counter's place on the bar moves both.
    /// Returns the number's label, which the caller keeps to update.
    /// </summary>
    private static Text Counter(Transform bar, string iconName, string numberName, CountersData c, Vector2 at, Sprite picture)
    {
        RectTransform icon = Ui.Rect(iconName, bar, c.icon, at);
        Ui.Image(icon, c.icon.colour).sprite = picture;
        return Ui.Label(numberName, icon.transform, c.number, "0");
    }

    // ---- run layer -------------------------------------------------------------------------------------

    private static GameObject BuildHud(PageMainGame page, Transform root, HudData l)
    {
        RectTransform hud = Ui.Fill(N.ContainUIPlay, root);
        Transform h = hud.transform;
        Transform scoreBack = Ui.Image(N.ScoreBack, h, l.scoreBack).transform;
        page.textScorePlay = Ui.Label(N.TextScorePlay, scoreBack, l.score, "0000000");
        Transform coinBack = Ui.Image(N.CoinBack, h, l.coinBack).transform;
        Ui.Image(N.IconCoinPlay, coinBack, l.coinIcon).sprite = IconArt.Coin();
        page.textCoinPlay = Ui.Label(N.TextCoinPlay, coinBack, l.coins, "0");
        // The multiplier's text hangs on the run layer, not on this back as the score and coins do
        // on theirs. Moving the back in the layout therefore leaves the text where it is; both
        // entries must be changed together.
        Ui.Image(N.XPointBack, h, l.multiplierBack);
        page.textXPointPlay = Ui.Label(N.TextXPointPlay, h, l.multiplier, "x1");

        Button pause = Ui.Button(N.ButtonPause, h, l.pause, "II", page.ButtonPauseGameClick);
        ButtonStatus status = pause.gameObject.AddComponent<ButtonStatus>();
        status.myBackground = pause.GetComponent<Image>();
        status.myText = Ui.LabelOf(pause);
        // The enabled colour is the fill the layout gave the button, so a new colour in the layout
        // reaches both.
        status.enableColorBackground = l.pause.colour;
        page.buttonPause = pause.gameObject;

        page.containButtonBuy = Ui.Rect(N.ContainButtonBuy, h, l.buyButtons).gameObject;
        page.containMesItems = Ui.Rect(N.ContainMesItems, h, l.powerUpBars).gameObject;
        page.containEffectAddPoint = Ui.Fill(N.ContainEffectAddPoint, h).gameObject;
        // The template goes inside the container made on the line before, whereas the buy button's
        // template hangs on the run layer itself, outside the column the buttons stack in.
        page.panelEffectAddPoint = GainTemplate(page.containEffectAddPoint.transform, l);
        page.panelShowBuyItems = BuyButtonTemplate(h, l);
        return hud.gameObject;
    }

    // The "+n" shown when the score multiplier grows.
    private static GameObject GainTemplate(Transform parent, HudData l)
    {
        RectTransform rt = Ui.Rect(N.PanelEffectAddPoint, parent, l.gain);
        // The group goes on before FloatingGain, which looks for it only once, in Awake, and fades
        // nothing without it. With its default rise of 34 over 0.3 seconds, the "+n" stands 17
        // units up at alpha 0.75 after 0.15 seconds.
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.AddComponent<FloatingGain>();
        Ui.Label(N.TextXPoint, rt.transform, l.gainText, "+1");
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// A switched-off pattern for the buy buttons, with icon and count found by name. Its animator
    /// keeps the default update mode, unlike the boxes set up by AsBox, and no click listener is
    /// attached here.
    /// </summary>
    private static GameObject BuyButtonTemplate(Transform parent, HudData l)
    {
        RectTransform rt = Ui.Image(N.PanelShowBuyItems, parent, l.buyButton, true).rectTransform;
        rt.gameObject.AddComponent<Button>();
        rt.gameObject.AddComponent<ButtonItemBuy>();
        Ui.Image(N.Icon, rt.transform, l.buyIcon);
        Ui.Label(N.Number, rt.transform, l.buyNumber, "0");
        Animator a = rt.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        rt.gameObject.AddComponent<DeactiveMessageBox>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static void BuildRunPanels(PageMainGame page, Transform root, MainPageData l)
    {
        RivalMarkerData r = l.rival;
        Transform marker = Ui.Image(N.PanelHighScoreNow, root, r.marker).transform;
        Ui.Image(N.Avatar, marker, r.avatar).sprite = IconArt.Avatar();
        Ui.Label(N.TextHighScore, marker, r.name, "");
        // The page's textHighScore field holds the score label named TextHighScoreNow. The label
        // named TextHighScore is the rival's name and gets no field.
        page.textHighScore = Ui.Label(N.TextHighScoreNow, marker, r.score, "");
        marker.gameObject.SetActive(false);
        page.panelHighScoreNow = marker.gameObject;

        GuideData g = l.guide;
        RectTransform guide = Ui.Rect(N.PanelGameGuide, root, g.panel);
        Ui.Label(N.TextGuide, guide.transform, g.text, "Swipe left");
        Transform arrow = Ui.Image(N.ArrowGuide, guide.transform, g.arrow).transform;
        Ui.Image(N.Tip, arrow, g.tip);
        // Switched off separately from the panel, so showing the guide does not show this icon; it
        // has to be turned on by itself.
        Ui.Image(N.IconItemBuy, guide.transform, g.buyIcon).gameObject.SetActive(false);
        guide.gameObject.SetActive(false);
        page.panelGameGuide = guide.gameObject;

        CrackGlassData c = l.crackGlass;
        RectTransform crack = Ui.Fill(N.PanelCrackGlass, root);
        Ui.Image(crack, c.colour);
        for (int i = 0; i < c.lines; i++)
        {
            RectTransform line = Ui.Rect(N.Crack + i, crack.transform, c.centre, Vector2.zero, new Vector2(c.lineWidth, c.firstLength + c.lengthStep * i));
            line.transform.localEulerAngles = new Vector3(0f, 0f, i * c.angleStep + c.firstAngle);
            Ui.Image(line, c.lineColour);
        }
        crack.gameObject.SetActive(false);
        page.panelCrackGlass = crack.gameObject;

        GameObject bonus = Ui.Cover(N.PanelBGEffectBonus, root, l.bonusFlash).gameObject;
        bonus.SetActive(false);
        page.panelBGEffectBonus = bonus;
    }

    // ---- end of a run --------------------------------------------------------------------------------

    private static GameObject BuildSaveMe(Transform root, SaveMeData l)
    {
        GameObject shade = Ui.Cover(N.MesSaveMeBox, root, l.shade, true).gameObject;
        // The component sits on the shade, the box's root, and is added before the buttons because
        // their listeners are bound to its methods. The shade is itself a button, so a click
        // outside the panel is handled too.
        MessageSaveMe box = shade.AddComponent<MessageSaveMe>();
        Button outside = shade.AddComponent<Button>();
        outside.onClick.AddListener(box.PanelOutsideClick);
        Transform panel = Ui.Image(N.Panel, shade.transform, l.panel, true).transform;
        box.textSaveMe = Ui.Label(N.TextSaveMe, panel, l.title, "SAVE ME!");
        // The back and the running ring use the same picture, with the running one a child of the
        // back. Only a Filled image obeys fillAmount, which starts at 1 for a full ring.
        Sprite ringArt = IconArt.CountdownRing();
        Image ring = Ui.Image(N.CooldownBack, panel, l.ringBack);
        ring.sprite = ringArt;
        Image cool = Ui.Image(N.IconCooldown, ring.transform, l.ring);
        cool.sprite = ringArt;
        cool.type = ImageType.Filled;
        cool.fillMethod = FillMethod.Radial360;
        cool.fillAmount = 1f;
        box.iconCooldown = cool;
        Button button = Ui.Button(N.ButtonSaveMe, panel, l.button, "", box.ButtonSaveMeClick);
        // The button's own caption serves as the price, and the translated word beside it is a
        // separate label, so the number can change without touching the word.
        box.textKey = Ui.LabelOf(button);
        box.textKey.text = "1";
        Ui.Image(N.IconTotalKey, panel, l.keysIcon).sprite = IconArt.Key();
        box.totalTextKey = Ui.Label(N.TotalTextKey, panel, l.keys, "0");
        Ui.Localize(Ui.Label(N.TextKeyIcon, button.transform, l.keyLabel, ""), AllLanguages.panelKey);
        AsBox(shade);
        return shade;
    }

    private static GameObject BuildNotEnoughKeys(PageMainGame page, Transform root, NotEnoughKeysData l)
    {
        GameObject shade = Ui.Cover(N.MesNotEnoughKey, root, l.shade, true).gameObject;
        MessageBuyKeys box = shade.AddComponent<MessageBuyKeys>();
        Transform panel = Ui.Image(N.Panel, shade.transform, l.panel, true).transform;
        Ui.Localize(Ui.Label(N.TextTitle, panel, l.title, ""), AllLanguages.panelNotEnoughKeys);
        // The two amounts are kept in the page's fields, not in the box's component as in
        // BuildSaveMe, which is why this method needs the page.
        page.textNeedKeys = Ui.Label(N.TextNeedKeys, panel, l.needKeys, "");
        page.textTotalKeySave = Ui.Label(N.TextTotalKeySave, panel, l.totalKeys, "0");
        Ui.Localize(Ui.LabelOf(Ui.Button(N.ButtonApply, panel, l.apply, "", box.ButtonApply)), AllLanguages.panelWatchVideo);
        Ui.Localize(Ui.LabelOf(Ui.Button(N.ButtonCancel, panel, l.cancel, "", box.ButtonCancel)), AllLanguages.panelNoThanks);
        AsBox(shade);
        return shade;
    }

    /// <summary>
    /// Turns a finished object into a message box, and is called last because it ends by switching
    /// the object off. Unscaled time keeps the box's animation running when the game's time scale
    /// is 0.
    /// </summary>
    internal static void AsBox(GameObject box)
    {
        Animator a = box.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        box.AddComponent<DeactiveMessageBox>();
        box.SetActive(false);
    }
}
