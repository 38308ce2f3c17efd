/*
 * Fills the shop page from the shared state in Modules and answers its buttons. CallStart does the
 * full refresh, with ChangeAllLanguage writing the labels and reloading the single-use rows before
 * the totals, upgrade rows, score count-up and tab colours follow. The tab buttons swap the two
 * panels, and MarkTabs then reads the shown tab back from the item panel's active state, so no
 * separate field has to be kept in step. Play, Home and rankings go to ShopPageLeave together with
 * the page object to switch off.
 */
using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The shop page: a tab of single-use items and a tab of upgrades, the coin, key and best-score labels, and the
/// ways back (Play, Home and the back key, rankings). Lives on the page's "MainCamera" object.
/// </summary>
public sealed class PageShopItems : Behaviour
{
    public Text? textKey;
    public Text? textCoin;
    public Text? textHighScore;
    public GameObject? panelBuyItem;
    public GameObject? panelUpgrades;
    public Text? textButBuyItem;
    public Text? textButUpgrades;
    public Text? textSingleUse;
    public Text? textPlay;
    public List<Text> textBuy = [];
    /// <summary>Names and notes of the single-use rows: hoverboard, mystery box, head start, score booster.</summary>
    public List<Text> textNameItems = [];
    public List<Text> textNoteItems = [];
    /// <summary>Names and notes of the upgrade rows: jetpack, sneakers, magnet, 2x, hoverbike, hoverboard.</summary>
    public List<Text> textNameUpgrades = [];
    public List<Text> textNoteUpgrades = [];
    public List<BuyItemController> listSingleItems = [];
    public List<UpgradesController> listUpgrades = [];

    /// <summary>The tab buttons' colours when their tab is shown and when it is not.</summary>
    public Color colorTabOn = new(0.3f, 0.62f, 1f, 1f);
    public Color colorTabOff = new(0.16f, 0.3f, 0.55f, 1f);

    /// <summary>The page object switched on and off (the container).</summary>
    public GameObject? containPage;

    /// <summary>
    /// Entry i belongs to row i of textNameItems, so this order must stay that of the rows on the
    /// page.
    /// </summary>
    private static readonly string[][] SingleNames =
        [AllLanguages.shopHoverboard, AllLanguages.shopChestBox, AllLanguages.shopHeadStart, AllLanguages.shopScoreBooster];

    private static readonly string[][] SingleNotes =
        [AllLanguages.shopDetailHoverboard, AllLanguages.shopDetailChestbox, AllLanguages.shopDetailHeadstart, AllLanguages.shopDetailScoreBooster];

    /// <summary>
    /// The order is also that of the upgrade codes 0 … 5 in Modules.LevelUpgrade. The table serves
    /// both the names and the end of each note.
    /// </summary>
    private static readonly string[][] UpgradeNames =
        [AllLanguages.shopJetpack, AllLanguages.shopSneaker, AllLanguages.shopCoinMagnet, AllLanguages.shop2xMultiplier, AllLanguages.shopHoverbike, AllLanguages.shopHoverboard];

    /// <summary>
    /// Only the upgrade rows are looped over here, because ChangeAllLanguage has already reloaded
    /// the single-use rows.
    /// </summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        for (int i = 0; i < listUpgrades.Count; i++)
            listUpgrades[i]?.LoadDataNow();
        // CountUp kills a count still running on this label, so reopening the page quickly starts
        // again from 0.
        ShopPageLeave.CountUp(textHighScore, Modules.totalScore);
        MarkTabs();
    }

    public void ChangeAllLanguage()
    {
        int l = Modules.indexLanguage;
        Set(textButBuyItem, AllLanguages.shopBuyItem, l);
        Set(textButUpgrades, AllLanguages.shopUpgrades, l);
        Set(textSingleUse, AllLanguages.shopSingleUse, l);
        Set(textPlay, AllLanguages.menuPlay, l);
        for (int i = 0; i < textBuy.Count; i++)
            Set(textBuy[i], AllLanguages.shopButtonBuy, l);
        // The double bound lets the scene have fewer or more labels than the table has entries;
        // surplus ones on either side are left alone.
        for (int i = 0; i < textNameItems.Count && i < SingleNames.Length; i++)
            Set(textNameItems[i], SingleNames[i], l);
        for (int i = 0; i < textNoteItems.Count && i < SingleNotes.Length; i++)
            Set(textNoteItems[i], SingleNotes[i], l);
        for (int i = 0; i < textNameUpgrades.Count && i < UpgradeNames.Length; i++)
            Set(textNameUpgrades[i], UpgradeNames[i], l);
        // Bounded by UpgradeNames because a note is the shared upgrade text, a space and that
        // row's own name, all in language l.
        for (int i = 0; i < textNoteUpgrades.Count && i < UpgradeNames.Length; i++)
        {
            if (textNoteUpgrades[i] != null)
                textNoteUpgrades[i].text = AllLanguages.Get(AllLanguages.shopDetailUpgrades, l) + " " + AllLanguages.Get(UpgradeNames[i], l);
        }
        for (int i = 0; i < listSingleItems.Count; i++)
            listSingleItems[i]?.LoadDataNow();
    }

    public void UpdateCoins()
    {
        if (textCoin != null)
            textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateKeys()
    {
        if (textKey != null)
            textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// MarkTabs must come after both SetActive calls, since it takes the tab from the panel's
    /// state.
    /// </summary>
    public void ButtonBuyItemClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelBuyItem?.SetActive(true);
        panelUpgrades?.SetActive(false);
        MarkTabs();
    }

    public void ButtonUpgradesClick()
    {
        AdShow.AdCom();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        panelUpgrades?.SetActive(true);
        panelBuyItem?.SetActive(false);
        // Prices and bars are computed from the current levels, so they are read again each time
        // this tab opens.
        for (int i = 0; i < listUpgrades.Count; i++)
            listUpgrades[i]?.LoadDataNow();
        MarkTabs();
    }

    private void MarkTabs()
    {
        // Without an item panel the item tab counts as shown.
        bool items = panelBuyItem == null || panelBuyItem.activeSelf;
        Tint(textButBuyItem, items ? colorTabOn : colorTabOff);
        Tint(textButUpgrades, items ? colorTabOff : colorTabOn);
    }

    private static void Tint(Text? label, Color color)
    {
        // The coloured background is an Image on the label's parent, not on the label; if any link
        // is missing, nothing is tinted.
        Image? back = label?.transform.parent?.gameObject.GetComponent<Image>();
        if (back != null)
            back.color = color;
    }

    public void ButtonPlayClick() => ShopPageLeave.Play(Page);

    public void ButtonGoHomeClick() => ShopPageLeave.Home(Page);

    public void ButtonRankClick() => ShopPageLeave.Rank(Page);

    protected override void Update()
    {
        // Leaving this way runs the whole Home path, including its ad call and the reset of a
        // finished run.
        if (OpenBoxes.TakeBackForPage())
            ButtonGoHomeClick();
    }

    private GameObject? Page => containPage ?? Modules.containShopItem;

    private static void Set(Text? label, string[] row, int l)
    {
        if (label != null)
            label.text = AllLanguages.Get(row, l);
    }
}
