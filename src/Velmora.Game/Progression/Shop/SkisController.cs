using Velmora.Engine;

namespace Velmora.Game;

/// <summary>On each board template: its code, price, description index and sale badge.</summary>
public sealed class SkisController : Behaviour
{
    public string idSkis = "001";
    public float costSkis = 10000f;
    public int noteSkis;
    public Sprite? iconSale;

    /// <summary>Whether the sale badge shows (the desktop draws the badge without a picture).</summary>
    public bool onSale;
}
