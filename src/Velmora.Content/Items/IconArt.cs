/*
 * Paints small square sprites in code. Each public method hands Paint a callback, which runs once
 * on a fresh Canvas that is then copied into a texture; badges go through Badge first, which lays
 * the round backdrop before the symbol. Shapes are functions returning a signed distance, and
 * MathF.Max of two of them keeps only their overlap. Later Fill calls cover earlier ones, so call
 * order is layer order. Nothing is cached here: every call repaints the whole picture.
 */
using System;
using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>
/// Drawn pictures for the HUD and boxes: shapes given as signed distances (in units of the picture, 0..1 from the top
/// left), painted one over another with a one-pixel soft edge so they read clean at any size.
/// </summary>
internal static partial class IconArt
{
    /// <summary>
    /// Side of each picture in pixels. Shapes use 0..1 units, so changing this alters sharpness and
    /// cost (pixels times fills) but not layout.
    /// </summary>
    private const int Size = 96;
    private static readonly Color Wheel = new(0.1f, 0.12f, 0.2f);

    public static Sprite Coin() => Paint("ArtCoin", c =>
    {
        // The dark disc goes first; the gold one, 0.07 smaller in radius, leaves it showing as a
        // rim.
        c.Fill(p => Circle(p, 0.5f, 0.5f, 0.46f), ItemPalette.GoldDark);
        c.Fill(p => Circle(p, 0.5f, 0.5f, 0.39f), ItemPalette.Gold);
        c.Fill(p => Ring(p, 0.5f, 0.5f, 0.28f, 0.035f), ItemPalette.GoldDark);
        // A diamond stamped in the middle.
        c.Fill(p => MathF.Abs(p.x - 0.5f) + MathF.Abs(p.y - 0.5f) - 0.15f, ItemPalette.GoldDark);
        // Alpha 0.85 lets a little gold through the glint.
        c.Fill(p => Capsule(p, 0.3f, 0.32f, 0.4f, 0.22f, 0.035f), new Color(1f, 1f, 0.85f, 0.85f));
    });

    public static Sprite Key() => Paint("ArtKey", c =>
    {
        Color body = new(0.3f, 0.85f, 1f), dark = new(0.1f, 0.45f, 0.7f);
        // All dark shapes come before any light one. Each light shape is 0.03 thinner, which
        // leaves an even outline; pairing dark and light part by part would draw outlines across
        // the joints.
        c.Fill(p => Ring(p, 0.32f, 0.34f, 0.17f, 0.075f), dark);
        c.Fill(p => Capsule(p, 0.44f, 0.46f, 0.84f, 0.86f, 0.07f), dark);
        c.Fill(p => Capsule(p, 0.66f, 0.68f, 0.56f, 0.78f, 0.06f), dark);
        c.Fill(p => Capsule(p, 0.78f, 0.8f, 0.68f, 0.9f, 0.06f), dark);
        c.Fill(p => Ring(p, 0.32f, 0.34f, 0.17f, 0.045f), body);
        c.Fill(p => Capsule(p, 0.44f, 0.46f, 0.84f, 0.86f, 0.04f), body);
        c.Fill(p => Capsule(p, 0.66f, 0.68f, 0.56f, 0.78f, 0.03f), body);
        c.Fill(p => Capsule(p, 0.78f, 0.8f, 0.68f, 0.9f, 0.03f), body);
    });

    public static Sprite Board() => Paint("ArtBoard", c =>
    {
        // The icon follows the first board's deck colour, so editing that palette entry recolours
        // it too.
        Color deck = ItemPalette.Boards[0].deck;
        Color edge = deck * 0.6f;
        // Keeps the edge opaque whatever alpha the scaled colour carries.
        edge.a = 1f;
        // y grows downwards, so this runs from bottom left to top right. The deck below is 0.04
        // narrower, leaving the edge visible.
        c.Fill(p => Capsule(p, 0.2f, 0.8f, 0.8f, 0.2f, 0.17f), edge);
        c.Fill(p => Capsule(p, 0.2f, 0.8f, 0.8f, 0.2f, 0.13f), deck);
        c.Fill(p => Capsule(p, 0.32f, 0.68f, 0.68f, 0.32f, 0.03f), Color.white);
        c.Fill(p => Circle(p, 0.3f, 0.9f, 0.06f), Wheel);
        c.Fill(p => Circle(p, 0.9f, 0.3f, 0.06f), Wheel);
    });

