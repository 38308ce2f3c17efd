using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Builds one mesh from primitives, each placed with a local pose and a colour, so a whole model is one draw.
/// Faces wind clockwise seen from outside and carry flat normals (smooth ones for round shapes).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new(256);
    private readonly List<Vector3> _normals = new(256);
    private readonly List<Color> _colors = new(256);
    private readonly List<Vector2> _uv = new(256);
    private readonly List<Color> _farColors = new();
    private Color _farColor;
    private readonly List<int> _triangles = new(512);

    private Vector3 _position = Vector3.zero;
    private Quaternion _rotation = Quaternion.identity;
    private Vector3 _scale = Vector3.one;

    public int vertexCount => _vertices.Count;

    /// <summary>Pose applied to the primitives added after it (reset with <see cref="ResetPose"/>).</summary>
    public MeshBuilder SetPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _position = position;
        _rotation = rotation;
        _scale = scale;
        return this;
    }

    public MeshBuilder SetPose(Vector3 position) => SetPose(position, Quaternion.identity, Vector3.one);

    public MeshBuilder ResetPose() => SetPose(Vector3.zero, Quaternion.identity, Vector3.one);

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _uv.Clear();
        _farColors.Clear();
        _triangles.Clear();
        ResetPose();
    }

    // ---- primitives -------------------------------------------------------------------------

    /// <summary>An axis-aligned box of <paramref name="size"/> around <paramref name="center"/>: 24 vertices, 12 triangles.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        foreach ((Vector3 n, Vector3 up) in BoxFaces)
            AddBoxFace(center, h, n, up, color);
        return this;
    }

    /// <summary>
    /// A box without the face whose outward normal is <paramref name="hidden"/>: a face that lies against something,
    /// or that the camera can never be in front of, still costs its vertices every frame.
    /// </summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Vector3 hidden)
    {
        Vector3 h = size * 0.5f;
        foreach ((Vector3 n, Vector3 up) in BoxFaces)
        {
            if (n != hidden)
                AddBoxFace(center, h, n, up, color);
        }
        return this;
    }

    /// <summary>The box of <see cref="AddBox(Vector3, Vector3, Color, Vector3)"/> taking on <paramref name="farColor"/> with distance.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Color farColor, Vector3 hidden)
    {
        _farColor = farColor;
        AddBox(center, size, color, hidden);
        _farColor = default;
        return this;
    }

    private static readonly (Vector3 Normal, Vector3 Up)[] BoxFaces =
    [
        (Vector3.right, Vector3.up), (Vector3.left, Vector3.up), (Vector3.up, Vector3.forward),
        (Vector3.down, Vector3.forward), (Vector3.forward, Vector3.up), (Vector3.back, Vector3.up),
    ];

    /// <summary>A box that takes on <paramref name="farColor"/> with distance (see <see cref="Mesh.farColors"/>).</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Color farColor)
    {
        _farColor = farColor;
        AddBox(center, size, color);
        _farColor = default;
        return this;
    }

    /// <summary>
    /// A ramp on a box footprint: bottom at center.y − size.y/2, its top rising from the front edge (−z, height 0)
    /// to the back edge (+z, full height), with a vertical back wall.
    /// </summary>
    public MeshBuilder AddWedge(Vector3 center, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        Vector3 fbl = center + new Vector3(-h.x, -h.y, -h.z);
        Vector3 fbr = center + new Vector3(h.x, -h.y, -h.z);
        Vector3 bbl = center + new Vector3(-h.x, -h.y, h.z);
        Vector3 bbr = center + new Vector3(h.x, -h.y, h.z);
        Vector3 btl = center + new Vector3(-h.x, h.y, h.z);
        Vector3 btr = center + new Vector3(h.x, h.y, h.z);
        // Slope: seen from the front and above.
        AddQuad(fbl, btl, btr, fbr, color);
        // Back wall, seen from behind.
        AddQuad(bbr, btr, btl, bbl, color);
        // Bottom, seen from below.
        AddQuad(bbl, fbl, fbr, bbr, color);
        // Sides.
        AddTriangle(fbr, btr, bbr, color);
        AddTriangle(bbl, btl, fbl, color);
        return this;
    }

    /// <summary>A vertical cylinder with caps, <paramref name="segments"/> sides, smooth side normals.</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 16)
    {
        segments = Math.Max(3, segments);
        float hy = height * 0.5f;
        int start = _vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            Vector3 n = new(MathF.Cos(a), 0f, MathF.Sin(a));
            float u = (float)i / segments;
            AddVertex(center + n * radius + new Vector3(0f, -hy, 0f), n, color, new Vector2(u, 0f));
            AddVertex(center + n * radius + new Vector3(0f, hy, 0f), n, color, new Vector2(u, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = start + i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            // Angle grows from +x towards +z, so seen from outside the next column lies to the right.
            AddIndices(b0, t0, t1);
            AddIndices(b0, t1, b1);
        }
        AddCap(center + new Vector3(0f, hy, 0f), radius, segments, Vector3.up, color);
        AddCap(center + new Vector3(0f, -hy, 0f), radius, segments, Vector3.down, color);
        return this;
    }

    /// <summary>A UV sphere with smooth normals.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 16, int rings = 12)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int start = _vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = -MathF.Cos(phi);
            float ring = MathF.Sin(phi);
            for (int s = 0; s <= segments; s++)
            {
                float a = s * 2f * MathF.PI / segments;
                Vector3 n = new(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring);
                AddVertex(center + n * radius, n, color, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * row + s, b = a + 1, c = a + row, d = c + 1;
                // The rows at the poles collapse to a point: keep only their non-degenerate half.
                if (r < rings - 1)
                    AddIndices(a, c, d);
                if (r > 0)
                    AddIndices(a, d, b);
            }
        }
        return this;
    }

    /// <summary>A flat rectangle in the xz plane facing up (+y): shadows, decals, ground patches.</summary>
    public MeshBuilder AddQuad(Vector3 center, Vector2 size, Color color)
    {
        float hx = size.x * 0.5f, hz = size.y * 0.5f;
        return AddQuad(center + new Vector3(-hx, 0f, -hz), center + new Vector3(-hx, 0f, hz),
            center + new Vector3(hx, 0f, hz), center + new Vector3(hx, 0f, -hz), color);
    }

    /// <summary>
    /// A subdivided up-facing rectangle in the xz plane. Roads need the subdivisions along z so the curved world
    /// bends them smoothly.
    /// </summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size, Color color, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        int start = _vertices.Count;
        for (int iz = 0; iz <= divisionsZ; iz++)
        {
            for (int ix = 0; ix <= divisionsX; ix++)
            {
                float u = (float)ix / divisionsX, v = (float)iz / divisionsZ;
                Vector3 p = center + new Vector3((u - 0.5f) * size.x, 0f, (v - 0.5f) * size.y);
                AddVertex(p, Vector3.up, color, new Vector2(u, v));
            }
        }
        int row = divisionsX + 1;
        for (int iz = 0; iz < divisionsZ; iz++)
        {
            for (int ix = 0; ix < divisionsX; ix++)
            {
                int a = start + iz * row + ix, b = a + 1, c = a + row, d = c + 1;
                AddIndices(a, c, d);
                AddIndices(a, d, b);
            }
        }
        return this;
    }

    /// <summary>Appends another mesh under the current pose, its vertex colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Color tint)
    {
        int start = _vertices.Count;
        Vector3[] v = mesh.vertices;
        Vector3[] n = mesh.normals;
        Color[] c = mesh.colors;
        Vector2[] uv = mesh.uv;
        Color[] far = mesh.farColors;
        for (int i = 0; i < v.Length; i++)
        {
            Vector3 normal = i < n.Length ? n[i] : Vector3.up;
            Color col = i < c.Length ? c[i] * tint : tint;
            if (i < far.Length)
                _farColor = new Color(far[i].r * tint.r, far[i].g * tint.g, far[i].b * tint.b, far[i].a);
            AddVertex(v[i], normal, col, i < uv.Length ? uv[i] : Vector2.zero);
        }
        _farColor = default;
        int[] t = mesh.triangles;
        bool flip = Mirrored();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if (flip)
                AddRaw(start + t[i], start + t[i + 2], start + t[i + 1]);
            else
                AddRaw(start + t[i], start + t[i + 1], start + t[i + 2]);
        }
        return this;
    }

    /// <summary>A quad from four corners in clockwise order seen from its front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Vector3 n = Mesh.FaceNormal(a, b, c);
        int s = _vertices.Count;
        AddVertex(a, n, color, new Vector2(0f, 0f));
        AddVertex(b, n, color, new Vector2(0f, 1f));
        AddVertex(c, n, color, new Vector2(1f, 1f));
        AddVertex(d, n, color, new Vector2(1f, 0f));
        AddIndices(s, s + 1, s + 2);
        AddIndices(s, s + 2, s + 3);
        return this;
    }

    /// <summary>A triangle from three corners in clockwise order seen from its front.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 n = Mesh.FaceNormal(a, b, c);
        int s = _vertices.Count;
        AddVertex(a, n, color, new Vector2(0f, 0f));
        AddVertex(b, n, color, new Vector2(0.5f, 1f));
        AddVertex(c, n, color, new Vector2(1f, 0f));
        AddIndices(s, s + 1, s + 2);
        return this;
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        Mesh m = new() { name = name };
        m.vertices = _vertices.ToArray();
        m.normals = _normals.ToArray();
        m.colors = _colors.ToArray();
        m.uv = _uv.ToArray();
        if (_farColors.Count > 0)
        {
            while (_farColors.Count < _vertices.Count)
                _farColors.Add(default);
            m.farColors = _farColors.ToArray();
        }
        m.triangles = _triangles.ToArray();
        return m;
    }

    // ---- one-primitive shortcuts ------------------------------------------------------------

    public static Mesh Box(Vector3 size, Color color) => new MeshBuilder().AddBox(Vector3.zero, size, color).ToMesh("Box");

    public static Mesh Wedge(Vector3 size, Color color) => new MeshBuilder().AddWedge(Vector3.zero, size, color).ToMesh("Wedge");

    public static Mesh Cylinder(float radius, float height, Color color, int segments = 16) =>
        new MeshBuilder().AddCylinder(Vector3.zero, radius, height, color, segments).ToMesh("Cylinder");

    public static Mesh Sphere(float radius, Color color, int segments = 16, int rings = 12) =>
        new MeshBuilder().AddSphere(Vector3.zero, radius, color, segments, rings).ToMesh("Sphere");

    public static Mesh Quad(Vector2 size, Color color) => new MeshBuilder().AddQuad(Vector3.zero, size, color).ToMesh("Quad");

    public static Mesh Plane(Vector2 size, Color color, int divisionsX = 1, int divisionsZ = 1) =>
        new MeshBuilder().AddPlane(Vector3.zero, size, color, divisionsX, divisionsZ).ToMesh("Plane");

    // ---- internals --------------------------------------------------------------------------

    private void AddBoxFace(Vector3 c, Vector3 h, Vector3 n, Vector3 up, Color color)
    {
        // Seen from outside (looking along −n), right = up × forward in a left-handed frame.
        Vector3 right = Vector3.Cross(up, -n);
        Vector3 Corner(float sr, float su) => c + Vector3.Scale(n + right * sr + up * su, h);
        AddQuad(Corner(-1f, -1f), Corner(-1f, 1f), Corner(1f, 1f), Corner(1f, -1f), color);
    }

    private void AddCap(Vector3 center, float radius, int segments, Vector3 n, Color color)
    {
        int mid = _vertices.Count;
        AddVertex(center, n, color, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * 2f * MathF.PI / segments;
            AddVertex(center + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius, n, color,
                new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            // Seen from above the angle runs anticlockwise, so the top cap takes the next rim point first.
            if (n.y > 0f)
                AddIndices(mid, mid + 2 + i, mid + 1 + i);
            else
                AddIndices(mid, mid + 1 + i, mid + 2 + i);
        }
    }

    private void AddVertex(Vector3 p, Vector3 n, Color color, Vector2 uv)
    {
        _vertices.Add(_position + _rotation * Vector3.Scale(p, _scale));
        Vector3 sn = new(n.x / NonZero(_scale.x), n.y / NonZero(_scale.y), n.z / NonZero(_scale.z));
        Vector3 wn = _rotation * sn;
        _normals.Add(wn.sqrMagnitude > 0f ? wn.normalized : Vector3.up);
        _colors.Add(color);
        _uv.Add(uv);
        if (_farColor.a > 0f || _farColors.Count > 0)
        {
            // Kept only once some vertex has one; the vertices before it had none.
            while (_farColors.Count < _vertices.Count - 1)
                _farColors.Add(default);
            _farColors.Add(_farColor);
        }
    }

    private void AddIndices(int a, int b, int c)
    {
        if (Mirrored())
            AddRaw(a, c, b);
        else
            AddRaw(a, b, c);
    }

    private void AddRaw(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    // A pose with an odd number of negative scale axes turns faces inside out; swap the winding back.
    private bool Mirrored() => _scale.x * _scale.y * _scale.z < 0f;

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
