/*
 * Creates the race's objects in code and stores them in the fields of the page, the network
 * manager and the online box, so those components find their parts ready. Build runs the private
 * helpers in turn; each makes one piece and returns the component or object that Build then hands
 * on. The opponent panel has to exist before the result scene, because the scene records its model
 * spot in the panel's view. The race camera, boxes, opponent panel and result pieces are left
 * inactive, so showing them is up to the code that holds the references.
 */
using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Protocol;

namespace Velmora.Content.Online;

/// <summary>
/// The race's parts of the scene: the online box's network tab, the find-opponent and room boxes, the opponent
/// panel with the live picture, the win/lose text, the result scene and box, the race camera rendering into
/// the live picture, and the network manager that ties them together.
/// </summary>
public static class RaceLayout
{
    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the lower left and (1, 1) at the upper
    /// right. Offsets count from there with y upwards, so a piece hung on Top needs a negative y to
    /// lie inside its parent.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color Field = new(1f, 1f, 1f, 0.95f);

    /// <summary>How much larger than its pixels the opponent's live picture is shown.</summary>
    public const float LiveViewScale = 2f;

    /// <summary>
    /// Makes a fresh manager and a fresh set of boxes on each call and overwrites the page's
    /// references to them, so a second call for the same page would leave the first set behind
    /// under root.
    /// </summary>
    public static NetworkMagnager Build(PageMainGame page, Transform root, MessageNetwork box)
    {
        // Works on the box alone and may return early; the manager and the rest of the race are
        // built either way.
        NetworkTab(box);

        // Gets no parent, unlike the boxes under root, so hiding or removing the page's canvas
        // does not touch it.
        GameObject managerObject = new("NetworkManager");
        NetworkMagnager manager = managerObject.AddComponent<NetworkMagnager>();
        manager.tranSyncServer = Child("SyncServer", managerObject.transform);
        manager.tranSyncClient = Child("SyncClient", managerObject.transform);
        GameObject writer = new("SyncWrite");
        writer.transform.SetParent(managerObject.transform, false);
        manager.syncWrite = writer.AddComponent<SendViewEnemyNew>();

        GameObject raceCamera = new("RaceCamera");
        // Placed under the page with no offset of its own, so the race camera moves and turns with
        // the page's object.
        raceCamera.transform.SetParent(page.transform, false);
        Camera cam = raceCamera.AddComponent<Camera>();
        Camera? main = page.GetComponent<Camera>();
        // Takes the lens of the camera on the page's object, so the opponent's picture matches the
        // player's view; 60 and 300 apply when the page carries no camera.
        cam.fieldOfView = main?.fieldOfView ?? 60f;
        cam.farClipPlane = main?.farClipPlane ?? 300f;
        // The target has the protocol's frame size, the same constants from which OpponentPanel
        // works out the size of the picture on screen.
        cam.targetTexture = new RenderTexture(RaceProtocol.FrameWidth, RaceProtocol.FrameHeight) { name = "Race Camera" };
        raceCamera.SetActive(false);
        manager.cameraRender = cam;

        // The page and the manager hold the same two objects, so both references must be changed
        // together if a box is ever replaced.
        page.findOpponentsBox = FindOpponent(root).gameObject;
        page.roomBox = Room(root).gameObject;
        manager.messageFindBox = page.findOpponentsBox;
        manager.messageRoomBox = page.roomBox;

        // Kept in a local because three things come from it: the page's panel, the manager's live
        // image and, in ResultScene, the place for the result model.
        RunEffectViewEnemy view = OpponentPanel(root);
        page.panelViewEnemy = view.gameObject;
        manager.imageShowLive = view.imageCheck;

        page.parentResultOnline = ResultScene(root, view);
        page.panelTextEffectWinLose = WinLoseText(root);
        // Made after the full-size result background and headline, so it is a later child of root
        // and its button lies in front of them.
        page.resultOnlineBox = ResultBox(root).gameObject;
        return manager;
    }

