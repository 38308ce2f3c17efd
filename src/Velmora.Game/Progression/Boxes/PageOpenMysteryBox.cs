using System.Collections.Generic;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The mystery-box page: a closed box that opens on a tap (anywhere, or the back key), a burst and a glow, and the
/// prize shown; the next tap opens the next box or leads on. Every prize was drawn and paid when its box was
/// bought or the run ended (<see cref="Modules.OpenMysteryBox"/>): the page only reveals it.
/// Lives on the page's "MainCamera" object; its timed calls end when the page is hidden.
/// </summary>
public sealed class PageOpenMysteryBox : Behaviour
{
    public List<GameObject> listItemBonus = [];
    public GameObject? containItemBonus;
    public GameObject? mysteryBox;
    public GameObject? effectExplosion;
    public GameObject? effectAura;
    public Text? textKey;
    public Text? textCoin;
    public Text? textBox;
    public Text? textStatus;
    public Text? textTitleItem;
    public Text? textNoteItem;
    public float timeCreateItem = 0.5f;
    public bool openDone;
    public bool allowTap;
    public GameObject? mysteryBoxUse;
    public GameObject? effectAuraUse;
    public GameObject? itemBonus;

    /// <summary>The holder of the box and its glow.</summary>
    public GameObject? containBox;

    /// <summary>The page object switched on and off.</summary>
    public GameObject? containPage;

    private BoxPrize _prize;
    private bool _hasPrize;

    public void CallStart()
    {
        // Boxes of a run that were not drawn yet are drawn now, before anything is shown.
        Modules.OpenCollectedBoxes();
        _hasPrize = Modules.TakeBoxPrize(out _prize);
        if (!_hasPrize)
        {
            LeavePage();
            return;
        }
        openDone = false;
        allowTap = true;
        // A fresh opening: the last box's removal, prize and tap lock must not land on this one.
        CancelInvoke();
        WriteTotals();
        Transform? holder = (containBox ?? containPage)?.transform;
        Replace(ref mysteryBoxUse, mysteryBox, holder);
        Replace(ref effectAuraUse, effectAura, holder);
        if (effectAuraUse != null)
            effectAuraUse.transform.SetSiblingIndex(0);
        DestroyPrize();
        textTitleItem?.gameObject.SetActive(false);
        textNoteItem?.gameObject.SetActive(false);
        effectExplosion?.SetActive(false);
        SetStatus(AllLanguages.otherTapOpen);
    }

