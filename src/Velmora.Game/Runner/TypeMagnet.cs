namespace Velmora.Game;

/// <summary>Which worn model carries a magnet: the coin magnet itself, the sneakers or the hoverboard.</summary>
public enum TypeMagnet
{
    magnet = 0,
    sneaker = 1,
    hoverboard = 2,
}
