using System.Collections.Generic;

namespace Velmora.Content.Shop;

/// <summary>content/shop/catalogue.json as read.</summary>
public sealed class ShopCatalogueData
{
    public SingleUsePrices? singleUse;
    public UpgradeTuning? upgrades;
    public List<CatalogueEntry>? characters;
    public List<CatalogueEntry>? boards;
    public List<BoxPrizeData>? boxPrizes;
}

public sealed class SingleUsePrices
{
    public double? hoverboard;
    public double? mysteryBox;
    public double? headStart;
    public double? scoreBooster;
}

public sealed class UpgradeTuning
{
    public double? maxCost;
}

/// <summary>A character or a board: its code, its price (none for the first, which is owned), its note and its badge.</summary>
public sealed class CatalogueEntry
{
    public string id = "";
    public double? price;
    public int note;
    public bool sale;
    /// <summary>Characters only: the notes (Hz) of the greeting played when the character is viewed.</summary>
    public List<double>? voice;
}

public sealed class BoxPrizeData
{
    public string kind = "";
    public double min;
    public double max;
}
