using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>Meshes made once per key and shared by every template and copy; one vertex-coloured material.</summary>
internal sealed class ItemMeshes
{
    private readonly MeshCache _meshes = new();

    public readonly Material solid = new(Material.Standard, Color.white, "Items");

    public Mesh Get(string key, System.Action<MeshBuilder> build) => _meshes.Get(key, build);

    /// <summary>A child object drawing <paramref name="mesh"/>.</summary>
    public GameObject Model(string name, Transform parent, Mesh mesh, Vector3 localPosition)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = solid;
        return go;
    }
}
