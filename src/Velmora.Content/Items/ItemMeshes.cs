using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Content.Items;

/// <summary>Meshes made once per key and shared by every template and copy; one vertex-coloured material.</summary>
internal sealed class ItemMeshes
{
    private readonly Dictionary<string, Mesh> _meshes = new(System.StringComparer.Ordinal);

    public readonly Material solid = new(Material.Standard, Color.white, "Items");

    public Mesh Get(string key, System.Action<MeshBuilder> build)
    {
        if (_meshes.TryGetValue(key, out Mesh? mesh))
            return mesh;
        MeshBuilder builder = new();
        build(builder);
        mesh = builder.ToMesh(key);
        _meshes.Add(key, mesh);
        return mesh;
    }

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
