namespace Velmora.Game;

/// <summary>The free-coins panel of the character and board page.</summary>
public sealed class GetCoinsPanel1 : FreeCoinsPanel
{
    protected override string CoinPageName => "ContainHeroConstruct";
}
