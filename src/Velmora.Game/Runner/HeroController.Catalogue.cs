namespace Velmora.Game;

// What the character page shows of a character besides its code, price and note.
public partial class HeroController
{
    /// <summary>Whether the sale badge shows on this character (the desktop draws it without a picture).</summary>
    public bool onSale;
}
