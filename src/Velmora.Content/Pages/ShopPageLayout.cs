/*
 * Builds the shop page as a switched-off container and connects its widgets to a PageShopItems
 * component. Build makes the top bar, the tab buttons, one scrolling list per tab and the bottom
 * buttons; Row makes the expandable frame that SingleRow and UpgradeRow then fill with their own
 * buying components. The page keeps names, notes, controllers and buy labels in parallel lists, so
 * the order in which rows are built is the order of those lists. Icons are read from Modules while
 * building, so they have to be loaded first. TopBar also serves the mystery-box page.
 */
using System.Collections.Generic;
using Velmora.Content.Items;
using Velmora.Engine;
using Velmora.Game;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Content.Pages;

/// <summary>
/// The shop page: the top bar with keys, coins and best score, two tabs (single-use items and upgrades), each a
/// scrolling list of rows that expand to show their note, and the Play, Home and ranking buttons. Row
/// geometry and colours are the constants below; prices come from the catalogue.
/// </summary>
public static class ShopPageLayout
{
    private const float ListWidth = 450f;
    private const float ListHeight = 470f;
    private const float ListY = -20f;
    /// <summary>
    /// Height of a collapsed row, and also of its visible strip; the note begins below it.
    /// </summary>
    private const float RowMin = 80f;
    /// <summary>
    /// The expanded height must leave room for the note, whose centre is 38 below the strip and
    /// whose height is 70: it ends at 80 + 38 + 35 = 153, inside 160.
    /// </summary>
    private const float RowMax = 160f;
    private const int NameSize = 20;
    private const int SmallSize = 15;
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.12f);
    private static readonly Color TabColor = new(0.2f, 0.45f, 0.8f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.35f);
    private static readonly Color PageColor = new(0.09f, 0.22f, 0.45f, 0.96f);

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Single-use rows in order: shop code and icon (a reward kind's picture, or the head-start/booster one).</summary>
    private static readonly int[] SingleCodes = [2, 3, 4, 5];

    /// <summary>
    /// The maximum cost is not used here; it is handed to each upgrade row's controller. The caller
    /// must switch the returned container on to show the shop.
    /// </summary>
    public static GameObject Build(int maxCost)
    {
        GameObject container = new("ContainShopItem");
        // Switched off first, so the page and row components added below are not enabled before
        // their fields are filled.
        container.SetActive(false);
        Canvas canvas = EngineUI.CreateCanvas("Canvas", 20);
        canvas.transform.SetParent(container.transform, false);
        Transform root = canvas.transform;
        Ui.Image(Ui.Fill("Background", root), PageColor, true);
        GameObject holder = Ui.Fill("MainCamera", root).gameObject;
        PageShopItems page = holder.AddComponent<PageShopItems>();
        page.containPage = container;

        (page.textKey, page.textCoin, page.textHighScore) = TopBar(root);
        // The tab buttons start without text; the page holds their labels rather than the buttons.
        page.textButBuyItem = Ui.LabelOf(Ui.Button("ButtonBuyItem", root, Top, new Vector2(-112f, -100f), new Vector2(216f, 48f), TabColor, "", 18, page.ButtonBuyItemClick));
        page.textButUpgrades = Ui.LabelOf(Ui.Button("ButtonUpgrades", root, Top, new Vector2(112f, -100f), new Vector2(216f, 48f), TabColor, "", 18, page.ButtonUpgradesClick));

        RectTransform single = Ui.Fill("PanelBuyItem", root);
        page.panelBuyItem = single.gameObject;
        page.textSingleUse = Ui.Label("TextSingleUse", single.transform, Top, new Vector2(0f, -146f), new Vector2(400f, 30f), "", 18, Ui.Gold);
        (ScrollRect singleScroll, Transform singleList) = List(single.transform);
        // Single-use rows are built before the upgrades, so they take entries 0 to 3 of the shared
        // textBuy list and the upgrades take 4 to 9.
        for (int i = 0; i < SingleCodes.Length; i++)
            SingleRow(page, singleList, singleScroll, SingleCodes[i], i);

        RectTransform upgrades = Ui.Fill("PanelUpgrades", root);
        page.panelUpgrades = upgrades.gameObject;
        (ScrollRect upScroll, Transform upList) = List(upgrades.transform);
        // Codes run from 0 to 5, one for each entry of UpgradeIcons; a further code would index
        // past the end of that table.
        for (int code = 0; code < 6; code++)
            UpgradeRow(page, upList, upScroll, code, maxCost);
        // Both panels fill the same area, so one has to be off; as built, the single-use tab is
        // the one showing.
        upgrades.gameObject.SetActive(false);

        Ui.Localize(Ui.LabelOf(Ui.Button("ButtonPlay", root, Bottom, new Vector2(0f, 92f), new Vector2(240f, 64f), Ui.Green, "", 30, page.ButtonPlayClick)), AllLanguages.menuPlay);
        // Looks up the button made just above by its name, so the two strings must stay the same.
        page.textPlay = Ui.LabelOf(root.Find("ButtonPlay")!.GetComponent<Button>()!);
        Ui.Localize(Ui.LabelOf(Ui.Button("ButtonHome", root, Bottom, new Vector2(-170f, 92f), new Vector2(90f, 56f), Ui.Panel, "", 18, page.ButtonGoHomeClick)), AllLanguages.playGoHome);
        Ui.Localize(Ui.LabelOf(Ui.Button("ButtonRank", root, Bottom, new Vector2(170f, 92f), new Vector2(90f, 56f), Ui.Panel, "", 18, page.ButtonRankClick)), AllLanguages.menuTopRun);
        return container;
    }

    /// <summary>The bar at the top: keys, coins (the free-coins panel writes "Canvas/BackgroundContent/IconCoin/NumCoin") and best score.</summary>
    internal static (Text keys, Text coins, Text best) TopBar(Transform root)
    {
        RectTransform bar = Ui.Rect("BackgroundContent", root, Top, new Vector2(0f, -34f), new Vector2(470f, 52f));
        Ui.Image(bar, Ui.Shade);
        // The counters use fixed object names because other code finds them by path, so renaming
        // one breaks that lookup.
        Text keys = Counter(bar.transform, "IconKey", "NumKey", new Vector2(-150f, 0f), IconArt.Key());
        Text coins = Counter(bar.transform, "IconCoin", "NumCoin", new Vector2(20f, 0f), IconArt.Coin());
        Text best = Ui.Label("TextHighScore", bar.transform, Right, new Vector2(-60f, 0f), new Vector2(110f, 40f), "0", 22, Color.white, TextAnchor.MiddleRight);
        return (keys, coins, best);
    }

    /// <summary>
    /// Makes an icon with its number beside it and returns the number's label, starting at "0".
    /// </summary>
    private static Text Counter(Transform bar, string iconName, string numberName, Vector2 position, Sprite picture)
    {
        RectTransform icon = Ui.Rect(iconName, bar, Center, position, new Vector2(30f, 30f));
        Ui.Image(icon, Color.white).sprite = picture;
        // The number is a child of the icon, which gives the IconCoin/NumCoin part of the path.
        // Its centre is 56 right of the icon's edge and its width 100, which leaves a gap of 6.
        return Ui.Label(numberName, icon.transform, Right, new Vector2(56f, 0f), new Vector2(100f, 36f), "0", 24, Color.white, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Makes the scrolling list of one tab and returns both the scroll, which the expand buttons
    /// need, and the content that rows are parented to.
    /// </summary>
    private static (ScrollRect scroll, Transform content) List(Transform parent)
    {
        RectTransform list = Ui.Rect("ListItems", parent, Center, new Vector2(0f, ListY), new Vector2(ListWidth, ListHeight));
        Ui.Image(list, new Color(0f, 0f, 0f, 0.15f), true);
        (ScrollRect scroll, RectTransform content) = Ui.VerticalScroll(list, RowMin, rowsControlHeight: true, spacing: 6f);
        return (scroll, content.transform);
    }

    // A row: "AllElements" (the always-visible strip with "ButDown") over the note that shows when it expands.
    private static (Transform row, Transform strip, Text name, Text detail) Row(Transform list, ScrollRect scroll, string name, Sprite? icon)
    {
        RectTransform row = Ui.Rect(name, list, Top, Vector2.zero, new Vector2(ListWidth, RowMin));
        Ui.Image(row, RowColor);
        // Clips the row to its current height, which is what hides the note while the row is
        // collapsed.
        row.gameObject.AddComponent<RectMask2D>();
        // The list's layout controls row heights, so a row's height is asked for through this
        // preferred value instead of being set on the rectangle.
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = RowMin;
        // Hung from the row's top edge at half its own height, so the strip stays in place when
        // the row grows downward.
        RectTransform strip = Ui.Rect("AllElements", row.transform, Top, new Vector2(0f, -RowMin * 0.5f), new Vector2(ListWidth, RowMin));
        Image picture = Ui.Image(Ui.Rect("Icon", strip.transform, Left, new Vector2(42f, 0f), new Vector2(56f, 56f)), Color.white);
        picture.sprite = icon;
        Text label = Ui.Label("TextName", strip.transform, Left, new Vector2(170f, 14f), new Vector2(170f, 30f), "", NameSize, Color.white, TextAnchor.MiddleLeft);
        label.resizeTextForBestFit = true;
        // Best fit may shrink a long name to the label's box, but this cap stops it from enlarging
        // a short one.
        label.resizeTextMaxSize = NameSize;
        // Parented to the row and not to the strip, and placed below the first 80 units so that it
        // appears only as the row expands.
        Text detail = Ui.Label("TextDetail", row.transform, Top, new Vector2(0f, -RowMin - 38f), new Vector2(ListWidth - 30f, 70f), "", SmallSize, Color.white);
        // Created with an empty handler because the component that handles the click is added to
        // this same button; the real listener follows once that is set up.
        Button down = Ui.Button("ButDown", strip.transform, Right, new Vector2(-26f, 0f), new Vector2(36f, 36f), Ui.Panel, "v", 18, () => { });
        ButtonDownItem expand = down.gameObject.AddComponent<ButtonDownItem>();
        expand.listItems = list.gameObject;
        expand.myScrollrect = scroll;
        expand.minHeightItem = RowMin;
        expand.maxHeightItem = RowMax;
        down.onClick.AddListener(expand.ButtonClick);
        return (row.transform, strip.transform, label, detail);
    }

    /// <summary>
    /// Adds a single-use item's owned count, price and buy button to a row. Position i in the
    /// page's item lists matches position i in SingleCodes, so entry 0 is shop code 2.
    /// </summary>
    private static void SingleRow(PageShopItems page, Transform list, ScrollRect scroll, int code, int index)
    {
        (Transform _, Transform strip, Text name, Text detail) = Row(list, scroll, "ItemSingle" + code, SingleIcon(code));
        page.textNameItems.Add(name);
        page.textNoteItems.Add(detail);
        ButtonBuyItem buy = strip.gameObject.AddComponent<ButtonBuyItem>();
        buy.codeItem = code;
        // The coin counter in the top bar, shared by the buying components of both tabs.
        buy.textCoin = page.textCoin;
        buy.textCost = Cost(strip);
        Text owned = Ui.Label("TextNote", strip.transform, Left, new Vector2(170f, -16f), new Vector2(170f, 26f), "", SmallSize, Color.white, TextAnchor.MiddleLeft);
        // The same label goes to the buy component as its note and to BuyItemController below as
        // its total, so both can write to it.
        buy.textNote = owned;
        BuyItemController total = strip.gameObject.AddComponent<BuyItemController>();
        total.codeItem = code;
        total.textTotal = owned;
        page.listSingleItems.Add(total);
        Button button = Ui.Button("ButtonBuy", strip.transform, Right, new Vector2(-98f, -16f), new Vector2(90f, 36f), Ui.Green, "", 17, buy.ButtonClick);
        page.textBuy.Add(Ui.LabelOf(button));
        _ = index;
    }

    /// <summary>
    /// Adds an upgrade's progress bar, price and buy button to a row. Upgrade codes start at 0 and
    /// are built in order, so a code is also its index in the page's upgrade lists.
    /// </summary>
    private static void UpgradeRow(PageShopItems page, Transform list, ScrollRect scroll, int code, int maxCost)
    {
        (Transform _, Transform strip, Text name, Text detail) = Row(list, scroll, "ItemUpgrade" + code, UpgradeIcon(code));
        page.textNameUpgrades.Add(name);
        page.textNoteUpgrades.Add(detail);
        RectTransform back = Ui.Rect("ProgressBack", strip.transform, Left, new Vector2(170f, -16f), new Vector2(170f, 14f));
        Ui.Image(back, BarBack);
        Image fill = Ui.Image(Ui.Rect("ProgressBox", back.transform, Center, Vector2.zero, new Vector2(170f, 14f)), Ui.Gold);
        // Progress is shown by the fill amount, so the rectangle keeps the full 170 width of the
        // bar behind it.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        Text note = Ui.Label("TextNote", strip.transform, Left, new Vector2(170f, -16f), new Vector2(170f, 26f), "", SmallSize, Color.white, TextAnchor.MiddleLeft);
        // The note is centred on the same point as the progress bar, so it starts hidden to keep
        // the two from overlapping.
        note.gameObject.SetActive(false);

        UpgradesController controller = strip.gameObject.AddComponent<UpgradesController>();
        controller.codeItem = code;
        controller.maxCost = maxCost;
        controller.progressBox = fill;
        controller.textCost = Cost(strip);
        controller.textNote = note;
        page.listUpgrades.Add(controller);
        ButtonUpgradesItem buy = strip.gameObject.AddComponent<ButtonUpgradesItem>();
        buy.codeItem = code;
        buy.upgradesController = controller;
        // The buy component gets the bar's back while the controller above gets the fill. The fill
        // is a child of the back, so switching the back's object off hides both.
        buy.progressBox = back.GetComponent<Image>();
        // Reuses the controller's label; calling Cost again would lay a second coin and price over
        // the first.
        buy.textCost = controller.textCost;
        buy.textNote = note;
        buy.textCoin = page.textCoin;
        Button button = Ui.Button("ButtonBuy", strip.transform, Right, new Vector2(-98f, -16f), new Vector2(90f, 36f), Ui.Green, "", 17, buy.ButtonClick);
        page.textBuy.Add(Ui.LabelOf(button));
    }

    // The price beside a coin, above the buy button.
    private static Text Cost(Transform strip)
    {
        // The coin's right edge is 125 from the strip's right side, exactly where the price
        // label's box starts, so the figures follow the coin directly.
        Ui.Image(Ui.Rect("IconCost", strip, Right, new Vector2(-134f, 18f), new Vector2(18f, 18f)), Color.white).sprite = IconArt.Coin();
        return Ui.Label("TextCost", strip, Right, new Vector2(-80f, 18f), new Vector2(90f, 28f), "", 20, Ui.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Picks a single-use item's picture from its shop code. The reward list is indexed by reward
    /// kind, so the numbers differ: code 4 falls back to entry 3 and code 5 to entry 4. The result
    /// is null when no picture is loaded, and code 3 reaches the default branch, which draws the
    /// mystery-box badge.
    /// </summary>
    private static Sprite? SingleIcon(int code)
    {
        List<Sprite> rewards = Modules.listIconBonus;
        return code switch
        {
            2 => rewards.Count > 2 ? rewards[2] : null,
            4 => Modules.iconHeadStart ?? (rewards.Count > 3 ? rewards[3] : null),
            5 => Modules.iconScoreBooster ?? (rewards.Count > 4 ? rewards[4] : null),
            _ => Items.ItemIcons.Badge("IconMysteryBox", BoxIconColor, BoxSymbol),
        };
    }

    private static readonly Color BoxIconColor = new(0.62f, 0.3f, 0.95f);
    /// <summary>
    /// Eight pieces of eight characters, joined into one string of 64; keep each piece at eight so
    /// the columns stay lined up.
    /// </summary>
    private const string BoxSymbol = "########" + "#..##..#" + "########" + "#..##..#" + "#..##..#" + "#..##..#" + "#..##..#" + "########";

    // Bar icons: 0 hoverboard, 1 sneaker, 2 magnet, 3 jetpack, 4 multiplier, 5 hoverbike; upgrade codes run
    // jetpack, sneakers, magnet, 2x, hoverbike, hoverboard.
    private static readonly int[] UpgradeIcons = [3, 1, 2, 4, 5, 0];

    /// <summary>
    /// Translates an upgrade code into the bar icons' order: code 0, the jetpack, reads icon 3, and
    /// code 5, the hoverboard, reads icon 0. Gives null if the icon list is too short, leaving the
    /// row without a picture.
    /// </summary>
    private static Sprite? UpgradeIcon(int code)
    {
        List<Sprite> icons = Modules.listIconItem;
        int i = UpgradeIcons[code];
        return i < icons.Count ? icons[i] : null;
    }
}
