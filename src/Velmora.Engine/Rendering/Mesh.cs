using System;

namespace Velmora.Engine;

/// <summary>
/// Triangle mesh data. Triangles wind clockwise seen from the front (the left-handed convention); the host
/// converts. Assigning an array or calling <see cref="MarkChanged"/> bumps <see cref="version"/> so the host
/// uploads the mesh once and again only after a change.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _farColors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();

    public string name = "Mesh";

    /// <summary>
    /// A cheaper mesh drawn in this one's place once all of it lies past <see cref="lodDistance"/> (world units on a
    /// 720-pixel-high view; the host moves it out on a view with more pixels to the degree). It should fill the same
    /// bounds: culling reads this mesh's. Null: always this mesh.
    /// </summary>
    public Mesh? lod;

    public float lodDistance;

    /// <summary>Bumped on every change of the data.</summary>
    public int version { get; private set; }

    /// <summary>Local-space box around the vertices.</summary>
    public Vector3 boundsMin { get; private set; }

    public Vector3 boundsMax { get; private set; }

    public Vector3 boundsCenter => (boundsMin + boundsMax) * 0.5f;

    public Vector3 boundsSize => boundsMax - boundsMin;

    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => _normals;
        set
        {
            _normals = value ?? Array.Empty<Vector3>();
            version++;
        }
    }

    /// <summary>Per-vertex colours (multiplied with the material colour); empty means white.</summary>
    public Color[] colors
    {
        get => _colors;
        set
        {
            _colors = value ?? Array.Empty<Color>();
            version++;
        }
    }

    public Vector2[] uv
    {
        get => _uv;
        set
        {
            _uv = value ?? Array.Empty<Vector2>();
            version++;
        }
    }

    /// <summary>
    /// Per-vertex colours taken on with distance (rgb, and in a how much of it): small details fade into what is
    /// around them before they are too thin to draw steadily. Empty means none.
    /// </summary>
    public Color[] farColors
    {
        get => _farColors;
        set
        {
            _farColors = value ?? Array.Empty<Color>();
            version++;
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            _triangles = value ?? Array.Empty<int>();
            version++;
        }
    }

    public int vertexCount => _vertices.Length;

    public int triangleCount => _triangles.Length / 3;

    /// <summary>
    /// The mesh to draw when the nearest of it is <paramref name="distance"/> ahead, with the far stand-in's distance
    /// multiplied by <paramref name="screenScale"/>: the stand-in once past it, else this mesh.
    /// </summary>
    public Mesh ForDistance(float distance, float screenScale)
    {
        Mesh? far = lod;
        return far != null && lodDistance > 0f && distance > lodDistance * screenScale ? far : this;
    }

    /// <summary>Marks the mesh changed after its arrays were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            boundsMin = boundsMax = Vector3.zero;
            return;
        }
        Vector3 min = _vertices[0];
        Vector3 max = min;
        for (int i = 1; i < _vertices.Length; i++)
        {
            Vector3 v = _vertices[i];
            min = new Vector3(MathF.Min(min.x, v.x), MathF.Min(min.y, v.y), MathF.Min(min.z, v.z));
            max = new Vector3(MathF.Max(max.x, v.x), MathF.Max(max.y, v.y), MathF.Max(max.z, v.z));
        }
        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of its faces' normals.</summary>
    public void RecalculateNormals()
    {
        Vector3[] n = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            Vector3 face = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].sqrMagnitude > 0f ? n[i].normalized : Vector3.up;
        normals = n;
    }

    /// <summary>Normal of a clockwise (front-facing, left-handed) triangle.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 cross = Vector3.Cross(b - a, c - a);
        return cross.sqrMagnitude > 0f ? cross.normalized : Vector3.up;
    }
}
