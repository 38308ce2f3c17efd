using Velmora.Content.Track.Data;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Track;

/// <summary>
/// Turns one segment's data into a template object: ground, rails and scenery, and the containers whose children
/// the segment re-arms each time it is laid (obstacles and markers shown, substitutes hidden).
/// </summary>
internal sealed class SegmentBuilder
{
    private readonly TrackTuning _tuning;
    private readonly TrackParts _parts = new();
    private readonly ObstacleBuilder _obstacles;

    public SegmentBuilder(TrackTuning tuning)
    {
        _tuning = tuning;
        _obstacles = new ObstacleBuilder(tuning, _parts);
    }

    public int meshCount => _parts.meshCount;

    public GameObject Build(SegmentData data, Transform parent)
    {
        GameObject root = new("Segment" + data.code);
        root.transform.SetParent(parent, false);
        TerrainInformation info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = data.code;
        info.lengthTerrain = data.length;
        info.listTerrainRan = [.. data.alternates];
        info.percentRan = data.percent;
        info.supportMenu = data.supportMenu;
        info.handelPerTime = _tuning.terrain.handelPerTime;

        Transform t = root.transform;
        int seed = Seed(data.code);
        GameObject model = TrackParts.Child("Model", t, Vector3.zero);
        if (data.theme == "sky")
        {
            _parts.Draw(model, _parts.Mesh($"clouds:{data.length}:{seed % 4}", b => TrackModels.Clouds(b, data.length, seed % 4)));
        }
        else
        {
            Mesh bed = _parts.Mesh($"bed:{data.theme}:{data.length}", b => Bed(b, data, far: false));
            bed.lod = _parts.Mesh($"bedFar:{data.theme}:{data.length}", b => Bed(b, data, far: true));
            bed.lodDistance = _tuning.farModelDistance;
            _parts.Draw(model, bed);
            float halfWidth = _tuning.halfWidth + 4f;
            TrackParts.Ground("Ground", t, Vector3.zero, new Vector3(2f * halfWidth, 1f, data.length));
            if (data.twoSide)
            {
                GameObject twoSide = TrackParts.Child("TwoSide", t, Vector3.zero);
                _parts.Draw(twoSide, _parts.Mesh("side:" + data.code, b => TrackModels.SideBuildings(b, data.length, _tuning.laneWidth, seed, windows: false)));
                // Windows apart from the walls: far off, where they have melted into them, they are not drawn at all.
                GameObject windows = TrackParts.Child("Windows", twoSide.transform, Vector3.zero);
                _parts.Draw(windows, _parts.Mesh("windows:" + data.code, b => TrackModels.SideBuildings(b, data.length, _tuning.laneWidth, seed, windows: true)));
                info.objectTwoSide = twoSide;
            }
        }

        GameObject structure = TrackParts.Child("Structure", t, Vector3.zero);
        if (data.theme != "sky")
            BuildFences(structure.transform, data.length);
        GameObject decor = TrackParts.Child("Decor", t, Vector3.zero);
        GameObject displays = TrackParts.Child("Displays", t, Vector3.zero);
        GameObject insteads = TrackParts.Child("Insteads", t, Vector3.zero);
        info.containDisplays = displays;
        info.containInsteads = insteads;
        ObstacleBuilder.Target target = new(displays.transform, insteads.transform, structure.transform, decor.transform, seed);
        for (int i = 0; i < data.obstacles.Count; i++)
            _obstacles.Build(data.obstacles[i], target);
        // Substitutes wait hidden until their obstacle loses its draw.
        for (int i = 0; i < insteads.transform.childCount; i++)
            insteads.transform.GetChild(i).gameObject.SetActive(false);
        return root;
    }

    private void Bed(MeshBuilder b, SegmentData data, bool far)
    {
        TrackModels.Bed(b, data.length, _tuning.laneWidth, data.theme, far);
        float spacing = _tuning.lampPostSpacing;
        if (spacing <= 0f)
            return;
        float edge = _tuning.halfWidth + 2.5f;
        int posts = System.Math.Max(1, (int)(data.length / spacing));
        float step = data.length / posts;
        for (int i = 0; i < posts; i++)
        {
            float z = -0.5f * data.length + (i + 0.5f) * step;
            TrackModels.LampPost(b, new Vector3(-edge, 0f, z), 1f, far);
            TrackModels.LampPost(b, new Vector3(edge, 0f, z), -1f, far);
        }
    }

    // The fence stands on the kerb, its face where the gravel bed ends. Its collider reaches far above the rail, so a
    // runner pressing outwards from a roof or in mid-jump meets it too and is bounced back, never left beyond it.
    private const float FenceThickness = 0.5f;
    private const float FenceReach = 14f;

    private void BuildFences(Transform structure, float length)
    {
        float face = _tuning.halfWidth;
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject fence = TrackParts.Child(side < 0 ? "FenceLeft" : "FenceRight", structure,
                new Vector3(side * (face + 0.5f * FenceThickness), 0f, 0f), TrackLayers.Barrier);
            _parts.Draw(fence, _parts.Mesh($"fence:{length}", b => TrackModels.Fence(b, FenceThickness, length)));
            BarrierInformation info = TrackParts.StruckBox("Collider", fence.transform, new Vector3(0f, 0.5f * FenceReach, 0f),
                new Vector3(FenceThickness, FenceReach, length), fence);
            info.neverDestroy = true;
            info.isWallLeft = side < 0;
            info.isWallRight = side > 0;
        }
    }

    /// <summary>A stable hash of the code (string hashes change between runs of the program).</summary>
    public static int Seed(string code)
    {
        uint h = 2166136261u;
        for (int i = 0; i < code.Length; i++)
            h = (h ^ code[i]) * 16777619u;
        return (int)(h & 0x7fffffff);
    }
}
