using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Track;

/// <summary>Small helpers shared by the track builders: child objects, drawn meshes and struck volumes.</summary>
internal sealed class TrackParts
{
    private readonly MeshCache _meshes = new();

    /// <summary>The white material every vertex-coloured track model is drawn with.</summary>
    public readonly Material solid = new(Material.Standard, Color.white, "Track");

    public readonly Material signalRed = new(Material.Unlit, TrackPalette.SignalRed, "SignalRed");
    public readonly Material signalGreen = new(Material.Unlit, TrackPalette.SignalGreen, "SignalGreen");
    public readonly Material signalYellow = new(Material.Unlit, TrackPalette.SignalYellow, "SignalYellow");
    public readonly Material headlight = new(Material.Unlit, TrackPalette.Headlight, "Headlight");

    public static GameObject Child(string name, Transform parent, Vector3 localPosition, int layer = TrackLayers.Scenery)
    {
        GameObject go = new(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A mesh made once per key and shared by every template and copy that draws it.</summary>
    public Mesh Mesh(string key, System.Action<MeshBuilder> build) => _meshes.Get(key, build);

    public int meshCount => _meshes.count;

    public void Draw(GameObject go, Mesh mesh, Material? material = null)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material ?? solid;
    }

    /// <summary>
    /// A struck box: its own object, scaled to the box's size with a unit collider, so the obstacle's height is its
    /// scale and its top is y + scale.y / 2, the way the runner's contact code measures it.
    /// </summary>
    public static BarrierInformation StruckBox(string name, Transform parent, Vector3 center, Vector3 size, GameObject root)
    {
        GameObject go = Child(name, parent, center, TrackLayers.Barrier);
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        BarrierInformation info = go.AddComponent<BarrierInformation>();
        info.parentBarrier = root;
        return info;
    }

    /// <summary>A ramp rising towards +z over the footprint <paramref name="size"/>, scaled like <see cref="StruckBox"/>.</summary>
    public static BarrierInformation StruckRamp(string name, Transform parent, Vector3 center, Vector3 size, GameObject root)
    {
        GameObject go = Child(name, parent, center, TrackLayers.Barrier);
        go.transform.localScale = size;
        go.AddComponent<RampCollider>();
        BarrierInformation info = go.AddComponent<BarrierInformation>();
        info.typeBarrier = TypeBarrier.neverFall;
        info.neverDestroy = true;
        info.parentBarrier = root;
        return info;
    }

    /// <summary>Ground to stand on: a terrain box whose top face is at <paramref name="centerTop"/>.</summary>
    public static GameObject Ground(string name, Transform parent, Vector3 centerTop, Vector3 size)
    {
        GameObject go = Child(name, parent, centerTop, TrackLayers.Terrain);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, -0.5f * size.y, 0f);
        return go;
    }

    public static void Trigger(GameObject go, Vector3 size, Vector3 center)
    {
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = center;
    }
}