    /// <summary>A white ring for radial countdowns: the fill sweeps round it.</summary>
    public static Sprite CountdownRing() => Paint("ArtRing", c => c.Fill(p => Ring(p, 0.5f, 0.5f, 0.42f, 0.07f), Color.white));

    /// <summary>The picture shown for a player who has none: a head and shoulders on a round backdrop.</summary>
    public static Sprite Avatar() => Paint("ArtAvatar", c =>
    {
        c.Fill(p => Circle(p, 0.5f, 0.5f, 0.48f), new Color(0.35f, 0.55f, 0.85f));
        // The shoulders are a large circle centred near the bottom edge, cut by the backdrop's own
        // circle so they don't spill outside it.
        c.Fill(p => MathF.Max(Circle(p, 0.5f, 0.98f, 0.36f), Circle(p, 0.5f, 0.5f, 0.48f)), new Color(0.95f, 0.95f, 1f));
        c.Fill(p => Circle(p, 0.5f, 0.4f, 0.17f), new Color(0.95f, 0.95f, 1f));
    });

    // ---- power-up badges: a round badge in the item's colour with a white drawn symbol ------------

    public static Sprite BadgeBoard(Color color) => Badge("ArtBadgeBoard", color, c =>
    {
        c.Fill(p => Capsule(p, 0.3f, 0.7f, 0.7f, 0.3f, 0.12f), Color.white);
        c.Fill(p => Capsule(p, 0.38f, 0.62f, 0.62f, 0.38f, 0.025f), color);
    });

    public static Sprite BadgeSneaker(Color color) => Badge("ArtBadgeSneaker", color, c =>
    {
        c.Fill(p => Capsule(p, 0.26f, 0.66f, 0.76f, 0.66f, 0.07f), Color.white);
        c.Fill(p => Capsule(p, 0.32f, 0.56f, 0.62f, 0.58f, 0.1f), Color.white);
        c.Fill(p => Capsule(p, 0.34f, 0.34f, 0.36f, 0.56f, 0.09f), Color.white);
        // Painted in the badge's colour, so it reads as a gap cut through the white shoe.
        c.Fill(p => Capsule(p, 0.45f, 0.5f, 0.52f, 0.46f, 0.02f), color);
    });

    public static Sprite BadgeMagnet(Color color) => Badge("ArtBadgeMagnet", color, c =>
    {
        // The second term is negative only where y is above 0.48, so just the lower half of the
        // ring remains, a U. The legs stand at 0.5 ± 0.19, the ring's radius, to meet its ends.
        c.Fill(p => MathF.Max(Ring(p, 0.5f, 0.48f, 0.19f, 0.07f), 0.48f - p.y), Color.white);
        c.Fill(p => Capsule(p, 0.31f, 0.48f, 0.31f, 0.3f, 0.07f), Color.white);
        c.Fill(p => Capsule(p, 0.69f, 0.48f, 0.69f, 0.3f, 0.07f), Color.white);
        c.Fill(p => Capsule(p, 0.31f, 0.3f, 0.31f, 0.26f, 0.05f), color * 0.75f);
        c.Fill(p => Capsule(p, 0.69f, 0.3f, 0.69f, 0.26f, 0.05f), color * 0.75f);
    });

    public static Sprite BadgeJetpack(Color color) => Badge("ArtBadgeJetpack", color, c =>
    {
        c.Fill(p => Capsule(p, 0.38f, 0.3f, 0.38f, 0.6f, 0.1f), Color.white);
        c.Fill(p => Capsule(p, 0.62f, 0.3f, 0.62f, 0.6f, 0.1f), Color.white);
        c.Fill(p => Capsule(p, 0.38f, 0.74f, 0.38f, 0.8f, 0.045f), Color.white);
        c.Fill(p => Capsule(p, 0.62f, 0.74f, 0.62f, 0.8f, 0.045f), Color.white);
    });

