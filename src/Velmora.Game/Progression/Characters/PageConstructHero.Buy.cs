/*
 * Shows the viewed character or board as a live preview with its note, sale badge and button, and
 * carries out the purchase or selection behind that button. The two load methods find a template
 * by its code, put a copy into the one preview field both tabs share, and store the button's
 * normal text. The click handlers look the entry up again and leave payment, ownership and
 * selection to BuyOrSelect, which writes them through Modules. Too few coins puts an error text on
 * the button for a second, after which the stored text returns, so that stored text has to follow
 * the label.
 */
using Velmora.Engine;

namespace Velmora.Game;

// The preview of the entry viewed and the buy/select button under it.
public sealed partial class PageConstructHero
{
    public void LoadHeroChoose()
    {
        // The old preview goes before the lookup, so a code that finds no template leaves no
        // preview standing. LoadSkisChoose looks up first and in that case keeps the old one.
        DestroyPreview();
        GameObject? template = FindHero(codeHeroChoose);
        HeroController? data = template?.GetComponent<HeroController>();
        if (template == null || data == null)
            return;
        heroChooseShow = Preview(template, pointShowHero, scaleShowHero);
        HeroController? shown = heroChooseShow.GetComponent<HeroController>();
        shown?.CallAniMenu(shown.aniIdleMenu, 1f, true);
        Badge(iconHeroSale, data.onSale);
        if (textNoteHero != null)
            textNoteHero.text = Note(AllLanguages.heroInfoHero, data.noteHero);
        valueOriginButBuyHero = ButtonText(data.idHero, data.costHero, Modules.codeHeroUse, Modules.listHeroUnlock);
        SetButton(textValueHero, valueOriginButBuyHero, colorOriginButBuyHero);
        // Greetings are matched by position in the character list. audioHero may be shorter than
        // that list, and an index past its end plays nothing.
        int index = Modules.listHeroUse.IndexOf(template);
        if (index >= 0 && index < audioHero.Count)
            PlayAudioHero(audioHero[index]);
    }

    public void LoadSkisChoose()
    {
        GameObject? board = FindBoard(codeSkisChoose);
        SkisController? data = board?.GetComponent<SkisController>();
        if (board == null || data == null)
            return;
        // The board is shown under the selected character.
        DestroyPreview();
        // The selected character rides the board, not the one last viewed on the other tab. If its
        // code is not found the first in the list is used, and with an empty list only the badge,
        // note and button are updated.
        GameObject? rider = FindHero(Modules.codeHeroUse) ?? (Modules.listHeroUse.Count > 0 ? Modules.listHeroUse[0] : null);
        if (rider != null)
        {
            heroChooseShow = Preview(rider, pointShowSkis, scaleShowSkis);
            HeroController? shown = heroChooseShow.GetComponent<HeroController>();
            if (shown != null)
            {
                shown.mySkis = board;
                // A character without a riding animation falls back to its idle one.
                shown.CallAniMenu(shown.aniRunSkis ?? shown.aniIdleMenu, 1f, true);
                Modules.RemoveModelUseItem(heroChooseShow, "Skis");
                Modules.SetModelUseItem(heroChooseShow, shown.codeBody, board, "Skis", true)?.SetActive(true);
                // Preview set the layer before the board model was put on, so it is set again to
                // cover the board too.
                Modules.SetLayer(heroChooseShow, "PLX-Hero", true);
                foreach (GameObject hide in shown.listObjectHide)
                    hide?.SetActive(false);
            }
        }
        Badge(iconSkisSale, data.onSale);
        if (textNoteSkis != null)
            textNoteSkis.text = Note(AllLanguages.heroInfoHoverboard, data.noteSkis);
        valueOriginButBuySkis = ButtonText(data.idSkis, data.costSkis, Modules.codeSkisUse, Modules.listSkisUnlock);
        SetButton(textValueSkis, valueOriginButBuySkis, colorOriginButBuySkis);
    }

