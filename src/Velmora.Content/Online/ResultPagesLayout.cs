/*
 * Builds the two pages shown when a run ends, as canvases that are returned inactive for the
 * caller to open. Each method creates its page component early, because the buttons bind to the
 * component's methods and the helpers write labels, lists and positions into its fields. On the
 * result page, BoardTabs ties four tabs to four panels by index through ResultBoardTabs, and Stage
 * sets up a camera whose picture of the character appears beside the column. Opening a canvas
 * triggers the OnEnable handlers that refresh the name and select the first tab.
 */
using Velmora.Content.Items;
using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Content.Online;

/// <summary>
/// The result page (<see cref="PageAchievement"/>) and the new-best page (<see cref="PageHighScore"/>): each a
/// canvas whose child "MainCamera" carries the page's code, as the run's end looks them up.
/// </summary>
public static class ResultPagesLayout
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static GameObject BuildAchievement()
    {
        Canvas canvas = EngineUI.CreateCanvas("ContainAchievement", 20);
        Transform root = canvas.transform;
        // First child of the canvas, so everything added later lies in front of it.
        Ui.Image(Ui.Fill("Background", root), new Color(0.08f, 0.2f, 0.42f, 0.94f), true);
        PageAchievement page = Ui.Fill("MainCamera", root).gameObject.AddComponent<PageAchievement>();

        RectTransform bar = Ui.Rect("BackgroundContent", root, Top, new Vector2(0f, -34f), new Vector2(470f, 52f));
        Ui.Image(bar, Ui.Shade);
        Ui.Image(Ui.Rect("IconKey", bar.transform, Center, new Vector2(-150f, 0f), new Vector2(26f, 26f)), Color.white).sprite = IconArt.Key();
        page.textKey = Ui.Label("NumKey", bar.transform, Center, new Vector2(-90f, 0f), new Vector2(90f, 40f), "0", 24, Color.white);
        Ui.Image(Ui.Rect("IconCoin", bar.transform, Center, new Vector2(60f, 0f), new Vector2(26f, 26f)), Color.white).sprite = IconArt.Coin();
        page.textCoin = Ui.Label("NumCoin", bar.transform, Center, new Vector2(130f, 0f), new Vector2(110f, 40f), "0", 24, Color.white);

        page.textScore = Ui.Label("TextScore", root, Top, new Vector2(0f, -100f), new Vector2(300f, 36f), "", 24, Color.white);
        // CountUp returns the label it was given, with the counting effect added, so the page's
        // field still points at the text itself.
        page.textHighScore = CountUp(Ui.Label("TextHighScore", root, Top, new Vector2(0f, -148f), new Vector2(400f, 64f), "0", 52, Color.white));
        Ui.Image(Ui.Rect("IconHighCoin", root, Top, new Vector2(-40f, -204f), new Vector2(28f, 28f)), Color.white).sprite = IconArt.Coin();
        page.textHighCoin = CountUp(Ui.Label("TextHighCoin", root, Top, new Vector2(24f, -204f), new Vector2(120f, 44f), "0", 34, Ui.Gold));
        // Takes its starting colours from the page's own blink colours, so the button already
        // matches one state of the blink before the page changes it.
        page.doubleCoin = Ui.Button("DoubleCoin", root, Top, new Vector2(164f, -204f), new Vector2(132f, 40f), page.colorBlinkCoinA, "", 18, page.DoubleCoins);
        page.textDoubleCoin = Ui.LabelOf(page.doubleCoin);
        page.textDoubleCoin.color = page.colorBlinkTextA;

        RectTransform me = Ui.Rect("PlayerRow", root, Top, new Vector2(0f, -252f), new Vector2(430f, 40f));
        Ui.Image(me, new Color(1f, 1f, 1f, 0.12f));
        // The name hangs on the row's left edge and the score on its right. In a row 430 wide the
        // name covers 10 to 230 and the score 300 to 420, so they stay apart.
        Text name = Ui.Label("TextName", me.transform, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(220f, 36f), "", 20, Color.white, TextAnchor.MiddleLeft);
        name.gameObject.AddComponent<PlayerName>();
        page.fbScore = Ui.Label("FbScore", me.transform, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 36f), "0", 20, Ui.Gold, TextAnchor.MiddleRight);

        BoardTabs(root, page);
        Stage(root, page);

        // Left without wording here, like the double-coin button; the page writes it through
        // textPlay.
        page.textPlay = Ui.LabelOf(Ui.Button("ButtonPlay", root, Bottom, new Vector2(0f, 140f), new Vector2(260f, 66f), Ui.Green, "", 30, page.ButtonPlayClick));
        Ui.Button("ButtonHome", root, Bottom, new Vector2(-112f, 60f), new Vector2(200f, 54f), Ui.Panel, "HOME", 22, page.ButtonGoHomeClick);
        Localized(Ui.LabelOf(Ui.Button("ButtonShop", root, Bottom, new Vector2(112f, 60f), new Vector2(200f, 54f), Ui.Panel, "", 22, page.ButtonShopClick)), AllLanguages.menuShop);
        // Switched off once everything is wired, so a later opening finds all fields set.
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    public static GameObject BuildHighScore()
    {
        Canvas canvas = EngineUI.CreateCanvas("ContainHighScore", 20);
        Transform root = canvas.transform;
        // The middle stays open: the character runs in there, in front of the track.
        RectTransform banner = Ui.Rect("Banner", root, Top, new Vector2(0f, -120f), new Vector2(480f, 240f));
        Ui.Image(banner, new Color(0.08f, 0.2f, 0.42f, 0.85f));
        PageHighScore page = Ui.Fill("MainCamera", root).gameObject.AddComponent<PageHighScore>();
        page.textTitleHighScore = Ui.Label("TextTitleHighScore", banner.transform, Top, new Vector2(0f, -60f), new Vector2(460f, 70f), "", 44, Ui.Gold);
        page.textHighScore = CountUp(Ui.Label("TextHighScore", banner.transform, Top, new Vector2(0f, -150f), new Vector2(420f, 90f), "0", 72, Color.white));
        // Fully transparent and far larger than the canvas content, so a tap anywhere on the open
        // area continues.
        Button tap = Ui.Button("ButtonTapToContinue", root, Center, Vector2.zero, new Vector2(2000f, 2000f), new Color(0f, 0f, 0f, 0f), "", 10, page.TapToContinue);
        // Moved behind the banner and the hint, although it was created after the banner.
        tap.transform.SetAsFirstSibling();
        RectTransform hint = Ui.Rect("Hint", root, Bottom, new Vector2(0f, 70f), new Vector2(480f, 70f));
        Ui.Image(hint, Ui.Shade);
        page.textTapToContinue = Ui.Label("TextTapToContinue", hint.transform, Center, Vector2.zero, new Vector2(460f, 60f), "", 30, Color.white);
        // Start and show points differ in x alone, so the way between them is 7 units sideways at
        // the same height and depth.
        page.pointBeginHero = new Vector3(-7f, 0f, 1f);
        page.angleBeginHero = new Vector3(0f, 150f, 0f);
        page.pointShowHero = new Vector3(0f, 0f, 1f);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>
    /// Shared by the panels and the list templates so a copied list fills its panel. Around the
    /// page's centre the area runs from 59 down to -203.
    /// </summary>
    private static readonly Vector2 BoardSize = new(430f, 262f);
    private static readonly Vector2 BoardAt = new(0f, -72f);

    /// <summary>Country, world, friends and multiplayer, each a panel over the board area with its tab above it.</summary>
    private static void BoardTabs(Transform root, PageAchievement page)
    {
        // An enable that comes before the lists are filled does no harm: Show(0) loops over their
        // counts and finds nothing to change.
        ResultBoardTabs tabs = Ui.Rect("BoardTabs", root, Top, new Vector2(0f, -318f), new Vector2(430f, 34f)).gameObject.AddComponent<ResultBoardTabs>();
        (string name, System.Action click)[] tabList =
        [
            ("ButtonTopCountry", page.ButtonTopCountryClick),
            ("ButtonTopWorld", page.ButtonTopWorldClick),
            ("ButtonTopFriend", page.ButtonTopFacebookClick),
            ("ButtonTopMultiplayer", page.ButtonTopMultiplayerClick),
        ];
        Text[] labels = new Text[tabList.Length];
        for (int i = 0; i < tabList.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a lambda using i would see 4
            // after the loop. Show(4) matches no panel or tab and would hide every board; the copy
            // keeps each button's own number.
            int index = i;
            System.Action click = tabList[i].click;
            // The centres fall at -162, -54, 54 and 162. With a width of 104 this leaves 4 units
            // between tabs, and the outer edges at 214 just fit the strip's half width of 215.
            Button b = Ui.Button(tabList[i].name, tabs.transform, Center, new Vector2(-162f + 108f * i, 0f), new Vector2(104f, 34f), tabs.colorOff, "", 13, () =>
            {
                // The panel is made active before the page's handler runs, so the handler works on
                // a visible board.
                tabs.Show(index);
                click();
            });
            tabs.tabs.Add(b.GetComponent<Image>()!);
            labels[i] = Ui.LabelOf(b);
            // Lets ResultBoardTabs set the font size once a text arrives. A longest word of 14
            // letters gives 100 / (0.64 * 14) = 11.2, so size 11; one of 20 gives 7 and is raised
            // to the minimum of 8.
            tabs.labels.Add(labels[i]);
        }
        (page.textTopCountryA, page.textTopWorldA, page.textTopFriendA, page.textTopMultiplayerA) = (labels[0], labels[1], labels[2], labels[3]);

        // Panels must be created in the order of tabList, since BoardPanel appends to the list and
        // Show pairs panel and tab by index.
        RectTransform country = BoardPanel("PanelTopCountry", root, tabs);
        page.pointListCountry = country.transform;
        // Kept under root and not in the panel, so the pattern is not among the children of the
        // board it serves.
        page.listTempCountry = OnlineBoxLayout.ListTemplate("ListTempCountry", root, BoardSize);
        (page.panelLoadingC, page.textLoadingC) = Loading("PanelLoadingC", country.transform);
        page.textNoteCountry = Note("TextNoteCountry", country.transform);

        // Has just a note, with no list or loading sign of its own.
        RectTransform world = BoardPanel("PanelTopWorld", root, tabs);
        page.textNoteWorld = Note("TextNoteWorld", world.transform);

        RectTransform friend = BoardPanel("PanelTopFriend", root, tabs);
        RectTransform login = Ui.Rect("PanelFBLogin", friend.transform, Center, new Vector2(0f, 30f), new Vector2(300f, 50f));
        Ui.Image(login, new Color(0.3f, 0.36f, 0.5f, 0.6f));
        page.textLoginFB = Ui.Label("TextLoginFB", login.transform, Center, Vector2.zero, new Vector2(290f, 46f), "", 16, new Color(1f, 1f, 1f, 0.6f));
        page.panelFBLogin = login.gameObject;
        page.textNoteFriend = Note("TextNoteFriend", friend.transform);
        // The login box covers 5 to 55 above the panel's centre. Left at the centre, the note
        // would reach up to 25 and overlap it; at -30 it covers -55 to -5.
        page.textNoteFriend.rectTransform.anchoredPosition = new Vector2(0f, -30f);

        RectTransform multiplayer = BoardPanel("PanelTopMultiplayer", root, tabs);
        page.pointListMultiplayer = multiplayer.transform;
        page.listTempMultiplayer = OnlineBoxLayout.ListTemplate("ListTempMultiplayer", root, BoardSize);
        (page.panelLoadingD, page.textLoadingD) = Loading("PanelLoadingD", multiplayer.transform);
        page.textNoteMultiplayer = Note("TextNoteMultiplayer", multiplayer.transform);
    }

    /// <summary>
    /// Puts every panel in the same place, which works because Show leaves one of them active at a
    /// time.
    /// </summary>
    private static RectTransform BoardPanel(string name, Transform root, ResultBoardTabs tabs)
    {
        RectTransform panel = Ui.Rect(name, root, Center, BoardAt, BoardSize);
        Ui.Image(panel, new Color(1f, 1f, 1f, 0.05f));
        tabs.panels.Add(panel.gameObject);
        return panel;
    }

    /// <summary>
    /// Both returned values belong to one object: the first switches the sign on and off, the
    /// second changes its wording. The same label is given to TextLoading, which needs it to
    /// animate the text.
    /// </summary>
    private static (GameObject, Text) Loading(string name, Transform parent)
    {
        Text loading = Ui.Label(name, parent, Center, Vector2.zero, new Vector2(300f, 50f), "Loading", 26, Color.white);
        TextLoading dots = loading.gameObject.AddComponent<TextLoading>();
        dots.textLoading = loading;
        return (loading.gameObject, loading);
    }

    private static Text Note(string name, Transform parent)
    {
        Text note = Ui.Label(name, parent, Center, Vector2.zero, new Vector2(400f, 50f), "", 22, new Color(1f, 1f, 1f, 0.75f));
        // Hidden at first, so showing a note takes two steps: set its text and activate its
        // object.
        note.gameObject.SetActive(false);
        return note;
    }

    // Where the character on show stands, far below the track so no other camera sees it, and the page's own
    // camera that films it into the stage beside the page's column.
    private static readonly Vector3 ShowPoint = new(0f, -400f, 0f);
    /// <summary>
    /// Used for the frame, the view and the texture, so one texture pixel covers one canvas unit
    /// and the figure is not stretched.
    /// </summary>
    private static readonly Vector2 StageSize = new(330f, 560f);

    private static void Stage(Transform root, PageAchievement page)
    {
        // The page places the character at the same point the camera below is aimed at; moving one
        // without the other would leave the stage empty.
        page.pointShowHero = ShowPoint;
        page.scaleShowHero = 1f;
        // Centred at -415 and 330 wide, it ends at -250, which keeps it 15 clear of the top bar's
        // left edge at -235.
        RectTransform stage = Ui.Rect("Stage", root, Center, new Vector2(-415f, -10f), StageSize);
        Ui.Image(stage, new Color(1f, 1f, 1f, 0.06f));
        RenderTexture picture = new((int)StageSize.x, (int)StageSize.y) { name = "Result Stage" };
        RawImage view = Ui.Rect("StageView", stage.transform, Center, Vector2.zero, StageSize).gameObject.AddComponent<RawImage>();
        view.texture = picture;
        // The picture takes no pointer input, so it cannot swallow clicks.
        view.raycastTarget = false;

        Camera camera = StageCamera.Create(root, "StageCamera", picture, 30f, 0.5f, 20f);
        // Looks a little down at the figure's middle from far enough that it fills most of the stage's height.
        const float distance = 6.4f, tilt = 4f;
        // Set in world space because the camera is a child of the canvas, whose own transform
        // would otherwise shift it. At 4 degrees over 6.4 units the sight line drops about 0.45,
        // so a camera at 1.65 looks at a point 1.2 above the character's feet.
        camera.transform.position = ShowPoint + new Vector3(0f, 1.2f + distance * System.MathF.Tan(tilt * Mathf.Deg2Rad), -distance);
        camera.transform.rotation = Quaternion.Euler(tilt, 0f, 0f);
    }

    private static Text CountUp(Text label)
    {
        label.gameObject.AddComponent<EffectUpScore>();
        return label;
    }

    /// <summary>
    /// Hands the wordings to a component on the label, which picks the text by language.
    /// </summary>
    private static void Localized(Text label, string[] texts) => label.gameObject.AddComponent<LocalizedLabel>().texts = texts;

    /// <summary>Shows the player's name whenever the page opens.</summary>
    private sealed class PlayerName : Behaviour
    {
        /// <summary>
        /// Reads the name again at each enable, so a name changed while the page is open appears
        /// the next time it opens.
        /// </summary>
        protected override void OnEnable()
        {
            Text? label = GetComponent<Text>();
            if (label != null)
                label.text = Modules.fbName;
        }
    }
}