    public static Sprite BadgeTwoX(Color color) => Badge("ArtBadgeTwoX", color, c =>
    {
        // Keeps the ring above y = 0.44 as the top of the 2; the next stroke starts near the arc's
        // right end, at x = 0.44.
        c.Fill(p => MathF.Max(Ring(p, 0.34f, 0.4f, 0.11f, 0.045f), p.y - 0.44f), Color.white);
        c.Fill(p => Capsule(p, 0.44f, 0.44f, 0.23f, 0.65f, 0.045f), Color.white);
        c.Fill(p => Capsule(p, 0.23f, 0.65f, 0.46f, 0.65f, 0.045f), Color.white);
        c.Fill(p => Capsule(p, 0.57f, 0.46f, 0.77f, 0.66f, 0.045f), Color.white);
        c.Fill(p => Capsule(p, 0.77f, 0.46f, 0.57f, 0.66f, 0.045f), Color.white);
    });

    public static Sprite BadgeHoverbike(Color color) => Badge("ArtBadgeHoverbike", color, c =>
    {
        c.Fill(p => Capsule(p, 0.24f, 0.62f, 0.74f, 0.62f, 0.09f), Color.white);
        c.Fill(p => Capsule(p, 0.38f, 0.49f, 0.56f, 0.49f, 0.05f), Color.white);
        c.Fill(p => Capsule(p, 0.66f, 0.58f, 0.72f, 0.34f, 0.04f), Color.white);
        c.Fill(p => Capsule(p, 0.64f, 0.33f, 0.8f, 0.33f, 0.035f), Color.white);
        // Must follow the white body, which would otherwise hide it.
        c.Fill(p => Capsule(p, 0.3f, 0.62f, 0.68f, 0.62f, 0.025f), color);
    });

    public static Sprite BadgeHeadStart(Color color) => Badge("ArtBadgeHeadStart", color, c =>
    {
        c.Fill(p => Capsule(p, 0.36f, 0.58f, 0.3f, 0.72f, 0.05f), Color.white);
        c.Fill(p => Capsule(p, 0.64f, 0.58f, 0.7f, 0.72f, 0.05f), Color.white);
        c.Fill(p => Capsule(p, 0.5f, 0.27f, 0.5f, 0.62f, 0.12f), Color.white);
        c.Fill(p => Circle(p, 0.5f, 0.42f, 0.05f), color);
        c.Fill(p => Circle(p, 0.5f, 0.8f, 0.06f), Color.white);
    });

    public static Sprite BadgeBooster(Color color) => Badge("ArtBadgeBooster", color, c =>
    {
        c.Fill(p => Capsule(p, 0.5f, 0.32f, 0.5f, 0.72f, 0.07f), Color.white);
        c.Fill(p => Capsule(p, 0.5f, 0.27f, 0.31f, 0.46f, 0.07f), Color.white);
        c.Fill(p => Capsule(p, 0.5f, 0.27f, 0.69f, 0.46f, 0.07f), Color.white);
    });

    public static Sprite BadgeLock(Color color) => Badge("ArtBadgeLock", color, c =>
    {
        // The opposite cut to the magnet's: only the upper half of the ring stays, as the shackle.
        // Its legs, at 0.5 ± 0.13, run down into the lock's body.
        c.Fill(p => MathF.Max(Ring(p, 0.5f, 0.43f, 0.13f, 0.045f), p.y - 0.43f), Color.white);
        c.Fill(p => Capsule(p, 0.37f, 0.43f, 0.37f, 0.5f, 0.045f), Color.white);
        c.Fill(p => Capsule(p, 0.63f, 0.43f, 0.63f, 0.5f, 0.045f), Color.white);
        c.Fill(p => Capsule(p, 0.37f, 0.62f, 0.63f, 0.62f, 0.12f), Color.white);
        c.Fill(p => Capsule(p, 0.5f, 0.58f, 0.5f, 0.66f, 0.03f), color);
    });

