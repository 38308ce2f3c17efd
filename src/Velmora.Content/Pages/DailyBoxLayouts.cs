/*
 * Builds the mission and challenge boxes and the two small panels shown during a run. Missions and
 * Challenge both start with Frame, which makes the shared shade, texts and buttons and returns an
 * empty content area, then fill that area and end in Declared. Declared sets the colours,
 * validates, adds the animator and hides the box, so the children have to be complete by then.
 * RunPanels works separately: it hides its panels and stores them on the page it is given.
 */
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>
/// The mission and challenge boxes of the menu and their two panels in the run. The boxes' texts come from the
/// language table when they open; the panels are filled by the game when a run starts and as items are taken.
/// </summary>
public static class DailyBoxLayouts
{
    private static readonly Vector2 BoxSize = new(400f, 520f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Red = new(0.85f, 0.3f, 0.25f);
    private static readonly Color Card = new(1f, 1f, 1f, 0.08f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Fills the content area with what is required on the left, an arrow, and the reward on the
    /// right, at -100, 0 and 100. The icons start without a picture and the numbers without text.
    /// </summary>
    public static MissionsController Missions(Transform root)
    {
        (RectTransform shade, RectTransform content) = Frame("MissionsBox", root);
        Transform c = content.transform;
        // Icons of any shape share this square of 76, so the aspect is kept to avoid stretching
        // them.
        Ui.Image(Ui.Rect("IconRequire", c, Center, new Vector2(-100f, 16f), new Vector2(76f, 76f)), Color.white).preserveAspect = true;
        Ui.Label("NumRequire", c, Center, new Vector2(-100f, -50f), new Vector2(120f, 40f), "", 30, Color.white);
        Ui.Label("Arrow", c, Center, new Vector2(0f, 16f), new Vector2(60f, 60f), "»", 48, Ui.Gold);
        Ui.Image(Ui.Rect("IconResult", c, Center, new Vector2(100f, 16f), new Vector2(76f, 76f)), Color.white).preserveAspect = true;
        Ui.Label("NumResult", c, Center, new Vector2(100f, -50f), new Vector2(120f, 40f), "", 30, Ui.Gold);
        MissionsController box = shade.gameObject.AddComponent<MissionsController>();
        return Declared(box);
    }

    /// <summary>
    /// The content is a single large label for the word; everything else in the box comes from
    /// Frame.
    /// </summary>
    public static ChallengeController Challenge(Transform root)
    {
        (RectTransform shade, RectTransform content) = Frame("ChallengeBox", root);
        Text word = Ui.Label("TextValue", content.transform, Center, Vector2.zero, new Vector2(340f, 100f), "", 56, Ui.Gold);
        word.fontStyle = FontStyle.Bold;
        ChallengeController box = shade.gameObject.AddComponent<ChallengeController>();
        return Declared(box);
    }

    /// <summary>The run's mission panel (item icon, "collected/needed") and challenge panel (the word's letters).</summary>
    public static void RunPanels(PageMainGame page, Transform root)
    {
        // Anchored to the top left corner of the root, so it keeps its distance from that corner
        // when the canvas changes width.
        RectTransform missions = Ui.Rect("PanelMissions", root, TopLeft, new Vector2(90f, -170f), new Vector2(150f, 52f));
        Ui.Image(missions, Ui.Shade);
        Ui.Image(Ui.Rect("IconMissions", missions.transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(40f, 40f)), Color.white).preserveAspect = true;
        // The holder and the label inside it have the same name. The text is therefore at
        // "TextMissions/TextMissions", and the outer object alone has no Text.
        RectTransform holder = Ui.Rect("TextMissions", missions.transform, Center, new Vector2(24f, 0f), new Vector2(96f, 46f));
        Ui.Label("TextMissions", holder.transform, Center, Vector2.zero, new Vector2(96f, 46f), "0/0", 28, Color.white);
        missions.gameObject.SetActive(false);
        // The page gets the panel hidden and keeps the reference it needs to show it.
        page.panelMissions = missions.gameObject;

        // Dark letters still to find and yellow ones found both read on a mid-blue strip.
        RectTransform challenge = Ui.Rect("PanelChallenge", root, Top, new Vector2(0f, -150f), new Vector2(440f, 64f));
        Ui.Image(challenge, new Color(0.45f, 0.55f, 0.72f, 0.9f));
        RectTransform row = Ui.Fill("Content", challenge.transform);
        // Letters are centred as a group and keep their own size, so a short word stands in the
        // middle of the strip.
        HorizontalLayoutGroup layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.spacing = 2f;
        // A single letter in the colour for missing ones is placed here. At 34 wide with 2
        // between, n letters take 36n - 2: 12 take 430 and fit the strip of 440, but 13 would take
        // 466.
        Text letter = Ui.Label("Text", row.transform, Center, Vector2.zero, new Vector2(34f, 60f), "", 44, Modules.colorLetterMissing);
        letter.fontStyle = FontStyle.Bold;
        challenge.gameObject.SetActive(false);
        page.panelChallenge = challenge.gameObject;
    }

    /// <summary>
    /// Builds what both boxes share and returns the shade, where the controller goes, and the
    /// content area, where the caller adds its own parts.
    /// </summary>
    private static (RectTransform shade, RectTransform content) Frame(string name, Transform root)
    {
        RectTransform shade = Ui.Fill(name, root);
        Ui.Image(shade, Backdrop, true);
        RectTransform panel = Ui.Rect("Panel", shade.transform, Center, Vector2.zero, BoxSize);
        Ui.Image(panel, Ui.Panel, true);
        Text title = Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -38f), new Vector2(380f, 50f), "", 34, Color.white);
        title.fontStyle = FontStyle.Bold;
        Ui.Label("TextInfo", panel.transform, Top, new Vector2(0f, -86f), new Vector2(380f, 34f), "", 22, Ui.Gold).resizeTextForBestFit = true;
        RectTransform card = Ui.Rect("Card", panel.transform, Top, new Vector2(0f, -190f), new Vector2(360f, 150f));
        Ui.Image(card, Card);
        // Lies over the card at the same place and size but is its sibling, so the content can be
        // hidden while the card stays. TextNoContent is centred on the same spot, so the two would
        // overlap if both had something to show.
        RectTransform content = Ui.Rect("Content", panel.transform, Top, new Vector2(0f, -190f), new Vector2(360f, 150f));
        Ui.Label("TextNoContent", panel.transform, Top, new Vector2(0f, -190f), new Vector2(340f, 60f), "", 28, new Color(1f, 1f, 1f, 0.7f));
        Text note = Ui.Label("TextNote", panel.transform, Top, new Vector2(0f, -330f), new Vector2(360f, 110f), "", 16, Color.white);
        note.resizeTextForBestFit = true;
        note.resizeTextMaxSize = 16;
        // One button serves for both applying and cancelling. It starts in green, the same colour
        // Declared stores as colorApply.
        Ui.Button("ButtonApplyCancel", panel.transform, Bottom, new Vector2(0f, 100f), new Vector2(230f, 58f), Ui.Green, "", 26, () => { });
        Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(0f, 38f), new Vector2(160f, 42f), Ui.Panel, "✕", 22, () => { });
        return (shade, content);
    }

    private static T Declared<T>(T box) where T : DailyBoxController
    {
        // The two colours are handed over before Validate, so the controller has them from the
        // start and need not know the palette.
        box.colorApply = Ui.Green;
        box.colorCancel = Red;
        box.Validate();
        Animator a = box.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        // Unscaled time keeps the opening and closing clips running when the game's time scale is
        // zero.
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        box.gameObject.AddComponent<DeactiveMessageBox>();
        // Hidden last, after every component is on it, so the caller receives a complete box that
        // is not yet shown.
        box.gameObject.SetActive(false);
        return box;
    }
}
