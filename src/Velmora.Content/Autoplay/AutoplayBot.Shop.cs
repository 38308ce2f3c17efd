using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Autoplay;

// Between runs: now and then the bot visits the shop, buys a row or two, and taps through the boxes it opens.
public sealed partial class AutoplayBot
{
    /// <summary>Chance in percent, each time the menu comes back, of visiting the shop before the next run.</summary>
    public int percentShop = 30;

    public int shopVisits;
    public int shopPresses;
    public int boxTaps;

    /// <summary>Coins the bot's purchases took (box prizes paid in coins are counted by the game apart).</summary>
    public long coinsSpent;

    // Its own random source, so the choices made in runs stay the same whether or not the shop is visited.
    private System.Random? _shopRandom;
    private bool _shopDecided;
    private int _shopBuys;
    private readonly List<Button> _buyButtons = [];

    /// <summary>Handles the shop and the box page in the menu; false when the menu itself is up.</summary>
    private bool BetweenRuns()
    {
        if (TapBoxPage() || HeroPageStep())
            return true;
        if (IsShown(Modules.containShopItem))
        {
            ShopStep();
            return true;
        }
        if (_shopDecided || _wait > 0f || !IsShown(Modules.containMainGame) || !OpenBoxes.none)
            return false;
        _shopDecided = true;
        if (_heroPending)
            return DecideHeroPage();
        _shopRandom ??= new System.Random(seed + 1);
        if (_shopRandom.Next(100) >= percentShop || !Press(FindButton(Modules.containMainGame, PageChildren.ButtonShop)))
            return DecideHeroPage();
        shopVisits++;
        _shopBuys = 1 + _shopRandom.Next(2);
        _wait = 0.8f;
        return true;
    }

    /// <summary>Taps the box page as a player does: anywhere on it.</summary>
    private bool TapBoxPage()
    {
        if (!IsShown(Modules.containOpenBox))
            return false;
        if (_wait <= 0f && Press(FindButton(Modules.containOpenBox, "Background")))
        {
            boxTaps++;
            _wait = 0.7f;
        }
        return true;
    }

    private void ShopStep()
    {
        if (_wait > 0f)
            return;
        _wait = 0.8f;
        // A short-of-coins offer is turned down.
        if (UIManager.Instance.GetPanel<GetCoinsPanel>() is { isHiding: false })
        {
            UIManager.Instance.HidePanel<GetCoinsPanel>();
            return;
        }
        GameObject shop = Modules.containShopItem!;
        if (_shopBuys <= 0)
        {
            Press(FindButton(shop, "ButtonPlay"));
            return;
        }
        _shopBuys--;
        Press(FindButton(shop, _shopRandom!.Next(2) == 0 ? "ButtonBuyItem" : "ButtonUpgrades"));
        _buyButtons.Clear();
        foreach (Button b in shop.GetComponentsInChildren<Button>(false))
        {
            if (b.gameObject.name == "ButtonBuy")
                _buyButtons.Add(b);
        }
        if (_buyButtons.Count == 0)
            return;
        int coins = Modules.totalCoin;
        long boxCoins = Modules.coinsFromBoxes;
        if (Press(_buyButtons[_shopRandom.Next(_buyButtons.Count)]))
            shopPresses++;
        coinsSpent += coins - Modules.totalCoin + (Modules.coinsFromBoxes - boxCoins);
    }
}
