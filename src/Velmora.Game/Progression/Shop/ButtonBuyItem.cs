using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The buy button of a single-use row: one more hoverboard, head start or score booster, or a mystery box opened
/// at once. The price comes from the catalogue (<see cref="Modules.PriceSingleItem"/>); the cost label only shows it.
/// </summary>
public sealed class ButtonBuyItem : Behaviour
{
    public int codeItem;
    public Text? textCost;
    public Text? textNote;
    public Text? textCoin;
    public Color colorNotCoin = new(1f, 0f, 0f, 1f);
    public Color originColorNote = Color.white;

    protected override void Start()
    {
        if (textNote != null)
            originColorNote = textNote.color;
        if (textCost != null)
            textCost.text = Modules.PriceSingleItem(codeItem).ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int price = Modules.PriceSingleItem(codeItem);
        if (!Modules.IsValidPrice(price))
        {
            Log.Error($"The shop item {codeItem} has no usable price ({price}); nothing is sold.");
            return;
        }
        // The coin test comes first: at the stock limit with too few coins the player sees "not enough".
        if (price > Modules.totalCoin)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            ShowNote(AllLanguages.shopNotEnough);
            return;
        }
        if (codeItem == 3)
        {
            BuyMysteryBox(price);
            return;
        }
        int stock = Modules.StockSingleItem(codeItem);
        if (stock < 0)
            return;
        if (stock >= Modules.LimitSingleItem(codeItem))
        {
            ShowNote(AllLanguages.shopMaxNumber);
            return;
        }
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        WriteCoins();
        Modules.SetStockSingleItem(codeItem, stock + 1);
        if (textNote != null)
            textNote.text = BuyItemController.TotalText(codeItem);
    }

    // The prize is drawn and paid with the purchase, so leaving on the box page loses nothing.
    private void BuyMysteryBox(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        WriteCoins();
        Modules.OpenMysteryBox();
        Modules.totalMysteryBox = Modules.AddCapped(Modules.totalMysteryBox, 1);
        Modules.nextPageOpenBox = "ShopItems";
        GameObject? boxPage = Modules.containOpenBox;
        if (boxPage == null)
            return;
        boxPage.SetActive(true);
        Modules.containShopItem?.SetActive(false);
        SceneCalls.Call(Modules.FindChildByName(boxPage, "MainCamera"), "PageOpenMysteryBox", "CallStart");
    }

    private void WriteCoins()
    {
        if (textCoin != null)
            textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowNote(string[] message)
    {
        if (textNote != null)
        {
            textNote.text = AllLanguages.Get(message, Modules.indexLanguage);
            textNote.color = colorNotCoin;
        }
        CancelInvoke(nameof(ReturnValueTotal));
        Invoke(nameof(ReturnValueTotal), 1f);
    }

    public void ReturnValueTotal()
    {
        if (textNote == null)
            return;
        textNote.text = BuyItemController.TotalText(codeItem);
        textNote.color = originColorNote;
    }
}
