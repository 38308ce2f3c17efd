using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>
/// The pictures of the HUD bars, the run buttons and the rewards: a round badge in the item's colour with a white
/// 8 × 8 block symbol, drawn into a small texture at start-up.
/// </summary>
internal static class ItemIcons
{
    private const int Size = 64;

    // Rows from the top, '#' white.
    private const string BoardSymbol = "........" + "........" + ".######." + "########" + "########" + ".######." + "..#..#.." + "........";
    private const string ShoeSymbol = "........" + ".###...." + ".###...." + ".####..." + ".######." + "########" + "########" + "........";
    private const string MagnetSymbol = "........" + ".######." + "########" + "##....##" + "##....##" + "##....##" + "..#..#.." + "........";
    private const string JetpackSymbol = "..#..#.." + ".##..##." + ".######." + ".##..##." + ".##..##." + ".##..##." + "..#..#.." + ".#....#.";
    private const string TwoXSymbol = "###....." + "..#....." + "###.#.#." + "#....#.." + "###.#.#." + "........" + "........" + "........";
    private const string BikeSymbol = "......#." + "......#." + "......#." + ".....##." + "########" + "########" + ".##..##." + "........";
    private const string HeadStartSymbol = "...##..." + "..####.." + "..####.." + "..####.." + ".######." + "##.##.##" + "...##..." + "..#..#..";
    private const string BoosterSymbol = "...##..." + "..####.." + ".######." + "########" + "...##..." + "...##..." + "...##..." + "........";
    private const string CoinSymbol = "..####.." + ".#....#." + "#..##..#" + "#..##..#" + "#..##..#" + "#..##..#" + ".#....#." + "..####..";
    private const string KeySymbol = ".###...." + "#...#..." + "#...#..." + ".###...." + "..#....." + "..###..." + "..#....." + "..##....";

    /// <summary>The bar icons in the order the power-ups use them: 0 hoverboard, 1 sneaker, 2 magnet, 3 jetpack, 4 multiplier, 5 hoverbike.</summary>
    public static Sprite[] BarIcons() =>
    [
        Badge("IconHoverboard", ItemPalette.Boards[0].deck, BoardSymbol),
        Badge("IconSneaker", ItemPalette.Red, ShoeSymbol),
        Badge("IconMagnet", new Color(0.85f, 0.15f, 0.25f), MagnetSymbol),
        Badge("IconJetpack", new Color(0.5f, 0.55f, 0.62f), JetpackSymbol),
        Badge("IconMultiplier", ItemPalette.Purple, TwoXSymbol),
        Badge("IconHoverbike", ItemPalette.Orange, BikeSymbol),
    ];

    /// <summary>The padlock shown on the head-start button while it is locked (tunnels, bonus road).</summary>
    public static Sprite Lock() => Badge("IconLock", new Color(0.35f, 0.38f, 0.45f), "..####.." + ".#....#." + ".#....#." + "########" + "###..###" + "###..###" + "########" + "........");

    public static Sprite HeadStart() => Badge("IconHeadStart", ItemPalette.Orange, HeadStartSymbol);

    public static Sprite ScoreBooster() => Badge("IconScoreBooster", ItemPalette.Green, BoosterSymbol);

    /// <summary>The reward pictures by reward kind: 0 coins, 1 keys, 2 hoverboards, 3 head starts, 4 score boosters.</summary>
    public static Sprite[] RewardIcons() =>
    [
        Badge("IconCoins", ItemPalette.GoldDark, CoinSymbol),
        Badge("IconKeys", new Color(0.1f, 0.6f, 0.85f), KeySymbol),
        Badge("IconBoards", ItemPalette.Boards[0].deck, BoardSymbol),
        HeadStart(),
        ScoreBooster(),
    ];

    /// <summary>A mission token's picture: its colour and a letter-free symbol.</summary>
    public static Sprite Token(int kind) => kind switch
    {
        0 => Badge("IconStar", ItemPalette.Gold, "...##..." + "...##..." + "########" + ".######." + "..####.." + ".##..##." + "##....##" + "........"),
        1 => Badge("IconTrophy", ItemPalette.GoldDark, "########" + "#.####.#" + "#.####.#" + ".######." + "...##..." + "...##..." + "..####.." + ".######."),
        2 => Badge("IconGem", ItemPalette.Green, "..####.." + ".######." + "########" + ".######." + "..####.." + "...##..." + "........" + "........"),
        3 => Badge("IconCap", ItemPalette.Pad, "........" + "..####.." + ".######." + "########" + "########" + "#######." + "........" + "........"),
        _ => Badge("IconTicket", ItemPalette.Pink, "........" + "########" + "#.#....#" + "........" + "#.#....#" + "########" + "........" + "........"),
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
