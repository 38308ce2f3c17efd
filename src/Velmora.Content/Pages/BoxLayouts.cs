/*
 * Builds the game's message boxes in code as trees of UI objects and hands each back switched off.
 * Settings, Pause and Rate call Frame for a full-screen shade with a centred panel, put the box's
 * component on the shade, add named children under the panel and finish in Declared. The children
 * must exist before Declared runs, because it validates the box first. LanguageList uses Frame but
 * finishes by hand, Count makes its own lighter shade, and CoinPanel builds a free-standing panel.
 * RegisterPanels only stores factories, so a coin panel is built when its entry in UIManager is
 * invoked.
 */
using System;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Pages;

/// <summary>
/// The boxes of the settings, pause, resume count and rate, and the free-coins panels. Each box is one
/// declaration: its geometry here, its children's names and what its buttons do in its own component, which
/// checks at build time that every child it needs is there.
/// </summary>
public static class BoxLayouts
{
    // Geometry in reference pixels (480 × 800 canvas).
    private const float RowHeight = 54f;
    private const float RowsTop = 214f;
    private const float CaptionWidth = 230f;
    private const float ValueWidth = 160f;
    private const float ValueHeight = 42f;
    private const int CaptionSize = 17;
    private const int ValueSize = 18;
    private const int TitleSize = 32;
    private static readonly Vector2 SettingsSize = new(450f, 700f);
    private static readonly Vector2 PauseSize = new(340f, 330f);
    private static readonly Vector2 RateSize = new(360f, 280f);
    private static readonly Vector2 CoinPanelSize = new(360f, 320f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Red = new(0.85f, 0.3f, 0.25f);

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // ---- settings ------------------------------------------------------------------------------------

    public static MessageSetting Settings(Transform root, GameObject? listLanguages, GameObject? curvedWorld)
    {
        (RectTransform shade, RectTransform panel) = Frame("MesSetting", root, SettingsSize);
        // The component sits on the shade, which is the root of the box, so switching its object
        // off hides the backdrop and the panel together.
        MessageSetting box = shade.gameObject.AddComponent<MessageSetting>();
        // Both references may be null and are stored as given; nothing is created here in their
        // place.
        box.listLanguages = listLanguages;
        box.curvedWorld = curvedWorld;
        Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -36f), new Vector2(420f, 48f), "", TitleSize, Color.white);
        Ui.LabelOf(Ui.Button("ButtonMore", panel.transform, new Vector2(1f, 1f), new Vector2(-62f, -36f), new Vector2(100f, 38f), Ui.Sky, "", 16, () => { })).resizeTextForBestFit = true;

        // The container is as large as the panel and centred on it, so a row anchored to its top
        // edge is measured from the top of the panel.
        RectTransform rows = Ui.Rect("Rows", panel.transform, Center, Vector2.zero, new Vector2(SettingsSize.x, SettingsSize.y));
        // The order of the calls below is the order on screen: each row++ moves the next row down
        // by RowHeight, so a row inserted in the middle pushes all later ones down by 54.
        int row = 0;
        Transform lang = Row(rows.transform, "Language", row++, true);
        // The flag's centre is 26 left of the value button's left edge: 121 - 80 - 26 = 15.
        Ui.Image(Ui.Rect("Flag", lang, Center, new Vector2(ValueX - ValueWidth * 0.5f - 26f, 0f), new Vector2(34f, 24f)), Ui.Sky);
        Row(rows.transform, "Music", row++, true);
        Row(rows.transform, "Sound", row++, true);
        Row(rows.transform, "Effects", row++, true);
        Transform sky = Row(rows.transform, "Sky", row++, false);
        // This row was made without a button, so a plain label takes the value's place at the same
        // ValueX.
        Ui.Label("Value", sky, Center, new Vector2(ValueX, 0f), new Vector2(ValueWidth, ValueHeight), "", ValueSize, Ui.Gold);
        Transform sensitivity = Row(rows.transform, "Sensitivity", row++, false);
        // The slider also stands where other rows have their button, with the same width of 160
        // but only 18 high.
        SliderWidget(sensitivity, new Vector2(ValueX, 0f), new Vector2(ValueWidth, 18f));
        Row(rows.transform, "Competitor", row++, true);
        Row(rows.transform, "Curved", row++, true);