    public void ButtonCoinHeroClick()
    {
        // Clicks are ignored while the error text is up, so a second one can neither retry the
        // purchase nor queue another reset.
        if (showErrorHero)
            return;
        HeroController? data = FindHero(codeHeroChoose)?.GetComponent<HeroController>();
        if (data == null)
            return;
        if (!BuyOrSelect(codeHeroChoose, data.costHero, Modules.listHeroUnlock, textValueHero, true))
            return;
        // Reached only on success; after a refusal the stored text must stay the price, because
        // the reset puts it back on the button.
        valueOriginButBuyHero = AllLanguages.Get(AllLanguages.heroSelected, Modules.indexLanguage);
    }

    public void ButtonCoinSkisClick()
    {
        if (showErrorSkis)
            return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        SkisController? data = FindBoard(codeSkisChoose)?.GetComponent<SkisController>();
        if (data == null)
            return;
        if (!BuyOrSelect(codeSkisChoose, data.costSkis, Modules.listSkisUnlock, textValueSkis, false))
            return;
        valueOriginButBuySkis = AllLanguages.Get(AllLanguages.heroSelected, Modules.indexLanguage);
    }

    // Coins first, then the unlock list, then the selection; an owned entry writes only the selection.
    private bool BuyOrSelect(string code, float cost, System.Collections.Generic.List<string> unlocked, Text? button, bool hero)
    {
        if (!unlocked.Contains(code))
        {
            // The price is checked before it is cast to int and before any coins move; a refusal
            // here is only logged and the button keeps its text.
            if (!Modules.IsValidPrice(cost))
            {
                Log.Error($"The {(hero ? "character" : "board")} '{code}' has no usable price ({cost}); it is not sold.");
                return false;
            }
            int price = (int)cost;
            // A price equal to the balance is accepted: 500 coins buy an entry costing 500 and
            // leave 0.
            if (price > Modules.totalCoin)
            {
                if (hero)
                {
                    UIManager.Instance.ShowPanel<GetCoinsPanel1>();
                    ShowMessageErrorHero(AllLanguages.heroNotEnough);
                }
                else
                {
                    ShowMessageErrorSkis(AllLanguages.heroNotEnough);
                }
                return false;
            }
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            UpdateCoins();
            // The list passed in is the one Modules holds, so the code must be added before the
            // save call, which takes no argument and would otherwise miss it.
            unlocked.Add(code);
            if (hero)
                Modules.SaveListHeroUnlock();
            else
                Modules.SaveListSkisUnlock();
        }
        SetButton(button, AllLanguages.Get(AllLanguages.heroSelected, Modules.indexLanguage), hero ? colorOriginButBuyHero : colorOriginButBuySkis);
        if (hero)
        {
            Modules.codeHeroUse = code;
            Modules.SaveBodyHero();
        }
        else
        {
            Modules.codeSkisUse = code;
            Modules.SaveSkisHero();
        }
        // Leaving the page rebuilds the runner with the new choice.
        Modules.statusGame = StatusGame.over;
        return true;
    }

    /// <summary>
    /// Leaves valueOriginButBuyHero untouched, since ResetValueOriginHero, invoked by name one
    /// second later, restores the button from it.
    /// </summary>
    public void ShowMessageErrorHero(string[] textError)
    {
        showErrorHero = true;
        SetButton(textValueHero, AllLanguages.Get(textError, Modules.indexLanguage), colorError);
        Invoke(nameof(ResetValueOriginHero), 1f);
    }

    public void ShowMessageErrorSkis(string[] textError)
    {
        // The coin panel is opened here for boards, while BuyOrSelect opens it itself for
        // characters; adding a call there as well would open it twice.
        UIManager.Instance.ShowPanel<GetCoinsPanel1>();
        showErrorSkis = true;
        SetButton(textValueSkis, AllLanguages.Get(textError, Modules.indexLanguage), colorError);
        Invoke(nameof(ResetValueOriginSkis), 1f);
    }

