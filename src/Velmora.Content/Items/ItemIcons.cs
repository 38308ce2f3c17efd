using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>
/// The pictures of the HUD bars, the run buttons and the rewards: round badges in the item's colour with a drawn white
/// symbol (the mystery box's shop icon is still an 8 × 8 block symbol).
/// </summary>
internal static class ItemIcons
{
    private const int Size = 64;


    /// <summary>The bar icons in the order the power-ups use them: 0 hoverboard, 1 sneaker, 2 magnet, 3 jetpack, 4 multiplier, 5 hoverbike.</summary>
    public static Sprite[] BarIcons() =>
    [
        IconArt.BadgeBoard(ItemPalette.Boards[0].deck),
        IconArt.BadgeSneaker(ItemPalette.Red),
        IconArt.BadgeMagnet(new Color(0.85f, 0.15f, 0.25f)),
        IconArt.BadgeJetpack(new Color(0.5f, 0.55f, 0.62f)),
        IconArt.BadgeTwoX(ItemPalette.Purple),
        IconArt.BadgeHoverbike(ItemPalette.Orange),
    ];

    /// <summary>The padlock shown on the head-start button while it is locked (tunnels, bonus road).</summary>
    public static Sprite Lock() => IconArt.BadgeLock(new Color(0.35f, 0.38f, 0.45f));

    public static Sprite HeadStart() => IconArt.BadgeHeadStart(ItemPalette.Orange);

    public static Sprite ScoreBooster() => IconArt.BadgeBooster(ItemPalette.Green);

    /// <summary>The reward pictures by reward kind: 0 coins, 1 keys, 2 hoverboards, 3 head starts, 4 score boosters.</summary>
    public static Sprite[] RewardIcons() =>
    [
        IconArt.Coin(),
        IconArt.Key(),
        IconArt.BadgeBoard(ItemPalette.Boards[0].deck),
        HeadStart(),
        ScoreBooster(),
    ];

    /// <summary>A mission token's picture: a round badge in its colour with a drawn symbol.</summary>
    public static Sprite Token(int kind) => kind switch
    {
        0 => IconArt.BadgeStar(ItemPalette.Gold),
        1 => IconArt.BadgeTrophy(ItemPalette.GoldDark),
        2 => IconArt.BadgeGem(ItemPalette.Green),
        3 => IconArt.BadgeCap(ItemPalette.Pad),
        _ => IconArt.BadgeTicket(ItemPalette.Pink),
    };

    public static Sprite Badge(string name, Color color, string symbol)
    {
        Texture2D tex = new(Size, Size) { name = name };
        float r = Size * 0.5f - 1f;
        Color rim = color * 0.7f;
        rim.a = 1f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size * 0.5f, dy = y + 0.5f - Size * 0.5f;
                float d = System.MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r)
                    tex.SetPixel(x, y, d > r - 4f ? rim : color);
            }
        }
        const int cell = 5, origin = (Size - 8 * cell) / 2;
        for (int row = 0; row < 8; row++)
        {
            for (int col = 0; col < 8; col++)
            {
                if (symbol[row * 8 + col] != '#')
                    continue;
                for (int py = 0; py < cell; py++)
                {
                    for (int px = 0; px < cell; px++)
                        tex.SetPixel(origin + col * cell + px, origin + row * cell + py, Color.white);
                }
            }
        }
        tex.Apply();
        return new Sprite(tex, name);
    }
}
