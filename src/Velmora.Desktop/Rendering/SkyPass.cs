using System;
using Raylib_cs;
using Velmora.Engine;
using EColor = Velmora.Engine.Color;
using EMaterial = Velmora.Engine.Material;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using Vector3 = System.Numerics.Vector3;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The sky: a grid over the screen on the far plane, drawn after the opaque geometry so only uncovered pixels shade
/// it. Each grid point takes the sky's colour in its view direction; a grid point every 40 pixels or so is as fine
/// as a finely divided dome, but nothing is spent on the parts of a dome that lie outside the view. A software
/// rasterizer pays for every triangle in every tile it touches, covered or not, so the grid is no finer than that.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    /// <summary>Grid cells across and down the screen.</summary>
    private const int Columns = 32;
    private const int Rows = 18;

    private readonly Shader _shader;
    private readonly int _locForward, _locRight, _locUp, _locTop, _locHorizon, _locBottom, _locRotation;
    private RMaterial _material;
    private RMesh _grid;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(SkySource.Vertex, SkySource.Fragment);
        if (!Raylib.IsShaderValid(_shader))
            throw new InvalidOperationException("The sky shader did not compile (OpenGL 3.3 is needed).");
        _locForward = Raylib.GetShaderLocation(_shader, "skyForward");
        _locRight = Raylib.GetShaderLocation(_shader, "skyRight");
        _locUp = Raylib.GetShaderLocation(_shader, "skyUp");
        _locTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _locHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _locBottom = Raylib.GetShaderLocation(_shader, "skyBottom");
        _locRotation = Raylib.GetShaderLocation(_shader, "skyRotation");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _grid = BuildGrid();
    }

    /// <summary>Triangles the pass draws.</summary>
    public static int triangleCount => Columns * Rows * 2;

    /// <summary>
    /// Draws the sky of <paramref name="sky"/> for a camera looking along <paramref name="forward"/> (raylib space),
    /// with <paramref name="right"/> and <paramref name="up"/> scaled to the screen's half extents at unit distance.
    /// </summary>
    public void Draw(EMaterial sky, Vector3 forward, Vector3 right, Vector3 up)
    {
        Raylib.SetShaderValue(_shader, _locForward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locRight, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locUp, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locRotation, -sky.GetFloat("_Rotation") * Mathf.Deg2Rad, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locTop, Colour(sky, "_TopColor", new EColor(0.3f, 0.55f, 0.95f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locHorizon, Colour(sky, "_HorizonColor", new EColor(0.8f, 0.9f, 1f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _locBottom, Colour(sky, "_BottomColor", new EColor(0.6f, 0.65f, 0.7f)), ShaderUniformDataType.Vec3);
        // Depth-tested against what is drawn (it lies on the far plane) but never written.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_grid, _material, System.Numerics.Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Colour(EMaterial sky, string name, EColor fallback)
    {
        EColor c = sky.HasProperty(name) ? sky.GetColor(name) : fallback;
        return new Vector3(c.r, c.g, c.b);
    }

    /// <summary>Grid points in normalised device coordinates, two triangles a cell.</summary>
    private static RMesh BuildGrid()
    {
        RMesh mesh = default;
        int points = (Columns + 1) * (Rows + 1);
        mesh.VertexCount = points;
        mesh.TriangleCount = Columns * Rows * 2;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(points * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));
        for (int y = 0; y <= Rows; y++)
        {
            for (int x = 0; x <= Columns; x++)
            {
                int i = y * (Columns + 1) + x;
                mesh.Vertices[i * 3] = -1f + 2f * x / Columns;
                mesh.Vertices[i * 3 + 1] = -1f + 2f * y / Rows;
                mesh.Vertices[i * 3 + 2] = 0f;
            }
        }
        int k = 0;
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                ushort a = (ushort)(y * (Columns + 1) + x), b = (ushort)(a + 1), c = (ushort)(a + Columns + 1), d = (ushort)(c + 1);
                mesh.Indices[k++] = a;
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = d;
                mesh.Indices[k++] = a;
                mesh.Indices[k++] = d;
                mesh.Indices[k++] = c;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_grid);
        Raylib.UnloadShader(_shader);
    }
}
