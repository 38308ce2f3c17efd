using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

// The resume point: where the next start shows the track behind the menu.
public partial class TerrainController
{
    /// <summary>
    /// The resume point (scene, position of the rearmost window segment, its z, ground height under the runner);
    /// all zeros inside a bonus scene. Leaves the window code string in <see cref="listCodeTerrain"/> when the
    /// window itself can be replayed.
    /// </summary>
    public TerrainPoint GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow))
            return default;
        float g = GroundUnderRunner();
        listCodeTerrain = "";
        List<GameObject>? scene = SceneInstances(indexScenesNow);
        int n = scene?.Count ?? 0;
        int k = runCodeTerrain - maxShowTerrainFront;
        if (k < 0)
            k += Modules.gameGuide == "YES" ? maxShowTerrainFront : n;
        List<GameObject> w = listShowTerrain;
        if (w.Count < 2)
        {
            if (w.Count == 0)
                return new TerrainPoint(indexScenesNow, k, 0f, g);
            GetListCodeTerrainNow();
            return new TerrainPoint(indexScenesNow, k, Z(w[0]), g);
        }
        TerrainInformation firstInfo = Info(w[0]);
        TerrainInformation secondInfo = Info(w[1]);
        if (firstInfo.supportMenu)
        {
            GetListCodeTerrainNow();
            if (secondInfo.supportMenu || Z(w[1]) >= 0.5f * secondInfo.lengthTerrain + destanShowMore)
                return new TerrainPoint(indexScenesNow, k, Z(w[0]), g);
            return new TerrainPoint(indexScenesNow, k, 0f, 0f);
        }
        for (int i = k - 1; i >= 0; i--)
        {
            if (scene != null && i < n && Info(scene[i]).supportMenu)
                return new TerrainPoint(indexScenesNow, i, 0f, 0f);
        }
        return new TerrainPoint(indexScenesNow, -1, 0f, 0f);
    }

    private float GroundUnderRunner()
    {
        float g = 0f;
        ReadGroundHeight(ref g);
        return g;
    }

    /// <summary>The runner's ground probe; left at 0 when there is no runner.</summary>
    partial void ReadGroundHeight(ref float g);
}
