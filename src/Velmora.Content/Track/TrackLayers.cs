using Velmora.Engine;

namespace Velmora.Content.Track;

/// <summary>The layers track objects stand on: obstacles are struck, terrain is stood on, the rest is scenery.</summary>
internal static class TrackLayers
{
    public static int Barrier => LayerMask.NameToLayer("PLX-Barrier");
    public static int Terrain => LayerMask.NameToLayer("PLX-Terrain");
    public const int Scenery = LayerMask.Default;
}
