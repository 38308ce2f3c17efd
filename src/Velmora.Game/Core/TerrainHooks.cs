using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The page's calls into the track: its reset, its first laid segment and its resume point.</summary>
internal static class TerrainHooks
{
    public static void ResetTerrain() => Modules.terrainController?.ResetTerrain();

    public static void UpdateIndexRunTerrain() => Modules.UpdateIndexRunTerrain();

    /// <summary>The first segment of the visible window, where the parked police car stands.</summary>
    public static Transform? FirstSegment()
    {
        TerrainController? c = Modules.terrainController;
        if (c == null || c.listShowTerrain.Count == 0)
            return null;
        GameObject first = c.listShowTerrain[0];
        return first != null ? first.transform : null;
    }
}
