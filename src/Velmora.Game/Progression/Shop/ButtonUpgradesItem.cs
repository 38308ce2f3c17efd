/*
 * Sells a level in three checks: the price must be usable, the coins must cover it, and the level
 * must be below the limit. A refusal over coins or level swaps the progress box for a coloured
 * note, and a one-second timer swaps them back. Coins and levels live in Modules; the labels here
 * only display them.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The buy button of an upgrade row: one more level of a power-up for the price its row computes (never a
/// number read back from the label).
/// </summary>
public sealed class ButtonUpgradesItem : Behaviour
{
    public int codeItem;
    public UpgradesController? upgradesController;
    public Image? progressBox;
    public Text? textCost;
    public Text? textNote;
    public Text? textCoin;
    public Color colorError = new(1f, 0f, 0f, 1f);
    public Color originColorNote = Color.white;

    protected override void Start()
    {
        // Taken before an error can recolour the note, since ReturnValueTotal puts this colour
        // back.
        if (textNote != null)
            originColorNote = textNote.color;
    }

    public void ButtonClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int price = Modules.UpgradePrice(Modules.LevelUpgrade(codeItem), upgradesController != null ? upgradesController.maxCost : 256000);
        if (!Modules.IsValidPrice(price))
        {
            Log.Error($"The upgrade {codeItem} has no usable price ({price}); nothing is sold.");
            return;
        }
        // Coins are tested before the level, so a row at the top level with too few coins reports
        // the shortage, not the limit.
        if (price > Modules.totalCoin)
        {
            ShowError(AllLanguages.shopNotEnough);
            return;
        }
        int level = Modules.LevelUpgrade(codeItem);
        if (level >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.shopMaxLevel);
            return;
        }
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null)
            textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        Modules.SetLevelUpgrade(codeItem, level + 1);
        upgradesController?.LoadDataNow();
    }

    public void ShowError(string[] errorData)
    {
        UIManager.Instance.ShowPanel<GetCoinsPanel>();
        progressBox?.gameObject.SetActive(false);
        if (textNote != null)
        {
            textNote.gameObject.SetActive(true);
            textNote.text = AllLanguages.Get(errorData, Modules.indexLanguage);
            textNote.color = colorError;
        }
        // Drops the pending restore: a second refusal 0.6 s after the first would otherwise lose
        // its note after 0.4 s.
        CancelInvoke(nameof(ReturnValueTotal));
        Invoke(nameof(ReturnValueTotal), 1f);
    }

    public void ReturnValueTotal()
    {
        progressBox?.gameObject.SetActive(true);
        if (textNote == null)
            return;
        textNote.text = "";
        textNote.color = originColorNote;
        textNote.gameObject.SetActive(false);
    }
}