    private static Transform Child(string name, Transform parent)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    private static void NetworkTab(MessageNetwork box)
    {
        // Without tab content nothing is built, and the box's input, list and message fields keep
        // the values they had.
        if (box.contentFullA == null)
            return;
        Transform tab = box.contentFullA.transform;
        Localize(Ui.Label("LabelNamePlay", tab, Top, new Vector2(-110f, -22f), new Vector2(200f, 30f), "", 18, Color.white), AllLanguages.raceYourName);
        box.inputNamePlay = Input("InputNamePlay", tab, new Vector2(-110f, -60f));
        Localize(Ui.Label("LabelNameRoom", tab, Top, new Vector2(110f, -22f), new Vector2(200f, 30f), "", 18, Color.white), AllLanguages.raceRoomName);
        box.inputNameRoom = Input("InputNameRoom", tab, new Vector2(110f, -60f));
        // The label is made empty and gets its wording from Localize; the click goes straight to
        // the box's own method, which can read the two input fields set above.
        Localize(Ui.LabelOf(Ui.Button("ButtonCreateRoom", tab, Top, new Vector2(-110f, -118f), new Vector2(200f, 50f), Ui.Green, "", 20, box.ButtonCreateRoom)), AllLanguages.raceCreate);
        Localize(Ui.LabelOf(Ui.Button("ButtonJoinRandom", tab, Top, new Vector2(110f, -118f), new Vector2(200f, 50f), Ui.Sky, "", 20, box.ButtonJoinRandom)), AllLanguages.raceRandom);

        // Borrows the boards' list and adapts it. The lookups below rely on its children being
        // called "Content" and "Item"; renaming either in ListTemplate would make this method fail
        // on a null.
        GameObject list = OnlineBoxLayout.ListTemplate("ListRoom", tab, new Vector2(410f, 320f));
        RectTransform listRect = list.GetComponent<RectTransform>()!;
        listRect.anchoredPosition = new Vector2(0f, -80f);
        Transform content = list.transform.Find("Content")!;
        // The board's row becomes the room entry: a button over the whole row.
        GameObject item = content.Find("Item")!.gameObject;
        // The board's own row is dropped because rooms are shown with buttonRoomTemplate instead.
        GameObject.Destroy(item);
        box.contentListRoom = content;
        // The template hangs on the box and not in the list content, so code that empties the
        // list's children leaves it alone.
        box.buttonRoomTemplate = RoomEntry(box.gameObject.transform, box.gameObject);
        // Here the list is used directly as the room list and not kept as a pattern to copy, so it
        // is switched on.
        list.SetActive(true);
        box.textEmptyList = Ui.Label("TextEmptyList", tab, Center, new Vector2(0f, -60f), new Vector2(400f, 40f), "", 20, Color.white);

        // Created last, so the message lies over the room list where the two overlap at the bottom
        // of the tab.
        RectTransform quick = Ui.Rect("QuickMessageBox", tab, Bottom, new Vector2(0f, 40f), new Vector2(410f, 56f));
        Ui.Image(quick, new Color(0.05f, 0.05f, 0.1f, 0.9f));
        box.textContentMessage = Ui.Label("TextContentMessage", quick.transform, Center, Vector2.zero, new Vector2(400f, 50f), "", 18, Ui.Gold);
        box.quickMessageBox = quick.gameObject;
        quick.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the pattern for one room row. The click is handled by the ButtonRoom on the same
    /// object, which reaches the online box through networkManagerBox, so that field must be set
    /// along with the listener.
    /// </summary>
    private static GameObject RoomEntry(Transform parent, GameObject onlineBox)
    {
        RectTransform rt = Ui.Rect("ButtonRoomTemplate", parent, Top, Vector2.zero, new Vector2(410f, 46f));
        Ui.Image(rt, Color.white, true);
        ButtonRoom entry = rt.gameObject.AddComponent<ButtonRoom>();
        entry.networkManagerBox = onlineBox;
        Button button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(entry.ClickButton);
        Ui.Label("Text", rt.transform, Center, Vector2.zero, new Vector2(390f, 40f), "", 20, Ui.Ink);
        // Repeats the 46 of the rect's height, so a layout group that sizes rows by preferred
        // height keeps the row as drawn.
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 46f;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Used for both the player's and the room's name, so both stop at the protocol's name length
    /// while being typed.
    /// </summary>
    private static InputField Input(string name, Transform parent, Vector2 position)
    {
        RectTransform rt = Ui.Rect(name, parent, Top, position, new Vector2(200f, 44f));
        Image back = Ui.Image(rt, Field, true);
        InputField input = rt.gameObject.AddComponent<InputField>();
        input.targetGraphic = back;
        input.characterLimit = RaceProtocol.MaxNameLength;
        // 186 wide inside a field of 200 leaves 7 units on each side of the text.
        input.textComponent = Ui.Label("Text", rt.transform, Center, Vector2.zero, new Vector2(186f, 40f), "", 20, Ui.Ink, TextAnchor.MiddleLeft);
        return input;
    }

    /// <summary>
    /// Returns the full-size backdrop and gives the inner panel through the out parameter. Callers
    /// put their component on the backdrop and their content in the panel, so one SetActive on the
    /// backdrop shows or hides the whole box.
    /// </summary>
    private static RectTransform Shade(string name, Transform root, Vector2 size, out RectTransform panel)
    {
        RectTransform shade = Ui.Fill(name, root);
        Ui.Image(shade, Ui.Shade, true);
        panel = Ui.Rect("Panel", shade.transform, Center, Vector2.zero, size);
        Ui.Image(panel, Ui.Panel, true);
        // Already off when the caller adds its component and fills in the fields.
        shade.gameObject.SetActive(false);
        return shade;
    }

    private static MessageFindOpponent FindOpponent(Transform root)
    {
        RectTransform shade = Shade("FindOpponentBox", root, new Vector2(420f, 330f), out RectTransform panel);
        MessageFindOpponent box = shade.gameObject.AddComponent<MessageFindOpponent>();
        Localize(Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -34f), new Vector2(400f, 40f), "", 22, Color.white), AllLanguages.raceFinding);
        // The avatars are 110 wide at -120 and 120, which leaves a gap from -65 to 65 for the
        // 100-wide waiting sign between them.
        box.myAvatar = Ui.Image(Ui.Rect("MyAvatar", panel.transform, Center, new Vector2(-120f, 10f), new Vector2(110f, 110f)), Color.white);
        box.enemyAvatar = Ui.Image(Ui.Rect("EnemyAvatar", panel.transform, Center, new Vector2(120f, 10f), new Vector2(110f, 110f)), Color.white);
        Text loading = Ui.Label("IconLoading", panel.transform, Center, new Vector2(0f, 10f), new Vector2(100f, 60f), "...", 36, Ui.Gold);
        box.iconLoading = loading.gameObject;
        // Shares its place with the waiting dots, so it starts hidden and the two must be swapped,
        // not shown together.
        box.numLoading = Ui.Label("NumLoading", panel.transform, Center, new Vector2(0f, 10f), new Vector2(100f, 80f), "3", 64, Ui.Gold);
        box.numLoading.gameObject.SetActive(false);
        Localize(Ui.LabelOf(Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(0f, 40f), new Vector2(180f, 50f), Ui.Gold, "", 20, box.ButtonCancel)), AllLanguages.raceLeave);
        return box;
    }

    private static MessageRoom Room(Transform root)
    {
        RectTransform shade = Shade("RoomBox", root, new Vector2(420f, 330f), out RectTransform panel);
        MessageRoom box = shade.gameObject.AddComponent<MessageRoom>();
        // The title and the competitor's name start empty and are not localized here, since they
        // depend on the room; MessageRoom holds the labels to fill them.
        box.textTitleMessage = Ui.Label("TextTitleMessage", panel.transform, Top, new Vector2(0f, -36f), new Vector2(400f, 44f), "", 26, Ui.Gold);
        box.nameCompetitor = Ui.Label("NameCompetitor", panel.transform, Center, new Vector2(0f, 40f), new Vector2(400f, 50f), "", 22, Color.white);
        box.butKick = Ui.Button("ButtonKick", panel.transform, Center, new Vector2(-100f, -40f), new Vector2(170f, 50f), Ui.Sky, "", 20, box.ButtonKick);
        Localize(Ui.LabelOf(box.butKick), AllLanguages.raceKick);
        box.butStart = Ui.Button("ButtonStart", panel.transform, Center, new Vector2(100f, -40f), new Vector2(170f, 50f), Ui.Green, "", 20, box.ButtonStart);
        Localize(Ui.LabelOf(box.butStart), AllLanguages.raceStart);
        Localize(Ui.LabelOf(Ui.Button("ButtonClose", panel.transform, Bottom, new Vector2(0f, 40f), new Vector2(180f, 50f), Ui.Gold, "", 20, box.ButtonClose)), AllLanguages.raceLeave);
        return box;
    }

    private static RunEffectViewEnemy OpponentPanel(Transform root)
    {
        // Scaling changes the shown size and not the pixels rendered. The panel around it is a
        // fixed 150 by 250, so check that the picture still fits when LiveViewScale or the frame
        // size changes.
        Vector2 live = new(RaceProtocol.FrameWidth * LiveViewScale, RaceProtocol.FrameHeight * LiveViewScale);
        RectTransform panel = Ui.Rect("PanelViewEnemy", root, TopRight, new Vector2(-90f, -250f), new Vector2(150f, 250f));
        Ui.Image(panel, new Color(0f, 0f, 0f, 0.35f));
        RunEffectViewEnemy view = panel.gameObject.AddComponent<RunEffectViewEnemy>();
        view.avatarEnemy = Ui.Image(Ui.Rect("AvatarEnemy", panel.transform, Top, new Vector2(0f, -28f), new Vector2(44f, 44f)), Color.white);
        // Half the picture's height plus 12 puts its centre high enough to leave 12 units free
        // beneath it.
        RectTransform picture = Ui.Rect("ImageCheck", panel.transform, Bottom, new Vector2(0f, live.y * 0.5f + 12f), live);
        view.imageCheck = picture.gameObject.AddComponent<RawImage>();
        // Stands at the picture's centre and is made after it, so the dots show on top of the
        // picture until they are switched off.
        view.imageLoading = Ui.Label("ImageLoading", panel.transform, Bottom, new Vector2(0f, live.y * 0.5f + 12f), new Vector2(100f, 40f), "...", 28, Ui.Gold).gameObject;
        // Centred 190 left of the panel's middle and 220 wide, it spans -300 to -80, just outside
        // the panel's left edge at -75. It is still a child of the panel and disappears with it.
        view.textMessage = Ui.Label("TextMessage", panel.transform, Center, new Vector2(-190f, 0f), new Vector2(220f, 120f), "", 40, Color.white);
        view.textMessage.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        return view;
    }

    // The result model stands on a stage far below the track, seen by a camera of its own whose picture the
    // result scene shows; the stage runs only while the result scene is shown.
    private static GameObject ResultScene(Transform root, RunEffectViewEnemy view)
    {
        RectTransform back = Ui.Fill("ParentResultOnline", root);
        ColorBGWinLose colour = back.gameObject.AddComponent<ColorBGWinLose>();
        // Starts in the component's own win colour; the component keeps the image, so the
        // background can be recoloured for a loss.
        colour.imageBackground = Ui.Image(back, colour.winBackground);

        // Not a child of root, so the canvas cannot move it and its position is a plain world
        // position.
        GameObject stage = new("ResultStage");
        stage.transform.position = ResultStagePoint;
        GameObject spot = new("ModelPoint");
        spot.transform.SetParent(stage.transform, false);
        // 300 by 420 is shown at 172 by 240, nearly the same proportions (0.714 against 0.717), so
        // change both sizes together or the figure looks stretched.
        RenderTexture shot = new(ResultPictureWidth, ResultPictureHeight) { name = "Result Model" };
        Camera cam = StageCamera.Create(stage.transform, "ResultCamera", shot, 32f, 0.3f, 20f);
        // In front of the figure, which faces down the track like the runner.
        cam.transform.localPosition = new Vector3(0f, 1.45f, -6.2f);
        // A downward tilt of 4 degrees over 6.2 units lowers the line of sight by about 0.43, from
        // 1.45 to roughly 1.02 above the stage floor at the model's spot.
        cam.transform.localEulerAngles = new Vector3(4f, 0f, 0f);
        stage.SetActive(false);
        // The spot is an empty point at the stage's origin; the view keeps it as the parent or
        // place for the result figure.
        view.tranResultModel = spot.transform;

        // Between the bonus lines and the result box's button.
        RectTransform picture = Ui.Rect("ResultModel", back.transform, Center, new Vector2(0f, -84f), new Vector2(172f, 240f));
        picture.gameObject.AddComponent<RawImage>().texture = cam.targetTexture;
        // The switch sits on the picture, inside the result scene, because the stage is a separate
        // object and would not follow the scene's active state by itself.
        picture.gameObject.AddComponent<StageSwitch>().stage = stage;
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    /// <summary>Where the result stage stands: far out of the race and menu cameras' sight.</summary>
    public static readonly Vector3 ResultStagePoint = new(0f, -1000f, 0f);

    public const int ResultPictureWidth = 300;
    public const int ResultPictureHeight = 420;

    // The headline is the first child of the second child; the bonus title and amount follow it.
    private static GameObject WinLoseText(Transform root)
    {
        RectTransform panel = Ui.Fill("PanelTextEffectWinLose", root);
        // Draws nothing, but holds the first child's place so that Lines is the second. Removing
        // it would break the lookup of the headline by position.
        Ui.Rect("Glow", panel.transform, Center, new Vector2(0f, 120f), new Vector2(500f, 10f));
        RectTransform lines = Ui.Rect("Lines", panel.transform, Center, new Vector2(0f, 120f), new Vector2(480f, 240f));
        Text headline = Ui.Label("Headline", lines.transform, Top, new Vector2(0f, -40f), new Vector2(480f, 80f), "", 56, Color.white);
        Gradient gradient = headline.gameObject.AddComponent<Gradient>();
        gradient.StartColor = Color.white;
        // The order of creation matters here too: this must be child 1 of Lines and the amount
        // child 2.
        Ui.Label("TextTitle", lines.transform, Center, new Vector2(0f, -10f), new Vector2(480f, 40f), "", 24, Ui.Gold);
        Ui.Label("TextBonus", lines.transform, Center, new Vector2(0f, -50f), new Vector2(480f, 40f), "", 28, Ui.Gold);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Hangs on root and not on the result scene, so it is shown and hidden separately.
    /// </summary>
    private static MessageResultOnline ResultBox(Transform root)
    {
        RectTransform rt = Ui.Rect("ResultOnlineBox", root, Bottom, new Vector2(0f, 140f), new Vector2(260f, 70f));
        MessageResultOnline box = rt.gameObject.AddComponent<MessageResultOnline>();
        Button ok = Ui.Button("ButtonOkay", rt.transform, Center, Vector2.zero, new Vector2(240f, 64f), Ui.Green, "", 26, box.ButtonOkayClick);
        // The button's text is empty until code holding textButOkay sets it.
        box.textButOkay = Ui.LabelOf(ok);
        rt.gameObject.SetActive(false);
        return box;
    }

    private static void Localize(Text label, string[] texts) => Ui.Localize(label, texts);
}
