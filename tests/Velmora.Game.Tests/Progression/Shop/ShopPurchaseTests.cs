/*
 * Drives the shop's buy and upgrade buttons and checks coins, stock, levels, labels and the order
 * in which keys are written. Most tests open a ShopScene, set the static totals in Modules, clear
 * the scene's list of saved keys and press a button, so the list then holds just what that press
 * wrote. Because the totals are static, each test sets the coins it depends on. Prices and capped
 * sums are also checked directly, without a scene.
 */
using System.Globalization;
using Xunit;

namespace Velmora.Game.Tests.Progression.Shop;

public sealed class ShopPurchaseTests
{
    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The price is 500 times 2 to the power of the level: level 4 gives 500 × 16 = 8000 and level
    /// 9 gives 500 × 512 = 256000. From level 10 on it stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1000)]
    [InlineData(4, 8000)]
    [InlineData(9, 256000)]
    [InlineData(10, 256000)]
    [InlineData(60, 256000)]
    public void TheUpgradePriceDoublesFrom500UpToItsCap(int level, int price) =>
        Assert.Equal(price, Modules.UpgradePrice(level));

    [Fact]
    public void TenUpgradesCost511500AndAnEleventhPressWritesNothing()
    {
        using ShopScene s = new();
        // Ten doubling prices from 500 add up to 500 × 1023 = 511500, so the tenth press leaves
        // exactly 0 coins.
        Modules.totalCoin = 511500;
        ButtonUpgradesItem magnet = s.UpgradeButton(2);
        s.shop.ButtonUpgradesClick();
        for (int i = 0; i < 10; i++)
        {
            // Read before the press, since buying raises the level and with it the row's price.
            int price = s.UpgradeRow(2).price;
            Assert.Equal(Text(price), s.UpgradeRow(2).textCost!.text);
            s.saved.Clear();
            magnet.ButtonClick();
            Assert.Equal([SaveKeys.SaveCoin, SaveKeys.SaveLevelMagnet], s.saved);
        }
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(10, Modules.levelUpgradeMagnet);
        Assert.Equal("10", s.Stored(SaveKeys.SaveLevelMagnet));
        Assert.Equal(1f, s.UpgradeRow(2).progressBox!.fillAmount);
        Assert.Equal("256000", s.UpgradeRow(2).textCost!.text);

        s.saved.Clear();
        magnet.ButtonClick();
        Assert.Empty(s.saved);
        Assert.Equal(AllLanguages.shopNotEnough[0], magnet.textNote!.text);
        // With 0 coins the press above reported the coins, although the level was already full.
        // 300000 covers the last price of 256000, so only now does the level cap give the answer.
        Modules.totalCoin = 300000;
        magnet.ButtonClick();
        Assert.Empty(s.saved);
        Assert.Equal(AllLanguages.shopMaxLevel[0], magnet.textNote!.text);
        s.host.RunFrames(70);
        Assert.False(magnet.textNote.gameObject.activeSelf);
        Assert.True(magnet.progressBox!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(2, SaveKeys.SaveSkis)]
    [InlineData(4, SaveKeys.SaveHeadStart)]
    [InlineData(5, SaveKeys.SaveScoreBooster)]
    public void ASingleItemPaysCoinsFirstThenStockAndStopsAtItsCapAfterTheCoinTest(int code, string stockKey)
    {
        using ShopScene s = new();
        int price = Modules.PriceSingleItem(code);
        int cap = Modules.LimitSingleItem(code);
        ButtonBuyItem buy = s.BuyButton(code);
        // One below the cap with the exact price in hand: a single purchase reaches both limits, 0
        // coins and full stock.
        Modules.SetStockSingleItem(code, cap - 1);
        Modules.totalCoin = price;
        s.saved.Clear();

        buy.ButtonClick();
        Assert.Equal([SaveKeys.SaveCoin, stockKey], s.saved);
        Assert.Equal(0, Modules.totalCoin);
        Assert.Equal(cap, Modules.StockSingleItem(code));
        Assert.Equal(Text(cap), s.Stored(stockKey));

        // At the cap with too few coins the player is told about the coins; with enough, about the cap.
        s.saved.Clear();
        buy.ButtonClick();
        Assert.Equal(AllLanguages.shopNotEnough[0], buy.textNote!.text);
        Modules.totalCoin = price;
        buy.ButtonClick();
        Assert.Equal(AllLanguages.shopMaxNumber[0], buy.textNote.text);
        Assert.Empty(s.saved);
        Assert.Equal(price, Modules.totalCoin);
        s.host.RunFrames(70);
        Assert.Equal(BuyItemController.TotalText(code), buy.textNote.text);
    }

    [Fact]
    public void TooFewCoinsChangesNoStoredValueAndOffersFreeCoins()
    {
        using ShopScene s = new();
        Modules.totalCoin = 400;
        Modules.SaveCoin();
        // Taken after SaveCoin so that the snapshot already holds the 400 coins. Comparing the
        // bytes also catches a write that does not report its key to the list.
        byte[] before = s.game.game.store.Serialize();
        s.saved.Clear();
        s.BuyButton(2).ButtonClick();
        s.BuyButton(3).ButtonClick();
        s.UpgradeButton(0).ButtonClick();
        Assert.Empty(s.saved);
        Assert.Equal(before, s.game.game.store.Serialize());
        Assert.NotNull(UIManager.Instance.GetPanel<GetCoinsPanel>());
    }

    [Fact]
    public void ALabelThatReadsAsABiggerNumberNeverChangesThePrice()
    {
        using ShopScene s = new();
        ButtonBuyItem buy = s.BuyButton(4);
        Modules.totalCoin = 10000;
        // The price must come from Modules and not from the text on the button, which is only for
        // display and may hold separators or words.
        buy.textCost!.text = "1,000";
        buy.ButtonClick();
        Assert.Equal(10000 - Modules.priceHeadStart, Modules.totalCoin);
        s.UpgradeRow(1).textCost!.text = "Owned: 3";
        s.UpgradeButton(1).ButtonClick();
        Assert.Equal(10000 - Modules.priceHeadStart - 500, Modules.totalCoin);
    }

    /// <summary>
    /// The first row would pass the 32-bit range and stops at the cap instead of wrapping. 9 + 5 =
    /// 14 is cut to 10, and -3 + 1 = -2 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue, int.MaxValue)]
    [InlineData(9, 5, 10, 10)]
    [InlineData(-3, 1, 7, 0)]
    public void TotalsAddWithSaturation(int total, int add, int cap, int expected) =>
        Assert.Equal(expected, Modules.AddCapped(total, add, cap));

    [Fact]
    public void TheBackKeyLeadsHomeFromTheShopAndPlayStartsARun()
    {
        using ShopScene s = new();
        s.game.PressBack();
        Assert.False(Modules.containShopItem!.activeSelf);
        Assert.True(Modules.containMainGame!.activeSelf);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(OpenBoxes.none);

        s.game.page.ButtonShopClick();
        s.host.RunFrames(3);
        s.shop.ButtonPlayClick();
        // Pressing play does not have to start the run in the same frame, so the status gets up to
        // 600 frames to change.
        Assert.True(s.host.RunUntil(() => Modules.statusGame == StatusGame.play, 600));
    }
}