    /// <summary>
    /// Symbols are not clipped to the disc, so they should stay within 0.42 of the centre to keep
    /// off the rim.
    /// </summary>
    private static Sprite Badge(string name, Color color, Action<Canvas> symbol) => Paint(name, c =>
    {
        Color rim = color * 0.7f;
        rim.a = 1f;
        c.Fill(p => Circle(p, 0.5f, 0.5f, 0.48f), rim);
        c.Fill(p => Circle(p, 0.5f, 0.5f, 0.42f), color);
        // A soft sheen over the top half.
        c.Fill(p => MathF.Max(Circle(p, 0.5f, 0.5f, 0.42f), Circle(p, 0.5f, 0.05f, 0.5f)), new Color(1f, 1f, 1f, 0.16f));
        // Runs last so the sheen does not tint the symbol.
        symbol(c);
    });

    private static Sprite Paint(string name, Action<Canvas> draw)
    {
        Canvas canvas = new();
        draw(canvas);
        return canvas.ToSprite(name);
    }

    // ---- shapes (negative inside) ------------------------------------------------------------

    private static float Circle(Vector2 p, float cx, float cy, float r) => Length(p.x - cx, p.y - cy) - r;

    /// <summary>
    /// Folds the circle's distance around its outline: radius 0.42 with half width 0.07 is solid
    /// from 0.35 to 0.49 from the centre.
    /// </summary>
    private static float Ring(Vector2 p, float cx, float cy, float r, float halfWidth) => MathF.Abs(Circle(p, cx, cy, r)) - halfWidth;

    /// <summary>
    /// Distance to the segment a-b, less the radius, which gives round ends. The two ends must
    /// differ, as equal ones divide zero by zero.
    /// </summary>
    private static float Capsule(Vector2 p, float ax, float ay, float bx, float by, float r)
    {
        float px = p.x - ax, py = p.y - ay, dx = bx - ax, dy = by - ay;
        // Position of the nearest point along the segment, held to its ends. For a segment from x
        // = 0.26 to 0.76, a point level with it at x = 0.86 gives 1.2, clamped to 1, so distance
        // is measured from the end: 0.1.
        float h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Length(px - dx * h, py - dy * h) - r;
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private sealed class Canvas
    {
        /// <summary>
        /// Row by row from the top left, starting fully transparent.
        /// </summary>
        private readonly Color[] _px = new Color[Size * Size];

        public void Fill(Func<Vector2, float> shape, Color color)
        {
            float pixel = 1f / Size;
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    // Samples the pixel's centre; the first is at 0.5 / 96, about 0.005.
                    float d = shape(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel));
                    // Turns distance into coverage over one pixel: half a pixel inside gives 1, on
                    // the outline 0.5, half a pixel outside 0. The colour's alpha then scales it.
                    float cover = Math.Clamp(0.5f - d / pixel, 0f, 1f) * color.a;
                    // Also keeps the division by a below from ever meeting zero.
                    if (cover <= 0f)
                        continue;
                    ref Color under = ref _px[y * Size + x];
                    // Source-over blending with colours not premultiplied, hence the division by
                    // a. The 0.16 white sheen over an opaque pixel gives a = 1 and keeps 0.84 of
                    // the colour beneath.
                    float a = cover + under.a * (1f - cover);
                    float keep = under.a * (1f - cover);
                    under = new Color(
                        (color.r * cover + under.r * keep) / a,
                        (color.g * cover + under.g * keep) / a,
                        (color.b * cover + under.b * keep) / a,
                        a);
                }
            }
        }

        public Sprite ToSprite(string name)
        {
            Texture2D tex = new(Size, Size) { name = name };
            for (int y = 0; y < Size; y++)
            {
                // Rows are copied unflipped, so the top of the drawing is texture row 0.
                for (int x = 0; x < Size; x++)
                    tex.SetPixel(x, y, _px[y * Size + x]);
            }
            tex.Apply();
            return new Sprite(tex, name);
        }
    }
}
