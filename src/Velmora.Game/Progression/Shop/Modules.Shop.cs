using System;
using System.Collections.Generic;

namespace Velmora.Game;

// Prices, stocks and levels of the shop, the mystery box's prize table and the boxes waiting to be revealed.
public static partial class Modules
{
    /// <summary>Price of the single-use items by shop code (2 hoverboard, 3 mystery box, 4 head start, 5 score booster).</summary>
    public static int priceHoverboard = 2000;
    public static int priceMysteryBox = 1500;
    public static int priceHeadStart = 2500;
    public static int priceScoreBooster = 3000;

    /// <summary>The mystery box's amounts by prize kind: coins, keys, hoverboards, head starts, score boosters.</summary>
    public static PrizeRange[] boxPrizeRanges = [new(100, 1500), new(1, 3), new(1, 3), new(1, 2), new(1, 2)];

    /// <summary>Boxes already drawn and paid whose prize the box page has not shown yet, oldest first.</summary>
    public static List<BoxPrize> listBoxPrizeShow = [];

    /// <summary>Coins the mystery boxes paid since start-up (a soak run's coin check counts them apart from runs).</summary>
    public static long coinsFromBoxes = 0;

    /// <summary><paramref name="total"/> + <paramref name="add"/> kept within 0 … <paramref name="cap"/> (no wrap past 32 bits).</summary>
    public static int AddCapped(int total, int add, int cap = int.MaxValue)
    {
        long sum = (long)total + add;
        return (int)Math.Clamp(sum, 0L, (long)cap);
    }

    /// <summary>A price a purchase may take: a whole number of coins above 0.</summary>
    public static bool IsValidPrice(double price) =>
        double.IsFinite(price) && price >= 1.0 && price <= int.MaxValue && Math.Floor(price) == price;

    /// <summary>The next level's price: min(maxCost, 250 · 2^(level + 1)), computed without overflow.</summary>
    public static int UpgradePrice(int level, int maxCost = 256000)
    {
        int exponent = Math.Clamp(level + 1, 0, 40);
        double price = 250.0 * Math.Pow(2.0, exponent);
        return (int)Math.Min(maxCost, price);
    }

    /// <summary>The price of a single-use item by shop code; 0 for a code the shop does not sell.</summary>
    public static int PriceSingleItem(int codeItem) => codeItem switch
    {
        2 => priceHoverboard,
        3 => priceMysteryBox,
        4 => priceHeadStart,
        5 => priceScoreBooster,
        _ => 0,
    };

    /// <summary>The stock of a single-use item by shop code (the mystery box has none: −1).</summary>
    public static int StockSingleItem(int codeItem) => codeItem switch
    {
        2 => totalSkis,
        4 => totalHeadStart,
        5 => totalScoreBooster,
        _ => -1,
    };

    public static int LimitSingleItem(int codeItem) => codeItem switch
    {
        2 => maxHoverboard,
        4 => maxHeadstart,
        5 => maxScorebooster,
        _ => int.MaxValue,
    };

    /// <summary>Writes and saves a single-use stock by shop code.</summary>
    public static void SetStockSingleItem(int codeItem, int value)
    {
        switch (codeItem)
        {
            case 2: totalSkis = value; SaveSkis(); break;
            case 4: totalHeadStart = value; SaveHeadStart(); break;
            case 5: totalScoreBooster = value; SaveScoreBooster(); break;
        }
    }

    /// <summary>The upgrade level by upgrade code (0 jetpack, 1 sneakers, 2 magnet, 3 2x, 4 hoverbike, 5 hoverboard).</summary>
    public static int LevelUpgrade(int codeItem) => codeItem switch
    {
        0 => levelUpgradeRocket,
        1 => levelUpgradePower,
        2 => levelUpgradeMagnet,
        3 => levelUpgradeXPoint,
        4 => levelUpgradeCable,
        5 => levelUpgradeSkis,
        _ => 0,
    };

