using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The owned count under a single-use row of the shop (or "use right away" for the mystery box).</summary>
public sealed class BuyItemController : Behaviour
{
    public int codeItem;
    public Text? textTotal;

    protected override void Start() => LoadDataNow();

    public void LoadDataNow()
    {
        if (textTotal != null)
            textTotal.text = TotalText(codeItem);
    }

    /// <summary>"Owned: n" for a stocked item, the use-right-away text for the box.</summary>
    public static string TotalText(int codeItem)
    {
        int i = Modules.indexLanguage;
        int stock = Modules.StockSingleItem(codeItem);
        return stock < 0
            ? AllLanguages.Get(AllLanguages.shopUseRight, i)
            : AllLanguages.Get(AllLanguages.shopTotal, i) + " " + stock.ToString(CultureInfo.InvariantCulture);
    }
}
