/*
 * Supplies the colour constants, with channels in 0..1, that tint the toy city. The track's shared
 * material is white, so a tint written into the vertices is what decides a surface's look. The
 * signal colours and Headlight also become the colours of unlit materials in TrackParts, so
 * editing one of them changes that material too. Nothing here is computed; the arrays offer
 * variants from which a caller takes one by index.
 */
using Velmora.Engine;

namespace Velmora.Content.Track;

/// <summary>The colours of the toy city. Models carry them as vertex colours over one shared white material.</summary>
internal static class TrackPalette
{
    public static readonly Color Gravel = new(0.62f, 0.58f, 0.52f, 1f);
    public static readonly Color Sleeper = new(0.48f, 0.32f, 0.2f, 1f);
    public static readonly Color Rail = new(0.78f, 0.8f, 0.86f, 1f);
    public static readonly Color Pavement = new(0.86f, 0.84f, 0.8f, 1f);
    public static readonly Color Kerb = new(0.95f, 0.95f, 0.92f, 1f);
    public static readonly Color Grass = new(0.45f, 0.78f, 0.32f, 1f);
    public static readonly Color Sand = new(0.93f, 0.84f, 0.6f, 1f);
    public static readonly Color Water = new(0.25f, 0.6f, 0.9f, 1f);
    public static readonly Color Pole = new(0.3f, 0.34f, 0.42f, 1f);
    public static readonly Color LampGlow = new(1f, 0.93f, 0.55f, 1f);
    public static readonly Color BarrierRed = new(0.92f, 0.2f, 0.18f, 1f);
    public static readonly Color BarrierWhite = new(0.97f, 0.97f, 0.97f, 1f);
    public static readonly Color BarYellow = new(1f, 0.8f, 0.1f, 1f);
    public static readonly Color BarBlack = new(0.15f, 0.15f, 0.18f, 1f);
    public static readonly Color Concrete = new(0.7f, 0.72f, 0.75f, 1f);
    public static readonly Color RampSlope = new(0.34f, 0.38f, 0.5f, 1f);
    public static readonly Color Crate = new(0.85f, 0.6f, 0.3f, 1f);
    public static readonly Color Window = new(0.55f, 0.8f, 0.95f, 1f);
    public static readonly Color Wheel = new(0.2f, 0.2f, 0.22f, 1f);
    public static readonly Color WallPaint = new(0.35f, 0.55f, 0.95f, 1f);
    public static readonly Color TunnelStone = new(0.6f, 0.45f, 0.4f, 1f);
    public static readonly Color TunnelDark = new(0.2f, 0.18f, 0.22f, 1f);
    public static readonly Color SkyRoad = new(0.98f, 0.55f, 0.8f, 1f);
    public static readonly Color SkyRoadEdge = new(1f, 0.95f, 0.4f, 1f);
    public static readonly Color Cloud = new(1f, 1f, 1f, 1f);
    public static readonly Color Headlight = new(1f, 1f, 0.75f, 1f);

    /// <summary>Train liveries: body and stripe, picked by the segment's code so copies look alike.</summary>
    public static readonly Color[] TrainBodies =
    [
        new(0.2f, 0.6f, 0.95f, 1f), new(0.95f, 0.45f, 0.2f, 1f), new(0.3f, 0.8f, 0.45f, 1f), new(0.85f, 0.3f, 0.6f, 1f),
    ];

    /// <summary>
    /// The readonly modifier guards the reference, not the elements: writing to an entry would
    /// recolour whatever reads it afterwards. An index has to stay within 0..5.
    /// </summary>
    public static readonly Color[] Buildings =
    [
        new(0.98f, 0.75f, 0.45f, 1f), new(0.55f, 0.8f, 0.95f, 1f), new(0.95f, 0.6f, 0.65f, 1f),
        new(0.7f, 0.9f, 0.6f, 1f), new(0.9f, 0.85f, 0.55f, 1f), new(0.75f, 0.65f, 0.95f, 1f),
    ];

    /// <summary>
    /// Blue is the strongest channel in these three entries and the values stay between 0.56 and
    /// 0.9, so they differ from one another far less than the entries of Buildings do.
    /// </summary>
    public static readonly Color[] FarBuildings =
    [
        new(0.62f, 0.72f, 0.88f, 1f), new(0.7f, 0.76f, 0.9f, 1f), new(0.56f, 0.66f, 0.84f, 1f),
    ];

    /// <summary>
    /// TrackParts builds an unlit material from each of the three signal colours, so here the
    /// colour sits in the material and not only in vertices.
    /// </summary>
    public static readonly Color SignalRed = new(1f, 0.15f, 0.1f, 1f);
    public static readonly Color SignalGreen = new(0.2f, 1f, 0.3f, 1f);
    public static readonly Color SignalYellow = new(1f, 0.85f, 0.1f, 1f);
}
