using System.Globalization;

namespace Velmora.Game;

/// <summary>The answer to a free-coins video, shared by the panels and the coin button that offer one.</summary>
internal static class VideoCoins
{
    /// <summary>
    /// Granted: the coins are added (saturating) and saved at once, the coin label of the shop or character page on
    /// show follows, and the alert says what was paid. Declined: the alert says so. Returns whether it paid.
    /// </summary>
    public static bool Answer(bool granted, int reward)
    {
        if (!granted)
        {
            string no = AllLanguages.Get(AllLanguages.no404, Modules.indexLanguage);
            AdShow.AdAlert(no, no);
            return false;
        }
        Modules.totalCoin = Modules.AddCapped(Modules.totalCoin, reward);
        Modules.SaveCoin();
        if (Modules.containShopItem != null && Modules.containShopItem.activeInHierarchy)
            Modules.containShopItem.GetComponentInChildren<PageShopItems>()?.UpdateCoins();
        if (Modules.containHeroConstruct != null && Modules.containHeroConstruct.activeInHierarchy)
            Modules.containHeroConstruct.GetComponentInChildren<PageConstructHero>()?.UpdateCoins();
        string text = AllLanguages.Get(AllLanguages.menuGetFreeCoin, Modules.indexLanguage) + " +" + reward.ToString(CultureInfo.InvariantCulture);
        AdShow.AdAlert(text, text);
        return true;
    }
}
