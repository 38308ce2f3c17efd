namespace Velmora.Game;

/// <summary>The free-coins panel the shop opens when the player is short of coins.</summary>
public sealed class GetCoinsPanel : FreeCoinsPanel
{
    protected override string CoinPageName => "ContainShopItem";
}
