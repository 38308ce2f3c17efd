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
/// it. Each grid point takes the sky's colour in its view direction; a grid point every 64 pixels is as fine as a
/// finely divided dome for a gradient this smooth, and nothing is spent on the parts of a dome outside the view.
/// The cells are the software rasterizer's 64-pixel tiles, counted from the top left: it pays for every triangle in
/// every tile it touches, covered or not, and the sky spans the whole screen, so a finer or unaligned grid (a
/// triangle in up to four tiles) costs several times as much for the same look.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    /// <summary>Pixels a grid cell spans each way: one rasterizer tile.</summary>
    private const int CellPixels = 64;

    /// <summary>Cells each way at the least: a small target (a few tiles) is cheap, and a coarser grid bends the gradient.</summary>
    private const int MinCells = 8;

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
    }

    private int _gridWidth, _gridHeight;

    /// <summary>Triangles the last draw sent.</summary>
    public int triangleCount => _grid.TriangleCount;

    /// <summary>
    /// Draws the sky of <paramref name="sky"/> for a camera looking along <paramref name="forward"/> (raylib space),
    /// with <paramref name="right"/> and <paramref name="up"/> scaled to the screen's half extents at unit distance,
    /// on a target of <paramref name="width"/> × <paramref name="height"/> pixels (the grid is rebuilt when that changes).
    /// </summary>
    public void Draw(EMaterial sky, Vector3 forward, Vector3 right, Vector3 up, int width, int height)
    {
        if (width != _gridWidth || height != _gridHeight)
        {
            if (_gridWidth > 0)
                Raylib.UnloadMesh(_grid);
            _grid = BuildGrid(width, height);
            _gridWidth = width;
            _gridHeight = height;
        }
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

    /// <summary>
    /// Grid points in normalised device coordinates, two triangles a cell, the cells on the tiles of a
    /// <paramref name="width"/> × <paramref name="height"/> target (the last column and row take what is left), or
    /// smaller on a target fewer than <see cref="MinCells"/> tiles across or down.
    /// </summary>
    internal static RMesh BuildGrid(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        (int columns, float cellWidth) = Cells(width);
        (int rows, float cellHeight) = Cells(height);
        RMesh mesh = default;
        int points = (columns + 1) * (rows + 1);
        mesh.VertexCount = points;
        mesh.TriangleCount = columns * rows * 2;
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(points * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));
        for (int y = 0; y <= rows; y++)
        {
            for (int x = 0; x <= columns; x++)
            {
                int i = y * (columns + 1) + x;
                mesh.Vertices[i * 3] = -1f + 2f * Math.Min(x * cellWidth, width) / width;
                mesh.Vertices[i * 3 + 1] = 1f - 2f * Math.Min(y * cellHeight, height) / height;
                mesh.Vertices[i * 3 + 2] = 0f;
            }
        }
        int k = 0;
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                ushort a = (ushort)(y * (columns + 1) + x), b = (ushort)(a + 1), c = (ushort)(a + columns + 1), d = (ushort)(c + 1);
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

    /// <summary>Cells along a side of <paramref name="pixels"/> and the pixels each spans.</summary>
    internal static (int count, float size) Cells(int pixels)
    {
        int tiles = (pixels + CellPixels - 1) / CellPixels;
        if (tiles >= MinCells || pixels <= tiles)
            return (tiles, CellPixels);
        int count = Math.Min(MinCells, pixels);
        return (count, (float)pixels / count);
    }

    public void Dispose()
    {
        if (_gridWidth > 0)
            Raylib.UnloadMesh(_grid);
        Raylib.UnloadShader(_shader);
    }
}
