using System;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Content;

/// <summary>Meshes built once per key and shared by every template and copy that draws them.</summary>
internal sealed class MeshCache
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public int count => _meshes.Count;

    public Mesh Get(string key, Action<MeshBuilder> build)
    {
        if (_meshes.TryGetValue(key, out Mesh? mesh))
            return mesh;
        MeshBuilder builder = new();
        build(builder);
        mesh = builder.ToMesh(key);
        _meshes.Add(key, mesh);
        return mesh;
    }
}
