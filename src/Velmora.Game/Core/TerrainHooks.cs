using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The page's calls into the track: its reset, its first laid segment and its resume point.</summary>
internal static class TerrainHooks
{
    private static Behaviour? Controller()
    {
        GameObject? pool = Modules.poolTerrains;
        Behaviour? found = SceneCalls.Find(pool, "TerrainController");
        if (found != null)
            return found;
        var all = World.Current?.FindAll<Behaviour>();
        if (all == null)
            return null;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].GetType().Name == "TerrainController")
                return all[i];
        }
        return null;
    }

    public static void ResetTerrain() => SceneCalls.Call(Controller(), "ResetTerrain");

    public static void UpdateIndexRunTerrain() => SceneCalls.Call(Controller(), "UpdateIndexRunTerrain");

    /// <summary>The first segment of the visible window, where the parked police car stands.</summary>
    public static Transform? FirstSegment()
    {
        Behaviour? c = Controller();
        System.Collections.IList? window = SceneCalls.Get<System.Collections.IList?>(c, "listShowTerrain", null);
        if (window != null && window.Count > 0)
        {
            if (window[0] is GameObject go)
                return go.transform;
            if (window[0] is Component comp)
                return comp.transform;
        }
        return null;
    }
}
