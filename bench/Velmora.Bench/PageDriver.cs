using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>Opens the pages between runs the way their buttons do, for the page benchmarks and screenshots.</summary>
internal static class PageDriver
{
    /// <summary>The page names <see cref="Open"/> knows.</summary>
    public static readonly string[] Pages = ["shop", "upgrades", "hero", "skis", "box"];

    public static bool IsPage(string name) => System.Array.IndexOf(Pages, name) >= 0;

    /// <summary>Opens <paramref name="page"/> from the menu (the box page with <paramref name="boxes"/> boxes); false when the menu is not up.</summary>
    public static bool Open(string page, int boxes = 1000)
    {
        PageMainGame? main = PageMainGame.Find();
        if (main == null)
            return false;
        switch (page)
        {
            case "shop":
                main.ButtonShopClick();
                break;
            case "upgrades":
                main.ButtonShopClick();
                Shop()?.ButtonUpgradesClick();
                break;
            case "hero":
                main.ButtonHeroClick();
                break;
            case "skis":
                main.ButtonHeroClick();
                Hero()?.ButtonBuySkisClick(false);
                break;
            case "box":
                // By default enough boxes that a long benchmark keeps opening them.
                Modules.totalMysteryBox = boxes;
                Modules.nextPageOpenBox = "ShopItems";
                Modules.containMainGame?.SetActive(false);
                Modules.containOpenBox?.SetActive(true);
                Box()?.CallStart();
                break;
            default:
                return false;
        }
        return true;
    }

    public static PageShopItems? Shop() => Modules.containShopItem?.GetComponentInChildren<PageShopItems>(true);

    public static PageConstructHero? Hero() => Modules.containHeroConstruct?.GetComponentInChildren<PageConstructHero>(true);

    public static PageOpenMysteryBox? Box() => Modules.containOpenBox?.GetComponentInChildren<PageOpenMysteryBox>(true);

    /// <summary>Presses the expand button of the row named <paramref name="row"/> on the shown shop tab.</summary>
    public static void OpenRow(string row)
    {
        GameObject? shop = Modules.containShopItem;
        GameObject? found = shop == null ? null : Modules.FindChildByName(shop, row);
        GameObject? down = found == null ? null : Modules.FindChildByName(found, "ButDown");
        down?.GetComponent<ButtonDownItem>()?.ButtonClick();
    }
}
