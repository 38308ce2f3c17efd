/*
 * Builds the whole character page under one container and returns it switched off. Build creates
 * the canvas and the page component, has Stage make one thumbnail stage per tab, and calls
 * BuildTab twice for the two panels. BuildTab returns its widgets in a Tab record, which Build
 * copies into the page's separate hero and board fields. The entry template and the scroll offsets
 * share EntrySize, so the list and the positions it scrolls to must be changed together. The
 * heroCount and boardCount arguments set the stage rows and the number of offsets; the entries
 * themselves are not created here.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Content.Pages;

/// <summary>
/// The character page: the top bar, two tabs (characters, boards), each with its description on the left, the
/// buy/select button and a sideways list of entries at the bottom; the middle stays clear for the turning 3D
/// preview, which stands where the menu's runner stands.
/// </summary>
public static class CharacterPageLayout
{
    /// <summary>
    /// Besides the entry's size, this sets the list's scroll pitch: 92 plus the spacing of 8 gives
    /// 100 per entry.
    /// </summary>
    private const float EntrySize = 92f;
    /// <summary>
    /// Leaves exactly one entry's height after the row's padding: 112 - 10 - 10 = 92.
    /// </summary>
    private const float ListHeight = 112f;
    private const float ListY = 196f;
    private static readonly Vector3 PreviewPoint = new(0f, 0.5f, 0f);
    private const float PreviewScale = 0.8f;
    private const float ThumbSize = 60f;
    private const int ThumbColumns = 4;
    private const float ThumbCell = 0.4f;
    private const int ThumbPixels = 112;
    private const int ThumbLayer = 12;
    private const float StageDepth = -1000f;
    // A figure stands on its origin, about 2.3 units tall: scaled to fill most of its cell.
    private static readonly Vector3 HeroThumbPoint = new(0f, -0.18f, 0f);
    /// <summary>
    /// At this scale a figure 2.3 tall becomes 0.345 high in a cell of 0.4. Standing at -0.18 it
    /// reaches 0.165, so it is nearly centred about zero. Changing the scale alone would shift that
    /// balance.
    /// </summary>
    private const float HeroThumbScale = 0.15f;
    private static readonly Vector3 BoardThumbPoint = Vector3.zero;
    private const float BoardThumbScale = 0.17f;
    private static readonly Color TabColor = new(0.2f, 0.45f, 0.8f);
    private static readonly Color StripColor = new(0.05f, 0.1f, 0.25f, 0.7f);
    private static readonly Color SaleColor = new(0.9f, 0.15f, 0.2f);
    private static readonly Color EntryColor = new(0.9f, 0.93f, 1f);
    private static readonly Color EntryFront = new(1f, 0.82f, 0.2f);

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static GameObject Build(int heroCount, int boardCount, IReadOnlyList<AudioClip?> voices)
    {
        GameObject container = new("ContainHeroConstruct");
        // Nothing in Build switches the container on again, so the caller gets a hidden page and
        // decides when to show it.
        container.SetActive(false);
        container.AddComponent<PageBackdrop>();
        Canvas canvas = EngineUI.CreateCanvas("Canvas", 20);
        canvas.transform.SetParent(container.transform, false);
        Transform root = canvas.transform;
        // Despite its name this object is a full-size rect on the canvas that carries the page
        // component; no camera is added to it here.
        GameObject holder = Ui.Fill("MainCamera", root).gameObject;
        PageConstructHero page = holder.AddComponent<PageConstructHero>();
        page.containPage = container;
        page.pointShowHero = PreviewPoint;
        // Raised a little, so the board under the rider's feet clears the list.
        page.pointShowSkis = PreviewPoint + new Vector3(0f, 0.35f, 0f);
        page.scaleShowHero = PreviewScale;
        page.scaleShowSkis = PreviewScale;
        // Voices are added in the order given, and a null among them keeps its place, so later
        // ones do not move up.
        page.audioHero.AddRange(voices);
        // Each stage is sized from its own count, and the tab number 0 or 1 sets it apart from the
        // other in space.
        page.stageHero = Stage(container.transform, "ThumbStageHero", 0, heroCount);
        page.stageSkis = Stage(container.transform, "ThumbStageSkis", 1, boardCount);
        page.pointShowThumHero = HeroThumbPoint;
        page.scaleShowThumHero = HeroThumbScale;
        page.pointShowThumSkis = BoardThumbPoint;
        page.scaleShowThumSkis = BoardThumbScale;
        GameObject turn = new("PreviewTurn");
        turn.transform.SetParent(container.transform, false);
        page.previewTurn = turn;

        (page.textKey, page.textCoin, page.textHighScore) = ShopPageLayout.TopBar(root);
        // The A label is the caption on the tab's button, while the B label assigned further down
        // is the title inside that tab's panel.
        page.textCharactersA = Ui.LabelOf(Ui.Button("ButtonHeroes", root, Top, new Vector2(-112f, -100f), new Vector2(216f, 48f), TabColor, "", 18, () => page.ButtonBuyHeroClick(true)));
        page.textHoverboardA = Ui.LabelOf(Ui.Button("ButtonBoards", root, Top, new Vector2(112f, -100f), new Vector2(216f, 48f), TabColor, "", 18, () => page.ButtonBuySkisClick(true)));

        // The result has to be copied into the hero fields before the second BuildTab call,
        // because the same local then holds the boards' widgets.
        Tab tab = BuildTab(root, "PanelBuyHero", page, page.ButtonCoinHeroClick);
        page.panelBuyHero = tab.panel;
        page.textCharactersB = tab.title;
        page.textNoteHero = tab.note;
        page.textValueHero = tab.value;
        page.iconHeroSale = tab.sale;
        page.contentHero = tab.content;
        page.itemTempHero = tab.template;
        // One offset per hero, in list order, so an entry's index also finds its scroll position.
        page.valueScrollHero.AddRange(Offsets(heroCount));

        tab = BuildTab(root, "PanelBuySkis", page, page.ButtonCoinSkisClick);
        page.panelBuySkis = tab.panel;
        page.textHoverboardB = tab.title;
        page.textNoteSkis = tab.note;
        page.textValueSkis = tab.value;
        page.iconSkisSale = tab.sale;
        page.contentSkis = tab.content;
        page.itemTempSkis = tab.template;
        page.valueScrollSkis.AddRange(Offsets(boardCount));
        // Both panels fill the same root and would lie over each other, so the page starts with
        // only the hero tab showing.
        tab.panel.SetActive(false);

        // Play spans -120 to 120, and the side buttons centred at 170 with a width of 90 begin at
        // 125, which leaves 5 between them. Widening any of the three needs a look at the others.
        page.textPlay = Ui.LabelOf(Ui.Button("ButtonPlay", root, Bottom, new Vector2(0f, 46f), new Vector2(240f, 60f), Ui.Green, "", 30, page.ButtonPlayClick));
        // Home and rank get their language entry right here, while the play label is handed to the
        // page to be filled.
        Ui.Localize(Ui.LabelOf(Ui.Button("ButtonHome", root, Bottom, new Vector2(-170f, 46f), new Vector2(90f, 52f), Ui.Panel, "", 18, page.ButtonGoHomeClick)), AllLanguages.playGoHome);
        Ui.Localize(Ui.LabelOf(Ui.Button("ButtonRank", root, Bottom, new Vector2(170f, 46f), new Vector2(90f, 52f), Ui.Panel, "", 18, page.ButtonRankClick)), AllLanguages.menuTopRun);
        return container;
    }

    /// <summary>
    /// Carries the widgets of one tab from BuildTab to Build, so the same builder can serve two
    /// sets of page fields.
    /// </summary>
    private readonly record struct Tab(GameObject panel, Text title, Text note, Text value, Image sale, Transform content, GameObject template);

    /// <summary>
    /// Makes a full-size panel with title, description, sale badge, price button and scrolling
    /// list. The buy action becomes the click handler of the price button, which is how the two
    /// tabs differ in behaviour.
    /// </summary>
    private static Tab BuildTab(Transform root, string name, PageConstructHero page, System.Action buy)
    {
        RectTransform panel = Ui.Fill(name, root);
        Text title = Ui.Label("TextTitle", panel.transform, Top, new Vector2(0f, -146f), new Vector2(400f, 30f), "", 20, Ui.Gold);
        RectTransform notes = Ui.Rect("PanelNote", panel.transform, Center, new Vector2(-150f, 90f), new Vector2(170f, 200f));
        Ui.Image(notes, StripColor);
        Text note = Ui.Label("TextNote", notes.transform, Center, Vector2.zero, new Vector2(160f, 190f), "", 14, Color.white, TextAnchor.UpperLeft);
        RectTransform badge = Ui.Rect("IconSale", panel.transform, Center, new Vector2(160f, 170f), new Vector2(90f, 34f));
        Image sale = Ui.Image(badge, SaleColor);
        Ui.Label("Text", badge.transform, Center, Vector2.zero, new Vector2(90f, 34f), "SALE", 18, Color.white);
        // The price is written on the button itself, so the value kept for the page is the
        // button's label; it shrinks from 22 when the text is long.
        Text value = Ui.LabelOf(Ui.Button("ButtonCoin", panel.transform, Center, new Vector2(160f, 40f), new Vector2(150f, 56f), Ui.Gold, "", 22, buy));
        value.resizeTextForBestFit = true;
        value.resizeTextMaxSize = 22;

        RectTransform list = Ui.Rect("ListItems", panel.transform, Bottom, new Vector2(0f, ListY), new Vector2(460f, ListHeight));
        Ui.Image(list, StripColor, true);
        // The mask cuts off entries beyond the strip, and the strip serves as the scroll view's
        // own viewport.
        list.gameObject.AddComponent<RectMask2D>();
        ScrollRect scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.viewport = list;
        RectTransform content = EngineUI.RectOf(EngineUI.CreateObject("Content", list.transform));
        // The content is pinned to the strip's left edge and stretched to its height. With the
        // pivot on the left it grows to the right, so the first entry stays at the start when more
        // are added.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(EntrySize, 0f);
        HorizontalLayoutGroup row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childControlWidth = false;
        row.childForceExpandWidth = false;
        row.childControlHeight = false;
        row.spacing = 8f;
        row.padding = new Padding { left = 8f, right = 8f, top = 10f, bottom = 10f };
        // The width follows the entries: n of them take 100n + 8, so 4 need 408 and fit the strip
        // of 460, while 5 need 508 and have to be scrolled.
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        scroll.content = content;

        // The template hangs under the panel and not under the content, so it neither takes a
        // place in the row nor counts as a list entry.
        GameObject template = Entry(panel.transform);
        _ = page;
        return new Tab(panel.gameObject, title, note, value, sale, content.transform, template);
    }

    // The list entry: its first child is the sale badge, its second the thumbnail with the entry's name.
    private static GameObject Entry(Transform parent)
    {
        RectTransform entry = Ui.Rect("ItemTemplate", parent, Center, Vector2.zero, new Vector2(EntrySize, EntrySize));
        Ui.Image(entry, EntryColor, true);
        entry.gameObject.AddComponent<Button>();
        ChangeImageClick click = entry.gameObject.AddComponent<ChangeImageClick>();
        click.colorFontButton = EntryFront;
        click.colorOriginButton = EntryColor;
        // Must be created before the thumbnail, since the order of creation gives the child order.
        // A new child belongs after these two.
        RectTransform badge = Ui.Rect("Badge", entry.transform, Top, new Vector2(0f, -9f), new Vector2(EntrySize, 18f));
        Ui.Image(badge, SaleColor);
        Ui.Label("Text", badge.transform, Center, Vector2.zero, new Vector2(EntrySize, 18f), "SALE", 12, Color.white);
        RectTransform thumb = Ui.Rect("Thumb", entry.transform, Center, new Vector2(0f, -2f), new Vector2(ThumbSize, ThumbSize));
        // The picture takes no pointer hits itself and leaves them to the entry's image and
        // Button.
        thumb.gameObject.AddComponent<RawImage>().raycastTarget = false;
        Text name = Ui.Label("Name", thumb.transform, Bottom, new Vector2(0f, -7f), new Vector2(EntrySize - 4f, 16f), "", 12, Ui.Ink);
        // Long names shrink to one line instead of running out of the entry.
        name.resizeTextForBestFit = true;
        name.resizeTextMaxSize = 12;
        name.resizeTextMinSize = 8;
        name.horizontalOverflow = HorizontalWrapMode.Overflow;
        // Hidden because it is only a pattern; a copy made from it starts hidden too and has to be
        // switched on.
        entry.gameObject.SetActive(false);
        return entry.gameObject;
    }

    // The thumbnails' stage: far below the track, where the main camera never looks; one per tab.
    private static ThumbnailStage Stage(Transform container, string name, int tab, int count)
    {
        GameObject go = new(name);
        go.transform.SetParent(container, false);
        // The stages stand 20 apart, far more than the 1.6 that four cells of 0.4 take across, so
        // neither shows the other's models.
        go.transform.position = new Vector3(tab * 20f, StageDepth, 0f);
        ThumbnailStage stage = go.AddComponent<ThumbnailStage>();
        stage.columns = ThumbColumns;
        // Rounds up to whole rows of four: 4 entries give 1 row, 5 give 2. An empty list still
        // gets 1, so the stage never has zero rows.
        stage.rows = System.Math.Max(1, (count + ThumbColumns - 1) / ThumbColumns);
        stage.cellSize = ThumbCell;
        stage.cellPixels = ThumbPixels;
        stage.layerModels = ThumbLayer;
        // Called once the grid, pixel and layer fields are filled in; the stage is switched off
        // only after that.
        stage.Setup();
        go.SetActive(false);
        return stage;
    }

    // Scroll offsets that bring entry i into view, one per entry.
    private static List<float> Offsets(int count)
    {
        List<float> offsets = new(count);
        // The first three entries need no scrolling and give zero; from there each adds one pitch
        // of 100, so entry 3 gives -100 and entry 5 gives -300. The 8 here is the row's spacing in
        // BuildTab and must follow it. A count of zero gives an empty list.
        for (int i = 0; i < count; i++)
            offsets.Add(-System.MathF.Max(0f, (i - 2) * (EntrySize + 8f)));
        return offsets;
    }
}