    /// <summary>Writes and saves an upgrade level by upgrade code.</summary>
    public static void SetLevelUpgrade(int codeItem, int level)
    {
        switch (codeItem)
        {
            case 0: levelUpgradeRocket = level; SaveLevelRocket(); break;
            case 1: levelUpgradePower = level; SaveLevelPower(); break;
            case 2: levelUpgradeMagnet = level; SaveLevelMagnet(); break;
            case 3: levelUpgradeXPoint = level; SaveLevelXPoint(); break;
            case 4: levelUpgradeCable = level; SaveLevelCable(); break;
            case 5: levelUpgradeSkis = level; SaveLevelSkis(); break;
        }
    }

    /// <summary>The prize kind of a draw in 0 … 99: 40 % coins, 20 % keys, 15 % hoverboards, 15 % head starts, 10 % score boosters.</summary>
    public static int PrizeKind(int draw) => draw < 40 ? 0 : draw < 60 ? 1 : draw < 75 ? 2 : draw < 90 ? 3 : 4;

    /// <summary>A drawn amount as paid: coins at least 100, then to the nearest hundred (halves to even); others as drawn.</summary>
    public static int PrizeAmount(int kind, int drawn)
    {
        if (kind != 0)
            return drawn;
        double atLeast = Math.Max(drawn, 100);
        return (int)(Math.Round(atLeast / 100.0, MidpointRounding.ToEven) * 100.0);
    }

    /// <summary>
    /// Draws one mystery box's prize, pays it at once (stocks kept within their caps, totals saturating) and queues
    /// it for the box page to reveal, so leaving before the reveal loses nothing.
    /// </summary>
    public static BoxPrize OpenMysteryBox()
    {
        int kind = PrizeKind(Velmora.Engine.Random.Range(0, 100));
        PrizeRange range = kind < boxPrizeRanges.Length ? boxPrizeRanges[kind] : new PrizeRange(1, 1);
        int lo = Math.Min(range.min, range.max), hi = Math.Max(range.min, range.max);
        int amount = PrizeAmount(kind, Velmora.Engine.Random.Range(lo, hi + 1));
        PayPrize(kind, amount);
        BoxPrize prize = new(kind, amount);
        listBoxPrizeShow.Add(prize);
        return prize;
    }

    /// <summary>Adds a reward of kind 0 … 4 to its total and saves it.</summary>
    public static void PayPrize(int kind, int amount)
    {
        switch (kind)
        {
            case 0:
                int before = totalCoin;
                totalCoin = AddCapped(totalCoin, amount);
                coinsFromBoxes += totalCoin - before;
                SaveCoin();
                break;
            case 1: totalKey = AddCapped(totalKey, amount); SaveKey(); break;
            case 2: totalSkis = AddCapped(totalSkis, amount, maxHoverboard); SaveSkis(); break;
            case 3: totalHeadStart = AddCapped(totalHeadStart, amount, maxHeadstart); SaveHeadStart(); break;
            case 4: totalScoreBooster = AddCapped(totalScoreBooster, amount, maxScorebooster); SaveScoreBooster(); break;
        }
    }

    /// <summary>Draws and pays every box collected in the run that has not been drawn yet.</summary>
    public static void OpenCollectedBoxes()
    {
        while (listBoxPrizeShow.Count < totalMysteryBox)
            OpenMysteryBox();
    }

    /// <summary>Takes the oldest prize not shown yet; false when none is waiting.</summary>
    public static bool TakeBoxPrize(out BoxPrize prize)
    {
        if (listBoxPrizeShow.Count == 0)
        {
            prize = default;
            return false;
        }
        prize = listBoxPrizeShow[0];
        listBoxPrizeShow.RemoveAt(0);
        return true;
    }

    /// <summary>Pays one rewarded video: a hoverboard (within its cap) for "Skis", a key for "Key".</summary>
    public static void RewardKeysSkis()
    {
        if (itemBonusViewAds == "Skis")
        {
            totalSkis = AddCapped(totalSkis, 1, maxHoverboard);
            SaveSkis();
        }
        else if (itemBonusViewAds == "Key")
        {
            totalKey = AddCapped(totalKey, 1);
            SaveKey();
        }
    }
}