        FitLabel(Ui.Button("ButtonPrivacy", panel.transform, Bottom, new Vector2(-90f, 118f), new Vector2(246f, 46f), Ui.Sky, "", 15, () => { }));
        FitLabel(Ui.Button("ButtonQuit", panel.transform, Bottom, new Vector2(128f, 118f), new Vector2(170f, 46f), Red, "", 16, () => { }));
        Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(0f, 50f), new Vector2(220f, 56f), Ui.Green, "", 24, () => { });
        // Comes last because Declared validates the children made above before it hides the box.
        return Declared(box, true);
    }

    // A long caption (Russian, German) shrinks to fit its button rather than breaking mid-word.
    private static void FitLabel(Button button)
    {
        // The label's present font size becomes the upper limit, so the text can shrink to 10 but
        // never grows beyond the size the button was made with.
        Text label = Ui.LabelOf(button);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = label.fontSize;
        label.resizeTextMinSize = 10;
        RectTransform rt = label.GetComponent<RectTransform>()!;
        // The margin is taken off the label's current size, 12 across and 6 down, whatever that
        // size is. A second call on the same button would take it off again.
        rt.sizeDelta = new Vector2(rt.sizeDelta.x - 12f, rt.sizeDelta.y - 6f);
    }

    /// <summary>
    /// Horizontal centre of the value column, measured from the middle of the row: 225 - 80 - 24 =
    /// 121. The value button, sky label, slider and flag all derive from it, so they move together
    /// when a width changes.
    /// </summary>
    private static float ValueX => SettingsSize.x * 0.5f - ValueWidth * 0.5f - 24f;

    /// <summary>
    /// Makes one striped settings row with a caption and, on request, a value button. It returns
    /// the row's transform so the caller can hang other controls on it, as the language, sky and
    /// sensitivity rows do.
    /// </summary>
    private static Transform Row(Transform rows, string name, int index, bool button)
    {
        // The row's offset from the top comes to -90 - index * 54: row 0 lies at -90 and row 7,
        // the last one in Settings, at -468. The row is 6 lower than its pitch, which leaves the
        // gap between neighbours.
        RectTransform r = Ui.Rect(name, rows, Top, new Vector2(0f, -RowsTop + RowsTop - 90f - index * RowHeight), new Vector2(SettingsSize.x - 30f, RowHeight - 6f));
        // Even rows are slightly brighter than odd ones, so the eye can follow a caption across to
        // its value.
        Ui.Image(r, new Color(1f, 1f, 1f, index % 2 == 0 ? 0.06f : 0.02f));
        // The caption's centre is -225 + 115 + 22 = -88, which leaves it clear of the value column
        // around 121.
        Ui.Label("Caption", r.transform, Center, new Vector2(-SettingsSize.x * 0.5f + CaptionWidth * 0.5f + 22f, 0f), new Vector2(CaptionWidth, RowHeight - 8f), "", CaptionSize, Color.white, TextAnchor.MiddleLeft)
            .resizeTextForBestFit = true;
        if (button)
            Ui.Button("Button", r.transform, Center, new Vector2(ValueX, 0f), new Vector2(ValueWidth, ValueHeight), Ui.Panel, "", ValueSize, () => { });
        return r.transform;
    }

    /// <summary>
    /// Builds the slider from the back outwards: the bar, the fill over it, then a handle inside
    /// its own area. The slider component only receives references to the fill and handle, so both
    /// must exist before they are assigned.
    /// </summary>
    private static void SliderWidget(Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform back = Ui.Rect("Slider", parent, Center, position, size);
        Ui.Image(back, new Color(0f, 0f, 0f, 0.4f), true);
        Slider slider = back.gameObject.AddComponent<Slider>();
        RectTransform fill = Ui.Fill("Fill", back.transform);
        Ui.Image(fill, Ui.Gold);
        RectTransform area = Ui.Fill("HandleArea", back.transform);
        // The handle is 30 high on a bar of 18, so it stands out above and below it.
        RectTransform handle = Ui.Rect("Handle", area.transform, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(22f, 30f));
        Ui.Image(handle, Color.white);
        slider.fillRect = fill;
        slider.handleRect = handle;
        // The slider works in the range 0 to 1; code that reads or sets it has to convert to and
        // from its own units.
        slider.minValue = 0f;
        slider.maxValue = 1f;
    }

    // ---- language list -------------------------------------------------------------------------------

    public static MessageListLanguage LanguageList(Transform root)
    {
        (RectTransform shade, RectTransform panel) = Frame("ListLanguageBox", root, new Vector2(300f, 660f));
        MessageListLanguage box = shade.gameObject.AddComponent<MessageListLanguage>();
        box.textTitle = Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -32f), new Vector2(280f, 44f), "", 28, Color.white);
        RectTransform list = Ui.Rect("ContentList", panel.transform, Top, new Vector2(0f, -330f), new Vector2(260f, 560f));
        // The layout group places the entries one under another with 6 between them. Both child
        // controls are off, so an entry keeps the 240 by 44 it is given below.
        VerticalLayoutGroup layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6f;
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The name comes from the component's own constant, so the entry built here and the code
        // that refers to it cannot drift apart.
        Button item = Ui.Button(MessageListLanguage.ItemName, list.transform, Center, Vector2.zero, new Vector2(240f, 44f), Ui.Sky, "", 20, () => { });
        // The label is renamed from whatever Ui.Button called it, so a lookup by name under the
        // item must use "Name".
        Ui.LabelOf(item).gameObject.name = "Name";
        item.gameObject.AddComponent<ButtonLanguage>();
        box.contentList = list.transform;
        // This box does not go through Declared: a separate UIBox is added beside its component,
        // with closeOnBack off, and the animator, DeactiveMessageBox and hiding follow by hand. A
        // change to the shared finish in Declared must be repeated here.
        UIBox declared = shade.gameObject.AddComponent<UIBox>();
        declared.closeOnBack = false;
        Animator a = shade.gameObject.AddComponent<Animator>();
        a.runtimeAnimatorController = Animators.Box();
        // Unscaled time lets the opening and closing clips run even while the game's time scale is
        // zero.
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        shade.gameObject.AddComponent<DeactiveMessageBox>();
        shade.gameObject.SetActive(false);
        return box;
    }

    // ---- pause and count -----------------------------------------------------------------------------

    public static MessagePauseGame Pause(Transform root, GameObject countBox, GameObject effectCount)
    {
        (RectTransform shade, RectTransform panel) = Frame("MesPauseGame", root, PauseSize);
        MessagePauseGame box = shade.gameObject.AddComponent<MessagePauseGame>();
        // The countdown box and number are handed in, not built here, so the caller has to create
        // them before the pause box.
        box.countTimeResume = countBox;
        box.effectCount = effectCount;
        Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -40f), new Vector2(300f, 50f), "", TitleSize + 4, Color.white);
        Ui.Button("ButtonResume", panel.transform, Center, new Vector2(0f, 30f), new Vector2(240f, 62f), Ui.Green, "", 28, () => { });
        Ui.Button("ButtonSetting", panel.transform, Center, new Vector2(0f, -46f), new Vector2(240f, 48f), Ui.Sky, "", 20, () => { });
        Ui.Button("ButtonHome", panel.transform, Bottom, new Vector2(0f, 44f), new Vector2(240f, 48f), Red, "", 22, () => { });
        return Declared(box, true);
    }

    /// <summary>
    /// Has no panel and a shade of only 0.2 opacity against the 0.45 of Backdrop, so the scene
    /// stays readable behind the countdown.
    /// </summary>
    public static MessageTimeCount Count(Transform root)
    {
        RectTransform shade = Ui.Fill("MesCountTime", root);
        Ui.Image(shade, new Color(0f, 0f, 0f, 0.2f), true);
        MessageTimeCount box = shade.gameObject.AddComponent<MessageTimeCount>();
        Ui.Label("TextStartIn", shade.transform, Center, new Vector2(0f, 60f), new Vector2(400f, 50f), "", 34, Color.white);
        // Passing false leaves out the Animator, so the open and close clips of Animators.Box do
        // not apply to this box.
        return Declared(box, false);
    }

    /// <summary>The counting number: a big label that pops on each step.</summary>
    public static GameObject CountNumber(Transform parent)
    {
        Text t = Ui.Label("EffectCount", parent, Center, Vector2.zero, new Vector2(200f, 160f), "3", 120, Ui.Gold);
        t.fontStyle = FontStyle.Bold;
        t.gameObject.AddComponent<UpdateCountTime>();
        // Handed back hidden with "3" as its text; whoever holds the returned object has to switch
        // it on.
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    // ---- rate ----------------------------------------------------------------------------------------

    public static MessageRate Rate(Transform root)
    {
        (RectTransform shade, RectTransform panel) = Frame("MesRate", root, RateSize);
        MessageRate box = shade.gameObject.AddComponent<MessageRate>();
        Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -36f), new Vector2(330f, 46f), "", TitleSize, Color.white);
        Ui.Label("TextNote", panel.transform, Center, new Vector2(0f, 20f), new Vector2(320f, 90f), "", 18, Color.white);
        Ui.Button("ButtonRate", panel.transform, Bottom, new Vector2(0f, 96f), new Vector2(230f, 56f), Ui.Green, "", 24, () => { });
        Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(0f, 36f), new Vector2(160f, 40f), Ui.Panel, "✕", 22, () => { });
        // The box gets the shared animator here, so its show and hide can be driven by the
        // "TriOpen" and "TriClose" triggers.
        return Declared(box, true);
    }

    // ---- free-coins panels ---------------------------------------------------------------------------

    /// <summary>Registers the panel canvas and the two free-coins panel templates with the panel manager.</summary>
    public static void RegisterPanels()
    {
        UIManager.resources["Canvas"] = () => Velmora.Engine.UI.CreateCanvas("Canvas", 60).gameObject;
        // The key is the type's name, and CoinPanel gives its object the same name through
        // typeof(T).Name. Renaming the class therefore changes both together.
        UIManager.resources[nameof(GetCoinsPanel)] = () => CoinPanel<GetCoinsPanel>();
        UIManager.resources[nameof(GetCoinsPanel1)] = () => CoinPanel<GetCoinsPanel1>();
    }

    /// <summary>
    /// Builds one free-coins panel for either panel type; the type parameter decides only the
    /// object's name and the component added. Unlike the boxes it gets no Animator from
    /// Animators.Box and takes its fade time from the panel's own field.
    /// </summary>
    public static GameObject CoinPanel<T>() where T : FreeCoinsPanel, new()
    {
        GameObject go = Velmora.Engine.UI.CreateObject(typeof(T).Name);
        // Switched off before any component is added, whereas the boxes are switched off as their
        // last step.
        go.SetActive(false);
        RectTransform rt = Velmora.Engine.UI.RectOf(go);
        // The panel has no parent yet, so its anchors are set by hand: corners at 0 and 1 with no
        // extra size make it cover whatever it is later placed under.
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        Ui.Image(rt, Backdrop, true);
        RectTransform form = Ui.Rect("Form", go.transform, Center, Vector2.zero, CoinPanelSize);
        Ui.Image(form, Ui.Panel, true);
        Ui.Label("TextTitle", form.transform, Top, new Vector2(0f, -36f), new Vector2(340f, 46f), "", 28, Ui.Gold);
        Ui.Image(Ui.Rect("IconCoin", form.transform, Center, new Vector2(0f, 50f), new Vector2(64f, 64f)), Color.white).sprite = Items.IconArt.Coin();
        Ui.Label("TextNote", form.transform, Center, new Vector2(0f, -10f), new Vector2(320f, 56f), "", 18, Color.white);
        Ui.Button("ButtonFree", form.transform, Bottom, new Vector2(0f, 98f), new Vector2(250f, 58f), Ui.Green, "", 24, () => { });
        Ui.Button("ButtonNo", form.transform, Bottom, new Vector2(0f, 36f), new Vector2(180f, 42f), Red, "", 18, () => { });
        // Added after the form's children, so they are in place when Validate runs below.
        T panel = go.AddComponent<T>();
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        panel.Validate();
        return go;
    }

    // ---- shared --------------------------------------------------------------------------------------

    private static (RectTransform shade, RectTransform panel) Frame(string name, Transform root, Vector2 size)
    {
        // The shade fills the root and carries the box's name; the panel is its child, so a path
        // from the box to a title or button begins with "Panel".
        RectTransform shade = Ui.Fill(name, root);
        Ui.Image(shade, Backdrop, true);
        RectTransform panel = Ui.Rect("Panel", shade.transform, Center, Vector2.zero, size);
        Ui.Image(panel, Ui.Panel, true);
        return (shade, panel);
    }

    /// <summary>
    /// Shared finish of a box: validate, add the animator if wanted, add DeactiveMessageBox, hide.
    /// It returns the same box so that a builder can end with it.
    /// </summary>
    private static T Declared<T>(T box, bool animated) where T : UIBox
    {
        // Runs before anything else is added, so a box that fails validation with an exception is
        // not finished or returned.
        box.Validate();
        if (animated)
        {
            Animator a = box.gameObject.AddComponent<Animator>();
            // Each box gets a controller of its own, since Animators.Box builds a new one on every
            // call. Its clips end by calling "PlayAudioShow" and "DeactiveBox" by name.
            a.runtimeAnimatorController = Animators.Box();
            a.updateMode = AnimatorUpdateMode.UnscaledTime;
        }
        box.gameObject.AddComponent<DeactiveMessageBox>();
        box.gameObject.SetActive(false);
        return box;
    }

    /// <summary>Throws with the box and child named when <paramref name="path"/> is missing under <paramref name="box"/>.</summary>
    public static Transform Require(GameObject box, string path) =>
        box.transform.Find(path) ?? throw new InvalidOperationException($"The box \"{box.name}\" has no child \"{path}\".");
}
