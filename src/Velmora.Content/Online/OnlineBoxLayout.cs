/*
 * Builds the online box in code as a full-size shade with a panel, and connects the created
 * objects to the fields of its MessageNetwork component. Build creates the box with both tabs,
 * adds the list template, hides the whole box, registers it on the page and then hands it to
 * RaceLayout. Last, it adds the menu button that calls the page's click handler. Object names and
 * the assigned fields are the contract with the code that runs the box, so change them together
 * with that code.
 */
using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Online;

/// <summary>
/// The online box (<see cref="MessageNetwork"/>) with its network and ranking tabs, the board's list template,
/// and the menu's button that opens the box. Everything the box's code finds by name is named so.
/// </summary>
public static class OnlineBoxLayout
{
    /// <summary>
    /// Anchors are fractions of the parent: x from left to right, y from bottom to top.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private const float RowHeight = 46f;

    /// <summary>
    /// Returns the box's root, still inactive. The page's networkBox is overwritten, so a second
    /// call would build a second box and point the page at that one.
    /// </summary>
    public static GameObject Build(PageMainGame page, Transform root)
    {
        RectTransform shade = Ui.Fill("NetworkBox", root);
        Ui.Image(shade, new Color(0f, 0f, 0f, 0.45f), true);
        RectTransform panel = Ui.Rect("Panel", shade.transform, Center, Vector2.zero, new Vector2(450f, 640f));
        Ui.Image(panel, Ui.Panel, true);
        // Added before the buttons, because their click handlers are methods of this instance.
        MessageNetwork box = shade.gameObject.AddComponent<MessageNetwork>();

        Button network = Ui.Button("ButtonNetwork", panel.transform, Top, new Vector2(-105f, -36f), new Vector2(200f, 48f), Ui.Sky, "", 20, box.ButtonNetwork);
        // Tab buttons are created with empty text; the caption comes from the language array
        // attached here.
        Localized(Ui.LabelOf(network), AllLanguages.menuOnline);
        Button ranking = Ui.Button("ButtonRanking", panel.transform, Top, new Vector2(105f, -36f), new Vector2(200f, 48f), Ui.Gold, "", 20, box.ButtonRanking);
        Localized(Ui.LabelOf(ranking), AllLanguages.topTopMultiplayer);

        // Network tab: the two-player race mounts here.
        RectTransform networkPanel = Ui.Rect("PanelNetwork", panel.transform, Center, new Vector2(0f, -10f), new Vector2(430f, 500f));
        box.panelNetwork = networkPanel.gameObject;
        box.contentFullA = Ui.Rect("ContentFullA", networkPanel.transform, Center, Vector2.zero, new Vector2(430f, 500f)).gameObject;
        box.loadingTextA = Loading("LoadingTextA", networkPanel.transform);
        // Only the loading text is hidden; the network panel stays active, so it is the tab in
        // view in the layout as built.
        box.loadingTextA.SetActive(false);

        // Ranking tab: the loading text until the board arrives, then the board at its anchor.
        RectTransform rankingPanel = Ui.Rect("PanelRanking", panel.transform, Center, new Vector2(0f, -10f), new Vector2(430f, 500f));
        box.panelRanking = rankingPanel.gameObject;
        RectTransform content = Ui.Rect("ContentFullB", rankingPanel.transform, Center, Vector2.zero, new Vector2(430f, 500f));
        box.contentFullB = content.gameObject;
        RectTransform anchor = Ui.Rect("PointListMultiPlayer", content.transform, Center, Vector2.zero, new Vector2(430f, 500f));
        // Only the anchor is stored here, and it starts without children.
        box.pointListMultiPlayer = anchor.transform;
        box.loadingTextB = Loading("LoadingTextB", rankingPanel.transform);
        // The content is hidden but its loading text is left active, so opening the ranking panel
        // in this state shows the loading text alone.
        content.gameObject.SetActive(false);
        rankingPanel.gameObject.SetActive(false);

        // A child of the shade rather than of a tab, so switching tabs does not affect the
        // template.
        box.listTempMultiPlayer = ListTemplate("ListTempMultiPlayer", shade.transform, new Vector2(430f, 500f));

        Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(0f, 38f), new Vector2(180f, 52f), Ui.Green, "OK", 24, box.ButtonClose);

        Animator a = shade.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        // Unscaled time lets the box animate even when the game's time scale is zero.
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        shade.gameObject.AddComponent<DeactiveMessageBox>();
        // Hidden only after the fields above are filled in, so the box is complete before anything
        // can open it.
        shade.gameObject.SetActive(false);
        page.networkBox = shade.gameObject;
        // Runs after the panels exist and are assigned, since it receives the box they are stored
        // on.
        RaceLayout.Build(page, root, box);

        // The menu's way in, on the right across from the board and key buttons.
        if (page.containUIMenu != null)
        {
            Button open = Ui.Button("ButtonOnline", page.containUIMenu.transform, new Vector2(1f, 0.5f), new Vector2(-56f, 40f), new Vector2(96f, 64f), Ui.Gold, "", 18, page.ButtonOnlineClick);
            Text label = Ui.LabelOf(open);
            // Translations differ in length, so the text may shrink to fit the narrow button but
            // never grows past size 18.
            label.resizeTextForBestFit = true;
            label.resizeTextMaxSize = 18;
            Localized(label, AllLanguages.menuOnline);
        }
        return shade.gameObject;
    }

    /// <summary>A scrolling panel whose "Content" stacks copies of its one "Item" row.</summary>
    public static GameObject ListTemplate(string name, Transform parent, Vector2 size)
    {
        RectTransform list = Ui.Rect(name, parent, Center, Vector2.zero, size);
        Ui.Image(list, new Color(1f, 1f, 1f, 0.08f), true);
        // The scroll view gets the same row height as the item below, so both must change
        // together.
        RectTransform content = Ui.VerticalScroll(list, RowHeight).content;

        RectTransform item = Ui.Rect("Item", content.transform, Top, Vector2.zero, new Vector2(size.x, RowHeight));
        Ui.Image(item, Color.white);
        Ui.Label("Index", item.transform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(44f, 40f), "", 18, Ui.Ink);
        Ui.Image(Ui.Rect("Avatar", item.transform, new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(40f, 40f)), Color.white)
            .sprite = Modules.iconAvatarNull;
        // Index, avatar and name are placed from the left edge and the score from the right, so a
        // wider list widens the gap between name and score, while a much narrower one would make
        // them overlap.
        Ui.Label("Name", item.transform, new Vector2(0f, 0.5f), new Vector2(205f, 0f), new Vector2(200f, 40f), "", 18, Ui.Ink, TextAnchor.MiddleLeft);
        Ui.Label("Score", item.transform, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(110f, 40f), "", 18, Ui.Ink, TextAnchor.MiddleRight);
        // Only the list's root is switched off, which hides the template; the row inside keeps its
        // own active flag.
        list.gameObject.SetActive(false);
        return list.gameObject;
    }

    private static GameObject Loading(string name, Transform parent)
    {
        Text text = Ui.Label(name, parent, Center, Vector2.zero, new Vector2(300f, 50f), "Loading", 26, Color.white);
        TextLoading dots = text.gameObject.AddComponent<TextLoading>();
        // The component is given the label on its own object, so each loading text works
        // independently of the other.
        dots.textLoading = text;
        return text.gameObject;
    }

    /// <summary>
    /// Stores the array itself, not one chosen string, leaving the choice of language to the
    /// component.
    /// </summary>
    private static void Localized(Text label, string[] texts) => label.gameObject.AddComponent<LocalizedLabel>().texts = texts;
}
