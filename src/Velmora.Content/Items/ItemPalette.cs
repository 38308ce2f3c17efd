/*
 * Fixed colour constants that the item models draw with, plus a table pairing a deck and a stripe
 * colour for each board. Board colours are looked up by index, so the order of the table is part
 * of its meaning: the hoverboard pickup takes entry 0 for its own look. Changing a shared colour
 * here changes each model and table row that names it.
 */
using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>The pickups' colours: saturated and light so they read against the gravel and the sky.</summary>
internal static class ItemPalette
{
    public static readonly Color Gold = new(1f, 0.8f, 0.12f);
    public static readonly Color GoldDark = new(0.85f, 0.58f, 0.05f);
    public static readonly Color KeyBlue = new(0.2f, 0.85f, 1f);
    public static readonly Color Red = new(0.92f, 0.2f, 0.18f);
    /// <summary>
    /// The board table below reuses this value. Static fields initialize in the order they are
    /// written, so it has to stay above that table; moved below, the table would copy a default
    /// colour.
    /// </summary>
    public static readonly Color White = new(0.97f, 0.97f, 0.97f);
    public static readonly Color Steel = new(0.75f, 0.78f, 0.82f);
    /// <summary>
    /// Read by the board table as both a stripe and a deck, so it too must be declared first.
    /// </summary>
    public static readonly Color Dark = new(0.18f, 0.19f, 0.24f);
    public static readonly Color Flame = new(1f, 0.55f, 0.1f);
    public static readonly Color Purple = new(0.6f, 0.3f, 0.9f);
    public static readonly Color Green = new(0.25f, 0.85f, 0.35f);
    public static readonly Color Orange = new(1f, 0.5f, 0.12f);
    public static readonly Color Pad = new(0.2f, 0.55f, 1f);
    public static readonly Color Glow = new(0.55f, 1f, 0.95f);
    public static readonly Color Pink = new(1f, 0.45f, 0.7f);
    public static readonly Color Wood = new(0.6f, 0.38f, 0.18f);

    /// <summary>Deck and stripe colours of the ten boards, in board order.</summary>
    public static readonly (Color deck, Color stripe)[] Boards =
    {
        (new Color(0.95f, 0.3f, 0.25f), White),
        (new Color(0.15f, 0.2f, 0.45f), new Color(0.4f, 0.9f, 1f)),
        (new Color(0.2f, 0.75f, 0.35f), new Color(1f, 0.95f, 0.3f)),
        (new Color(1f, 0.6f, 0.1f), Dark),
        (new Color(0.5f, 0.2f, 0.7f), new Color(1f, 0.8f, 0.2f)),
        (new Color(1f, 0.7f, 0.85f), White),
        (Dark, new Color(0.9f, 0.15f, 0.15f)),
        (new Color(0.95f, 0.78f, 0.2f), new Color(0.15f, 0.5f, 0.9f)),
        (new Color(0.3f, 0.6f, 0.3f), new Color(0.55f, 0.35f, 0.15f)),
        (new Color(0.85f, 0.88f, 0.92f), new Color(0.1f, 0.6f, 0.95f)),
    };
}
