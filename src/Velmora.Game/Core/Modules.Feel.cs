namespace Velmora.Game;

// The run's fairness and feel: the clear stretch at every start.
public static partial class Modules
{
    /// <summary>Seconds of track ahead that every run starts with free of obstacles.</summary>
    public static float clearStartSeconds = 2f;

    /// <summary>
    /// Hides the obstacles the runner would meet within <see cref="clearStartSeconds"/> of the start: a run resumes
    /// where the last one ended, often at the very obstacle that ended it.
    /// </summary>
    public static void ClearRunStart()
    {
        TerrainController? terrain = terrainController;
        if (terrain == null || gameGuide == "YES")
            return;
        TerrainClearing.ClearObstaclesAhead(terrain.listShowTerrain, terrain.numEditSpeed * speedGame, clearStartSeconds);
    }
}
