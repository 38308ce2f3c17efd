using System;
using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>The mission tokens' badges: star, trophy, gem, cap and ticket, drawn like the power-up badges.</summary>
internal static partial class IconArt
{
    public static Sprite BadgeStar(Color color) => Badge("ArtBadgeStar", color, c =>
    {
        float[] star = StarPoints(0.5f, 0.53f, 0.3f, 0.13f);
        c.Fill(p => Polygon(p, star) - 0.012f, Color.white);
    });

    public static Sprite BadgeTrophy(Color color) => Badge("ArtBadgeTrophy", color, c =>
    {
        // Cup, handles, stem and foot.
        c.Fill(p => MathF.Max(Circle(p, 0.5f, 0.3f, 0.2f), 0.3f - p.y), Color.white);
        c.Fill(p => Capsule(p, 0.3f, 0.3f, 0.7f, 0.3f, 0.025f), Color.white);
        c.Fill(p => MathF.Max(Ring(p, 0.3f, 0.38f, 0.07f, 0.025f), p.x - 0.3f), Color.white);
        c.Fill(p => MathF.Max(Ring(p, 0.7f, 0.38f, 0.07f, 0.025f), 0.7f - p.x), Color.white);
        c.Fill(p => Capsule(p, 0.5f, 0.5f, 0.5f, 0.66f, 0.035f), Color.white);
        c.Fill(p => Capsule(p, 0.38f, 0.7f, 0.62f, 0.7f, 0.045f), Color.white);
        c.Fill(p => Circle(p, 0.5f, 0.38f, 0.05f), color);
    });

    public static Sprite BadgeGem(Color color) => Badge("ArtBadgeGem", color, c =>
    {
        float[] gem = [0.3f, 0.38f, 0.4f, 0.26f, 0.6f, 0.26f, 0.7f, 0.38f, 0.5f, 0.74f];
        c.Fill(p => Polygon(p, gem), Color.white);
        // Facet lines in the badge's colour.
        c.Fill(p => Capsule(p, 0.3f, 0.38f, 0.7f, 0.38f, 0.014f), color);
        c.Fill(p => Capsule(p, 0.44f, 0.38f, 0.5f, 0.72f, 0.012f), color);
        c.Fill(p => Capsule(p, 0.56f, 0.38f, 0.5f, 0.72f, 0.012f), color);
    });

    public static Sprite BadgeCap(Color color) => Badge("ArtBadgeCap", color, c =>
    {
        // A peaked cap from the side: crown, button and a visor reaching forward.
        c.Fill(p => MathF.Max(Circle(p, 0.42f, 0.6f, 0.2f), p.y - 0.6f), Color.white);
        c.Fill(p => Capsule(p, 0.24f, 0.6f, 0.56f, 0.6f, 0.04f), Color.white);
        c.Fill(p => Capsule(p, 0.56f, 0.6f, 0.82f, 0.66f, 0.045f), Color.white);
        c.Fill(p => Circle(p, 0.42f, 0.38f, 0.035f), Color.white);
        c.Fill(p => Capsule(p, 0.42f, 0.44f, 0.42f, 0.56f, 0.012f), color);
    });

    public static Sprite BadgeTicket(Color color) => Badge("ArtBadgeTicket", color, c =>
    {
        // A ticket with a notch on each end and a torn line.
        float[] body = [0.24f, 0.36f, 0.76f, 0.36f, 0.76f, 0.64f, 0.24f, 0.64f];
        c.Fill(p => MathF.Max(MathF.Max(Polygon(p, body), -Circle(p, 0.24f, 0.5f, 0.06f)), -Circle(p, 0.76f, 0.5f, 0.06f)), Color.white);
        c.Fill(p => Capsule(p, 0.6f, 0.4f, 0.6f, 0.6f, 0.012f), color);
        c.Fill(p => Capsule(p, 0.34f, 0.46f, 0.52f, 0.46f, 0.018f), color);
        c.Fill(p => Capsule(p, 0.34f, 0.54f, 0.48f, 0.54f, 0.018f), color);
    });

    /// <summary>A five-pointed star's corners (x, y pairs), first point up.</summary>
    private static float[] StarPoints(float cx, float cy, float outer, float inner)
    {
        float[] pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            pts[i * 2] = cx + r * MathF.Cos(a);
            pts[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return pts;
    }

    /// <summary>Signed distance to a closed polygon given as x, y pairs (negative inside, even-odd rule).</summary>
    private static float Polygon(Vector2 p, float[] pts)
    {
        int n = pts.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = pts[j * 2], ay = pts[j * 2 + 1], bx = pts[i * 2], by = pts[i * 2 + 1];
            float ex = bx - ax, ey = by - ay, wx = p.x - ax, wy = p.y - ay;
            float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            best = MathF.Min(best, Length(wx - ex * h, wy - ey * h));
            if ((ay > p.y) != (by > p.y) && p.x < ax + (p.y - ay) * ex / ey)
                inside = !inside;
        }
        return inside ? -best : best;
    }
}