    /// <summary>A tap anywhere on the page, or the back key.</summary>
    public void TapScene()
    {
        if (!allowTap || !_hasPrize)
            return;
        if (!openDone)
        {
            allowTap = false;
            Modules.PlayAudioClipFree(Modules.audioOpenBox, false);
            PageMainGame.Trigger(mysteryBoxUse, "TriOpen");
            Invoke(nameof(RemoveBox), 0.4f);
            if (effectExplosion != null)
            {
                effectExplosion.SetActive(false);
                effectExplosion.SetActive(true);
            }
            Invoke(nameof(CreateItemBonus), timeCreateItem);
            Invoke(nameof(AllowClickTap), 1f);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (Modules.listBoxPrizeShow.Count > 0 || Modules.totalMysteryBox > 0)
            CallStart();
        else
            LeavePage();
    }

    public void RemoveBox()
    {
        if (mysteryBoxUse != null)
            GameObject.Destroy(mysteryBoxUse);
        mysteryBoxUse = null;
    }

    public void CreateItemBonus()
    {
        if (effectAuraUse != null)
        {
            Animator? glow = effectAuraUse.GetComponent<Animator>();
            glow?.ResetTrigger("TriOpen");
            PageMainGame.Trigger(effectAuraUse, "TriOpen");
        }
        int kind = _prize.kind;
        GameObject? model = kind >= 0 && kind < listItemBonus.Count ? listItemBonus[kind] : null;
        DestroyPrize();
        if (model != null && containItemBonus != null)
        {
            itemBonus = GameObject.Instantiate(model, containItemBonus.transform);
            itemBonus.SetActive(true);
            itemBonus.transform.localPosition = Vector3.zero;
            itemBonus.transform.localRotation = Quaternion.identity;
            PageMainGame.Trigger(containItemBonus, "TriOpen");
        }
        int index = model?.GetComponent<ItemBonusInformation>()?.indexInfo ?? kind;
        int l = Modules.indexLanguage;
        string name = index >= 0 && index < AllLanguages.otherNameItemBonus.Length ? AllLanguages.Get(AllLanguages.otherNameItemBonus[index], l) : "";
        string note = index >= 0 && index < AllLanguages.otherInfoItemBonus.Length ? AllLanguages.Get(AllLanguages.otherInfoItemBonus[index], l) : "";
        if (textTitleItem != null)
        {
            textTitleItem.gameObject.SetActive(true);
            textTitleItem.text = TitleText(_prize, name);
        }
        if (textNoteItem != null)
        {
            textNoteItem.gameObject.SetActive(true);
            textNoteItem.text = note;
        }
        Modules.totalMysteryBox = System.Math.Max(0, Modules.totalMysteryBox - 1);
        openDone = true;
        WriteTotals();
        SetStatus(AllLanguages.otherTapContinue);
    }

    /// <summary>"300 COIN PACKAGE", "2x HOVERBOARD": the amount, "x" for stocked items, and the prize's name.</summary>
    public static string TitleText(BoxPrize prize, string name) =>
        prize.amount.ToString(CultureInfo.InvariantCulture) + (prize.kind >= 2 ? "x" : "") + " " + name;

    public void AllowClickTap() => allowTap = true;

    protected override void Update()
    {
        if (OpenBoxes.TakeBackForPage())
            TapScene();
    }

    // Hidden, the page keeps none of its calls.
    protected override void OnDisable() => CancelInvoke();

    private void LeavePage()
    {
        GameObject? next = Modules.nextPageOpenBox == "ShopItems" ? Modules.containShopItem : Modules.containAchievement;
        string type = Modules.nextPageOpenBox == "ShopItems" ? "PageShopItems" : "PageAchievement";
        (containPage ?? Modules.containOpenBox)?.SetActive(false);
        if (next == null)
        {
            Modules.containMainGame?.SetActive(true);
            PageMainGame.Find()?.ResetGame();
            return;
        }
        next.SetActive(true);
        SceneCalls.Call(Modules.FindChildByName(next, "MainCamera"), type, "CallStart");
    }

    // Prizes are paid when their boxes are bought or collected; until each is revealed the totals are shown without it.
    private void WriteTotals()
    {
        long keys = Modules.totalKey, coins = Modules.totalCoin;
        if (_hasPrize && !openDone)
            Unrevealed(_prize, ref keys, ref coins);
        foreach (BoxPrize waiting in Modules.listBoxPrizeShow)
            Unrevealed(waiting, ref keys, ref coins);
        PageMainGame.SetNumber(textKey, (int)System.Math.Max(0L, keys));
        PageMainGame.SetNumber(textCoin, (int)System.Math.Max(0L, coins));
        PageMainGame.SetNumber(textBox, Modules.totalMysteryBox);
    }

    private static void Unrevealed(BoxPrize prize, ref long keys, ref long coins)
    {
        if (prize.kind == 1)
            keys -= prize.amount;
        else if (prize.kind == 0)
            coins -= prize.amount;
    }

    private void SetStatus(string[] row)
    {
        if (textStatus != null)
            textStatus.text = AllLanguages.Get(row, Modules.indexLanguage);
    }

    private void DestroyPrize()
    {
        if (itemBonus != null && !itemBonus.isDestroyed)
            GameObject.Destroy(itemBonus);
        itemBonus = null;
    }

    private static void Replace(ref GameObject? live, GameObject? template, Transform? parent)
    {
        if (live != null && !live.isDestroyed)
            GameObject.Destroy(live);
        live = null;
        if (template == null)
            return;
        live = GameObject.Instantiate(template, parent);
        live.SetActive(true);
    }
}