    /// <summary>
    /// Reads the stored text when the second is over, so if another character was viewed meanwhile
    /// the button gets that one's text, not the one that was refused.
    /// </summary>
    public void ResetValueOriginHero()
    {
        SetButton(textValueHero, valueOriginButBuyHero, colorOriginButBuyHero);
        showErrorHero = false;
    }

    public void ResetValueOriginSkis()
    {
        SetButton(textValueSkis, valueOriginButBuySkis, colorOriginButBuySkis);
        showErrorSkis = false;
    }

    /// <summary>The button's text: "selected", "unlocked" (owned) or the price.</summary>
    public static string ButtonText(string code, float cost, string selected, System.Collections.Generic.List<string> unlocked)
    {
        int l = Modules.indexLanguage;
        // The selected code is normally in the unlocked list as well, so this test has to come
        // first or the button would say "unlocked" for it.
        if (code == selected)
            return AllLanguages.Get(AllLanguages.heroSelected, l);
        if (unlocked.Contains(code))
            return AllLanguages.Get(AllLanguages.heroUnlocked, l);
        return PriceText(cost);
    }

    private GameObject Preview(GameObject template, Vector3 point, float scale)
    {
        Transform parent = previewTurn != null ? previewTurn.transform : (containPage ?? gameObject).transform;
        if (previewTurn != null)
        {
            // With a holder, the holder takes the position and the copy sits at its origin, so the
            // copy turns on the spot instead of circling. Clearing the angle makes a new preview
            // start from the same side whatever the last turn was.
            previewTurn.transform.position = new Vector3(point.x, point.y + Modules.pointHeroTerrain, point.z);
            previewTurn.transform.localEulerAngles = Vector3.zero;
        }
        GameObject copy = GameObject.Instantiate(template, parent);
        copy.GetComponent<HeroController>()?.SetupShowMenu(2);
        copy.SetActive(true);
        // Without a holder the copy stands at the point itself, in its parent's space and without
        // the terrain height added.
        copy.transform.localPosition = previewTurn != null ? Vector3.zero : point;
        copy.transform.localEulerAngles = Vector3.zero;
        copy.transform.localScale = new Vector3(scale, scale, scale);
        Modules.SetLayer(copy, "PLX-Hero", true);
        return copy;
    }

    private void DestroyPreview()
    {
        // The field can still refer to an object that was destroyed elsewhere, for instance
        // together with its parent, so that is checked before destroying it.
        if (heroChooseShow != null && !heroChooseShow.isDestroyed)
            GameObject.Destroy(heroChooseShow);
        heroChooseShow = null;
    }

    private static void Badge(Image? icon, bool sale)
    {
        if (icon != null)
            icon.gameObject.SetActive(sale);
    }

    /// <summary>
    /// The note is a zero-based row of the table; with 3 rows, 0 to 2 give a text, while -1 or 3
    /// give an empty one.
    /// </summary>
    private static string Note(string[][] table, int note) =>
        note >= 0 && note < table.Length ? AllLanguages.Get(table[note], Modules.indexLanguage) : "";

    private static void SetButton(Text? label, string text, Color color)
    {
        if (label == null)
            return;
        label.text = text;
        label.color = color;
    }

    /// <summary>
    /// Scans in list order and returns the first match, so of two templates with the same code only
    /// the earlier can be found. Empty slots are skipped and an unknown code gives null, which
    /// callers have to handle.
    /// </summary>
    internal static GameObject? FindHero(string code)
    {
        foreach (GameObject t in Modules.listHeroUse)
        {
            if (t != null && t.GetComponent<HeroController>()?.idHero == code)
                return t;
        }
        return null;
    }

    internal static GameObject? FindBoard(string code)
    {
        foreach (GameObject t in Modules.listSkisUse)
        {
            if (t != null && t.GetComponent<SkisController>()?.idSkis == code)
                return t;
        }
        return null;
    }
}
