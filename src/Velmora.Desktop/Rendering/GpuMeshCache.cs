/*
 * Keeps one GPU copy per engine mesh and refreshes it when the mesh's version number changes. A
 * lookup through TryGet finds or creates the entry, and on a version mismatch releases the old
 * buffers and calls Upload, which converts the engine arrays into raylib's layout. The outcome is
 * stored in the GpuMesh entry, so later lookups of the same version only read it. These calls need
 * the window's OpenGL context, and so does Dispose.
 */
using System;
using System.Collections.Generic;
using Raylib_cs;
using EMesh = Velmora.Engine.Mesh;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded to the GPU, once per mesh version. Uploading mirrors x (left-handed engine →
/// right-handed raylib) and reverses each triangle so front faces stay front faces after the mirror. Far colours
/// travel in raylib's tangent slot (<see cref="GpuMesh.FarColorLocation"/>), only for meshes that have them.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity: two meshes with equal contents get separate entries.
    /// </summary>
    private readonly Dictionary<EMesh, GpuMesh> _entries = new(256, ReferenceEqualityComparer.Instance);
    private int _nextId;

    /// <summary>
    /// Goes up at each version refresh, including one for an empty mesh that sends nothing.
    /// </summary>
    public int uploads { get; private set; }

    /// <summary>The uploaded mesh for this version; false for an empty mesh.</summary>
    public bool TryGet(EMesh source, out Mesh mesh)
    {
        // The entry is set even when the result is false; its mesh is then the default struct,
        // with no buffers.
        bool ok = TryGet(source, out GpuMesh? gpu);
        mesh = gpu!.mesh;
        return ok;
    }

    /// <summary>The cache entry of a mesh, uploaded for its current version; false for an empty mesh.</summary>
    public bool TryGet(EMesh source, out GpuMesh gpu)
    {
        if (!_entries.TryGetValue(source, out GpuMesh? e))
        {
            e = new GpuMesh(++_nextId);
            _entries.Add(source, e);
        }
        if (e.version != source.version)
        {
            // Release must come before Upload overwrites the mesh, or the old handles would be
            // lost. It also drops the instance buffer, which is bound into the old vertex array.
            e.Release();
            e.valid = Upload(source, out e.mesh);
            e.indexed = e.valid && e.mesh.Indices != null;
            e.farOnly = e.valid && FarOnly(source);
            // Stored even when Upload returns false, so an empty mesh is not tried again until its
            // version changes.
            e.version = source.version;
            uploads++;
        }
        gpu = e;
        return e.valid;
    }
    private static bool FarOnly(EMesh src)
    {
        Engine.Color[] far = src.farColors;
        // Vertices without a far colour are uploaded with alpha 0, so a short array cannot count
        // as far-only.
        if (far.Length < src.vertexCount)
            return false;
        for (int i = 0; i < far.Length; i++)
        {
            if (far[i].a < 1f)
                return false;
        }
        return true;
    }

    private static bool Upload(EMesh src, out Mesh mesh)
    {
        mesh = default;
        Engine.Vector3[] v = src.vertices;
        int[] t = src.triangles;
        if (v.Length == 0 || t.Length < 3)
            return false;
        Engine.Vector3[] n = src.normals;
        Engine.Color[] c = src.colors;
        Engine.Vector2[] uv = src.uv;
        Engine.Color[] far = src.farColors;
        // Integer division drops leftover indices: 8 indices make 2 triangles.
        int triCount = t.Length / 3;
        // 16-bit indices: bigger meshes are sent unindexed.
        bool indexed = v.Length <= ushort.MaxValue;
        // Indexed meshes keep their shared vertices; unindexed ones get three vertices of their
        // own per triangle.
        int count = indexed ? v.Length : triCount * 3;

        mesh.VertexCount = count;
        mesh.TriangleCount = triCount;
        // Taken from raylib's allocator because UnloadMesh frees these arrays with the matching
        // call.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        // Left null without far colours, so no tangent buffer is uploaded.
        if (far.Length > 0)
            mesh.Tangents = (float*)Raylib.MemAlloc((uint)(count * 4 * sizeof(float)));
        for (int i = 0; i < count; i++)
        {
            int corner = i % 3;
            // Unindexed corners are read in the order 0, 2, 1 to reverse the triangle: for i = 3,
            // 4, 5 the sources are t[3], t[5], t[4]. The indexed branch below makes the same swap
            // in its index array.
            int s = indexed ? i : t[i - corner + (corner == 0 ? 0 : 3 - corner)];
            WriteVertex(mesh, i, s, v, n, c, uv);
            if (far.Length > 0)
            {
                Engine.Color f = s < far.Length ? far[s] : default;
                mesh.Tangents[i * 4] = f.r;
                mesh.Tangents[i * 4 + 1] = f.g;
                mesh.Tangents[i * 4 + 2] = f.b;
                mesh.Tangents[i * 4 + 3] = f.a;
            }
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(t.Length / 3 * 3 * sizeof(ushort)));
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                mesh.Indices[i] = (ushort)t[i];
                mesh.Indices[i + 1] = (ushort)t[i + 2];
                mesh.Indices[i + 2] = (ushort)t[i + 1];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return true;
    }

    /// <summary>
    /// Writes output vertex i from source vertex s. The struct is passed by value, but its pointers
    /// lead to the caller's arrays. Missing normals become up, missing texture coordinates zero and
    /// missing colours white; x is negated in both position and normal, so lighting matches the
    /// mirrored shape.
    /// </summary>
    private static void WriteVertex(Mesh mesh, int i, int s, Engine.Vector3[] v, Engine.Vector3[] n, Engine.Color[] c, Engine.Vector2[] uv)
    {
        Engine.Vector3 p = v[s];
        mesh.Vertices[i * 3] = -p.x;
        mesh.Vertices[i * 3 + 1] = p.y;
        mesh.Vertices[i * 3 + 2] = p.z;
        Engine.Vector3 nn = s < n.Length ? n[s] : Engine.Vector3.up;
        mesh.Normals[i * 3] = -nn.x;
        mesh.Normals[i * 3 + 1] = nn.y;
        mesh.Normals[i * 3 + 2] = nn.z;
        Engine.Vector2 t = s < uv.Length ? uv[s] : Engine.Vector2.zero;
        mesh.TexCoords[i * 2] = t.x;
        // The v axis is flipped: 0.25 in the engine becomes 0.75 here.
        mesh.TexCoords[i * 2 + 1] = 1f - t.y;
        Engine.Color col = s < c.Length ? c[s] : Engine.Color.white;
        mesh.Colors[i * 4] = ToByte(col.r);
        mesh.Colors[i * 4 + 1] = ToByte(col.g);
        mesh.Colors[i * 4 + 2] = ToByte(col.b);
        mesh.Colors[i * 4 + 3] = ToByte(col.a);
    }

    /// <summary>
    /// Clamps first, then rounds to nearest: 0.5 gives 128 and anything above 1 gives 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        foreach (GpuMesh e in _entries.Values)
            e.Release();
        _entries.Clear();
    }
}
