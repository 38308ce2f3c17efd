using Velmora.Engine;

namespace Velmora.Game;

// The track controller of the game scene and the resume point it records.
public static partial class Modules
{
    /// <summary>The track controller of the game scene, published when it is created.</summary>
    public static TerrainController? terrainController;

    /// <summary>
    /// Asks the track controller for the resume point and stores it (game over, leaving a run, closing the online
    /// result); nothing is stored when no segment before the window can stand behind the menu.
    /// </summary>
    public static void UpdateIndexRunTerrain()
    {
        TerrainController? controller = terrainController;
        if (controller == null)
            return;
        TerrainPoint point = controller.GetPointRunTerrain();
        int position = Mathf.RoundToInt(point.position);
        if (position < 0)
            return;
        indexTypeTerrain = Mathf.RoundToInt(point.scene);
        indexRunTerrain = position;
        pointRunTerrain = point.point;
        pointHeroTerrain = point.height;
        listCodeTerrain = controller.listCodeTerrain;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }
}
