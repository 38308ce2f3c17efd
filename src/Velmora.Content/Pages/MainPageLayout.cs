using Velmora.Content.Items;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Content.Pages;

/// <summary>
/// The layout of the main page: the menu layer with its buttons and counters, the run layer (HUD), the boxes of the
/// run's end, and the placeholder pages that follow a run. Every object the page's code looks up by name has it.
/// </summary>
public static class MainPageLayout
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Builds the page's canvas under <paramref name="containMainGame"/> and fills the page's fields.</summary>
    public static Canvas Build(PageMainGame page, GameObject containMainGame, GameObject? curvedWorld = null)
    {
        Canvas canvas = EngineUI.CreateCanvas("Canvas", 10);
        canvas.transform.SetParent(containMainGame.transform, false);
        Transform root = canvas.transform;

        // Behind every button: the surface that reads swipes.
        RectTransform touch = Ui.Fill("TouchSurface", root);
        TouchSurface surface = touch.gameObject.AddComponent<TouchSurface>();
        surface.color = new Color(0f, 0f, 0f, 0f);
        page.touchSurface = surface;

        page.containUIMenu = BuildMenu(page, root);
        page.containUIPlay = BuildHud(page, root);
        BuildRunPanels(page, root);
        page.mesSaveMeBox = BuildSaveMe(page, root);
        page.mesNotEnoughKey = BuildNotEnoughKeys(page, root);
        page.mesCountTime = BoxLayouts.Count(root).gameObject;
        GameObject effectCount = BoxLayouts.CountNumber(root);
        page.mesPauseGame = BoxLayouts.Pause(root, page.mesCountTime, effectCount).gameObject;
        MessageListLanguage languages = BoxLayouts.LanguageList(root);
        page.listLanguageBox = languages.gameObject;
        page.mesSetting = BoxLayouts.Settings(root, page.listLanguageBox, curvedWorld).gameObject;
        languages.settingBox = page.mesSetting;
        languages.pauseBox = page.mesPauseGame;
        page.mesRate = BoxLayouts.Rate(root).gameObject;
        page.getSkisBox = RewardBoxLayout.Build<CooldownSkis>("GetSkisBox", root, page.textTotalSkis);
        page.getKeysBox = RewardBoxLayout.Build<CooldownKey>("GetKeysBox", root, page.textTotalKeys);
        page.missionsBox = DailyBoxLayouts.Missions(root).gameObject;
        page.challengeBox = DailyBoxLayouts.Challenge(root).gameObject;
        DailyBoxLayouts.RunPanels(page, root);
        return canvas;
    }

    // ---- menu layer ----------------------------------------------------------------------------------

    private static GameObject BuildMenu(PageMainGame page, Transform root)
    {
        RectTransform menu = Ui.Fill("ContainUIMenu", root);
        Transform m = menu.transform;

        RectTransform bar = Ui.Rect("BackgroundContent", m, Top, new Vector2(0f, -34f), new Vector2(470f, 52f));
        Ui.Image(bar, Ui.Shade);
        page.textTotalSkis = Counter(bar.transform, "IconSkis", "NumSkis", new Vector2(-160f, 0f), IconArt.Board());
        page.textTotalKeys = Counter(bar.transform, "IconKey", "NumKey", new Vector2(0f, 0f), IconArt.Key());
        Text coins = Counter(bar.transform, "IconCoin", "NumCoin", new Vector2(160f, 0f), IconArt.Coin());
        coins.gameObject.AddComponent<CoinTotalLabel>();

        Text title = Ui.Label("TextTitle", m, Top, new Vector2(0f, -118f), new Vector2(460f, 70f), "VELMORA", 54, Color.white);
        title.fontStyle = FontStyle.Bold;

        Button play = Ui.Button("ButtonTapToPlay", m, Bottom, new Vector2(0f, 150f), new Vector2(300f, 74f), Ui.Green, "TAP TO PLAY", 30, () => page.ClickPlayGame(true));
        page.textTapToPlay = Ui.LabelOf(play);

        // Two rows of menu buttons.
        page.textButMission = Ui.LabelOf(Ui.Button("ButtonMissions", m, Bottom, new Vector2(-160f, 74f), new Vector2(150f, 48f), Ui.Panel, "MISSIONS", 18, page.ButtonMissionsClick));
        page.textButChallenge = Ui.LabelOf(Ui.Button("ButtonChallenge", m, Bottom, new Vector2(0f, 74f), new Vector2(150f, 48f), Ui.Panel, "CHALLENGE", 18, page.ButtonChallengeClick));
        page.textButTopRun = Ui.LabelOf(Ui.Button("ButtonRanking", m, Bottom, new Vector2(160f, 74f), new Vector2(150f, 48f), Ui.Panel, "TOP RUN", 18, page.ButtonRankingClick));
        page.textButHero = Ui.LabelOf(Ui.Button("ButtonHero", m, Bottom, new Vector2(-160f, 26f), new Vector2(150f, 40f), Ui.Panel, "HEROES", 18, page.ButtonHeroClick));
        page.textButShop = Ui.LabelOf(Ui.Button("ButtonShop", m, Bottom, new Vector2(0f, 26f), new Vector2(150f, 40f), Ui.Panel, "SHOP", 18, page.ButtonShopClick));
        Text setting = Ui.LabelOf(Ui.Button("ButtonSetting", m, Bottom, new Vector2(160f, 26f), new Vector2(150f, 40f), Ui.Panel, "SETTINGS", 18, page.ButtonSettingClick));
        setting.resizeTextForBestFit = true;
        setting.resizeTextMaxSize = 18;
        setting.gameObject.AddComponent<LocalizedLabel>().texts = AllLanguages.menuSetting;

        // The board and key buttons, with the floating "+n" anchors beside their counters.
        Button skis = Ui.Button("ButtonSkisMenu", m, new Vector2(0f, 0.5f), new Vector2(56f, 40f), new Vector2(96f, 64f), Ui.Sky, "", 20, page.ButtonSkisMenuClick);
        page.textSkis = Ui.LabelOf(skis);
        page.parentSkis = Ui.Rect("ParentSkis", skis.transform, Top, new Vector2(0f, 20f), new Vector2(80f, 30f)).gameObject;
        Button keys = Ui.Button("ButtonKeyMenu", m, new Vector2(0f, 0.5f), new Vector2(56f, -40f), new Vector2(96f, 64f), new Color(0.2f, 0.7f, 0.9f), "", 20, page.ButtonKeyMenuClick);
        page.textKey = Ui.LabelOf(keys);
        page.parentKey = Ui.Rect("ParentKey", keys.transform, Top, new Vector2(0f, 20f), new Vector2(80f, 30f)).gameObject;
        // Two lines under the key button, wide enough for the longest language.
        page.textNoteGetFree = Ui.Label("TextNoteGetFree", m, new Vector2(0f, 0.5f), new Vector2(93f, -100f), new Vector2(170f, 44f), "", 15, Color.white, TextAnchor.UpperLeft);
        return menu.gameObject;
    }

    private static Text Counter(Transform bar, string iconName, string numberName, Vector2 position, Sprite picture)
    {
        RectTransform icon = Ui.Rect(iconName, bar, Center, position + new Vector2(-48f, 0f), new Vector2(34f, 34f));
        Ui.Image(icon, Color.white).sprite = picture;
        return Ui.Label(numberName, icon.transform, new Vector2(1f, 0.5f), new Vector2(56f, 0f), new Vector2(100f, 36f), "0", 24, Color.white, TextAnchor.MiddleLeft);
    }

    // ---- run layer -------------------------------------------------------------------------------------

    private static GameObject BuildHud(PageMainGame page, Transform root)
    {
        RectTransform hud = Ui.Fill("ContainUIPlay", root);
        Transform h = hud.transform;
        RectTransform scoreBack = Ui.Rect("ScoreBack", h, TopRight, new Vector2(-100f, -30f), new Vector2(190f, 46f));
        Ui.Image(scoreBack, Ui.Shade);
        page.textScorePlay = Ui.Label("TextScorePlay", scoreBack.transform, Center, Vector2.zero, new Vector2(180f, 44f), "0000000", 30, Color.white);
        RectTransform coinBack = Ui.Rect("CoinBack", h, TopRight, new Vector2(-100f, -80f), new Vector2(190f, 40f));
        Ui.Image(coinBack, Ui.Shade);
        Ui.Image(Ui.Rect("IconCoinPlay", coinBack.transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(30f, 30f)), Color.white).sprite = IconArt.Coin();
        page.textCoinPlay = Ui.Label("TextCoinPlay", coinBack.transform, Center, new Vector2(14f, 0f), new Vector2(150f, 38f), "0", 26, Ui.Gold);
        // The multiplier on its own dark chip, so it reads against a pale sky.
        Ui.Image(Ui.Rect("XPointBack", h, TopRight, new Vector2(-228f, -30f), new Vector2(58f, 46f)), Ui.Shade);
        page.textXPointPlay = Ui.Label("TextXPointPlay", h, TopRight, new Vector2(-228f, -30f), new Vector2(60f, 40f), "x1", 26, new Color(1f, 0.72f, 0.3f));

        Button pause = Ui.Button("ButtonPause", h, TopLeft, new Vector2(36f, -34f), new Vector2(52f, 52f), Ui.Panel, "II", 26, page.ButtonPauseGameClick);
        ButtonStatus status = pause.gameObject.AddComponent<ButtonStatus>();
        status.myBackground = pause.GetComponent<Image>();
        status.myText = Ui.LabelOf(pause);
        status.enableColorBackground = Ui.Panel;
        page.buttonPause = pause.gameObject;

        page.containButtonBuy = Ui.Rect("ContainButtonBuy", h, new Vector2(1f, 0f), new Vector2(-70f, 140f), new Vector2(120f, 260f)).gameObject;
        page.containMesItems = Ui.Rect("ContainMesItems", h, new Vector2(0f, 0f), new Vector2(110f, 92f), new Vector2(200f, 160f)).gameObject;
        page.containEffectAddPoint = Ui.Fill("ContainEffectAddPoint", h).gameObject;
        page.panelEffectAddPoint = GainTemplate(page.containEffectAddPoint.transform);
        page.panelShowBuyItems = BuyButtonTemplate(h);
        return hud.gameObject;
    }

    // The "+n" shown when the score multiplier grows: it starts just under the multiplier and rises onto it.
    private static GameObject GainTemplate(Transform parent)
    {
        RectTransform rt = Ui.Rect("PanelEffectAddPoint", parent, TopRight, new Vector2(-228f, -64f), new Vector2(80f, 40f));
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.AddComponent<FloatingGain>();
        Ui.Label("TextXPoint", rt.transform, Center, Vector2.zero, new Vector2(80f, 40f), "+1", 28, new Color(1f, 0.62f, 0.25f));
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static GameObject BuyButtonTemplate(Transform parent)
    {
        // Anchored at the bottom middle of the button column: each copy's local y stacks it upwards from there.
        RectTransform rt = Ui.Rect("PanelShowBuyItems", parent, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(110f, 100f));
        Ui.Image(rt, Ui.Panel, true);
        rt.gameObject.AddComponent<Button>();
        rt.gameObject.AddComponent<ButtonItemBuy>();
        Ui.Image(Ui.Rect("Icon", rt.transform, Center, new Vector2(0f, 10f), new Vector2(60f, 60f)), Color.white);
        Ui.Label("Number", rt.transform, Bottom, new Vector2(0f, 14f), new Vector2(100f, 26f), "0", 22, Color.white);
        Animator a = rt.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        rt.gameObject.AddComponent<DeactiveMessageBox>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    private static void BuildRunPanels(PageMainGame page, Transform root)
    {
        // Rival marker: "Avatar" picture and "TextHighScore" label.
        RectTransform marker = Ui.Rect("PanelHighScoreNow", root, TopLeft, new Vector2(120f, -100f), new Vector2(200f, 60f));
        Ui.Image(marker, Ui.Shade);
        Ui.Image(Ui.Rect("Avatar", marker.transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(50f, 50f)), Color.white).sprite = IconArt.Avatar();
        Ui.Label("TextHighScore", marker.transform, Center, new Vector2(26f, 12f), new Vector2(140f, 26f), "", 16, Color.white);
        page.textHighScore = Ui.Label("TextHighScoreNow", marker.transform, Center, new Vector2(26f, -12f), new Vector2(140f, 26f), "", 18, Ui.Gold);
        marker.gameObject.SetActive(false);
        page.panelHighScoreNow = marker.gameObject;

        // Tutorial panel: "TextGuide", "ArrowGuide", "IconItemBuy".
        RectTransform guide = Ui.Rect("PanelGameGuide", root, Center, new Vector2(0f, 120f), new Vector2(420f, 150f));
        Ui.Label("TextGuide", guide.transform, Top, new Vector2(0f, -30f), new Vector2(400f, 50f), "Swipe left", 32, Color.white);
        RectTransform arrow = Ui.Rect("ArrowGuide", guide.transform, Center, new Vector2(0f, -20f), new Vector2(90f, 40f));
        Ui.Image(arrow, Ui.Gold);
        Ui.Image(Ui.Rect("Tip", arrow.transform, new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(30f, 60f)), Ui.Gold);
        RectTransform iconBuy = Ui.Rect("IconItemBuy", guide.transform, new Vector2(1f, 0f), new Vector2(0f, -60f), new Vector2(50f, 50f));
        Ui.Image(iconBuy, Ui.Green);
        iconBuy.gameObject.SetActive(false);
        guide.gameObject.SetActive(false);
        page.panelGameGuide = guide.gameObject;

        RectTransform crack = Ui.Fill("PanelCrackGlass", root);
        Ui.Image(crack, new Color(1f, 1f, 1f, 0.18f));
        for (int i = 0; i < 6; i++)
        {
            RectTransform line = Ui.Rect("Crack" + i, crack.transform, new Vector2(0.55f, 0.55f), Vector2.zero, new Vector2(6f, 200f + 40f * i));
            line.transform.localEulerAngles = new Vector3(0f, 0f, i * 60f + 15f);
            Ui.Image(line, new Color(1f, 1f, 1f, 0.7f));
        }
        crack.gameObject.SetActive(false);
        page.panelCrackGlass = crack.gameObject;

        RectTransform bonusBg = Ui.Fill("PanelBGEffectBonus", root);
        Ui.Image(bonusBg, new Color(1f, 1f, 1f, 0.85f));
        bonusBg.gameObject.SetActive(false);
        page.panelBGEffectBonus = bonusBg.gameObject;
    }

    // ---- end of a run --------------------------------------------------------------------------------

    private static GameObject BuildSaveMe(PageMainGame page, Transform root)
    {
        RectTransform shade = Ui.Fill("MesSaveMeBox", root);
        Image back = Ui.Image(shade, new Color(0f, 0f, 0f, 0.35f), true);
        MessageSaveMe box = shade.gameObject.AddComponent<MessageSaveMe>();
        Button outside = shade.gameObject.AddComponent<Button>();
        outside.onClick.AddListener(box.PanelOutsideClick);
        _ = back;
        RectTransform panel = Ui.Rect("Panel", shade.transform, Center, new Vector2(0f, 40f), new Vector2(340f, 300f));
        Ui.Image(panel, Ui.Panel, true);
        box.textSaveMe = Ui.Label("TextSaveMe", panel.transform, Top, new Vector2(0f, -36f), new Vector2(320f, 50f), "SAVE ME!", 36, Color.white);
        Sprite ringArt = IconArt.CountdownRing();
        RectTransform ring = Ui.Rect("CooldownBack", panel.transform, Center, new Vector2(0f, 10f), new Vector2(130f, 130f));
        Ui.Image(ring, new Color(1f, 1f, 1f, 0.2f)).sprite = ringArt;
        Image cool = Ui.Image(Ui.Rect("IconCooldown", ring.transform, Center, Vector2.zero, new Vector2(130f, 130f)), Ui.Gold);
        cool.sprite = ringArt;
        cool.type = ImageType.Filled;
        cool.fillMethod = FillMethod.Radial360;
        cool.fillAmount = 1f;
        box.iconCooldown = cool;
        Button button = Ui.Button("ButtonSaveMe", panel.transform, Bottom, new Vector2(0f, 46f), new Vector2(220f, 64f), Ui.Green, "", 30, box.ButtonSaveMeClick);
        box.textKey = Ui.LabelOf(button);
        box.textKey.text = "1";
        // The keys owned sit in the corner beside a key swatch, apart from the countdown ring and the price.
        Color keyColor = new(0.3f, 0.85f, 1f);
        Ui.Image(Ui.Rect("IconTotalKey", panel.transform, TopRight, new Vector2(-62f, -84f), new Vector2(28f, 28f)), Color.white).sprite = IconArt.Key();
        box.totalTextKey = Ui.Label("TotalTextKey", panel.transform, TopRight, new Vector2(-22f, -84f), new Vector2(50f, 30f), "0", 22, keyColor, TextAnchor.MiddleLeft);
        Ui.Localize(Ui.Label("TextKeyIcon", button.transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f, 40f), "", 14, Color.white), AllLanguages.panelKey);
        AsBox(shade.gameObject);
        return shade.gameObject;
    }

    private static GameObject BuildNotEnoughKeys(PageMainGame page, Transform root)
    {
        RectTransform shade = Ui.Fill("MesNotEnoughKey", root);
        Ui.Image(shade, new Color(0f, 0f, 0f, 0.35f), true);
        MessageBuyKeys box = shade.gameObject.AddComponent<MessageBuyKeys>();
        RectTransform panel = Ui.Rect("Panel", shade.transform, Center, new Vector2(0f, 40f), new Vector2(340f, 300f));
        Ui.Image(panel, Ui.Panel, true);
        Ui.Localize(Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -34f), new Vector2(320f, 44f), "", 28, Color.white), AllLanguages.panelNotEnoughKeys);
        page.textNeedKeys = Ui.Label("TextNeedKeys", panel.transform, Center, new Vector2(0f, 50f), new Vector2(320f, 36f), "", 22, Color.white);
        page.textTotalKeySave = Ui.Label("TextTotalKeySave", panel.transform, Center, new Vector2(0f, 14f), new Vector2(320f, 36f), "0", 22, Ui.Gold);
        Button apply = Ui.Button("ButtonApply", panel.transform, Bottom, new Vector2(0f, 100f), new Vector2(240f, 56f), Ui.Green, "", 22, box.ButtonApply);
        Ui.Localize(Ui.LabelOf(apply), AllLanguages.panelWatchVideo);
        Button cancel = Ui.Button("ButtonCancel", panel.transform, Bottom, new Vector2(0f, 36f), new Vector2(200f, 50f), new Color(0.85f, 0.3f, 0.25f), "", 22, box.ButtonCancel);
        Ui.Localize(Ui.LabelOf(cancel), AllLanguages.panelNoThanks);
        AsBox(shade.gameObject);
        return shade.gameObject;
    }

    // A box that only says what it is and closes (the pages of later work replace these).
    private static GameObject SimpleBox(string name, Transform root, string[] title)
    {
        RectTransform shade = Ui.Fill(name, root);
        Ui.Image(shade, new Color(0f, 0f, 0f, 0.35f), true);
        UIBox box = shade.gameObject.AddComponent<UIBox>();
        RectTransform panel = Ui.Rect("Panel", shade.transform, Center, Vector2.zero, new Vector2(320f, 220f));
        Ui.Image(panel, Ui.Panel, true);
        Text caption = Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -40f), new Vector2(300f, 50f), "", 28, Color.white);
        caption.resizeTextForBestFit = true;
        Ui.Localize(caption, title);
        Button close = Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(0f, 44f), new Vector2(180f, 56f), Ui.Green, "", 24, () => box.Close());
        Ui.Localize(Ui.LabelOf(close), AllLanguages.panelOk);
        AsBox(shade.gameObject);
        return shade.gameObject;
    }

    internal static void AsBox(GameObject box)
    {
        Animator a = box.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        box.AddComponent<DeactiveMessageBox>();
        box.SetActive(false);
    }

    /// <summary>A page shown after a run: its "MainCamera" child carries the placeholder that leads back.</summary>
    public static GameObject BuildResultPage(string name, bool newBest, string[]? fixedTitle = null, System.Action? freeCoins = null)
    {
        Canvas canvas = EngineUI.CreateCanvas(name, 20);
        Transform root = canvas.transform;
        Ui.Image(Ui.Fill("Background", root), new Color(0.1f, 0.3f, 0.6f, 0.9f));
        GameObject holder = Ui.Fill("MainCamera", root).gameObject;
        ResultPlaceholder result = holder.AddComponent<ResultPlaceholder>();
        result.newBest = newBest;
        result.fixedTitle = fixedTitle ?? [];
        result.textTitle = Ui.Label("TextTitle", root, Top, new Vector2(0f, -120f), new Vector2(460f, 70f), "", 48, Color.white);
        Ui.Localize(Ui.Label("TextScoreName", root, Center, new Vector2(0f, 120f), new Vector2(300f, 40f), "", 24, Color.white), AllLanguages.panelScore);
        result.textScore = Ui.Label("TextScore", root, Center, new Vector2(0f, 70f), new Vector2(400f, 60f), "0", 48, Color.white);
        Ui.Localize(Ui.Label("TextCoinName", root, Center, new Vector2(0f, 10f), new Vector2(300f, 40f), "", 24, Ui.Gold), AllLanguages.panelCoins);
        result.textCoin = Ui.Label("TextCoin", root, Center, new Vector2(0f, -36f), new Vector2(400f, 50f), "0", 40, Ui.Gold);
        Ui.Localize(Ui.LabelOf(Ui.Button("ButtonPlay", root, Bottom, new Vector2(0f, 200f), new Vector2(260f, 70f), Ui.Green, "", 32, result.ButtonPlayClick)), AllLanguages.menuPlay);
        Ui.Localize(Ui.LabelOf(Ui.Button("ButtonHome", root, Bottom, new Vector2(0f, 110f), new Vector2(200f, 56f), Ui.Panel, "", 24, result.ButtonHomeClick)), AllLanguages.playGoHome);
        // Until the shop and character pages land, their stand-ins offer the free-coins panel they will open.
        if (freeCoins != null)
            Ui.Localize(Ui.LabelOf(Ui.Button("ButtonFreeCoins", root, Bottom, new Vector2(0f, 290f), new Vector2(260f, 56f), Ui.Gold, "", 22, freeCoins)), AllLanguages.menuGetFreeCoin);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
