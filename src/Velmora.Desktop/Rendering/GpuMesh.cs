using System;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// One engine mesh on the GPU: its vertex arrays and, once it has been drawn instanced, a per-instance buffer
/// (a model matrix, a colour and a normal matrix per copy) bound into the same vertex array at
/// <see cref="InstanceLocation"/>.
/// </summary>
internal sealed unsafe class GpuMesh
{
    /// <summary>First attribute slot of the instance data; raylib's own attributes stay below it.</summary>
    public const int InstanceLocation = 8;

    /// <summary>Attribute slot of the far colours (raylib's tangents), see <see cref="Engine.Mesh.farColors"/>.</summary>
    public const int FarColorLocation = 4;

    /// <summary>Floats per instance: a 4 × 4 matrix, an RGBA colour, then the 3 × 3 normal matrix (by columns).</summary>
    public const int InstanceFloats = 29;

    /// <summary>Where the normal matrix starts within an instance's floats.</summary>
    public const int NormalOffset = 20;

    private const int GlFloat = 0x1406;

    public readonly int id;
    public Mesh mesh;
    public int version = -1;
    public bool valid;
    public bool indexed;

    /// <summary>Every vertex takes its far colour in full: past the detail-fade distance it shows nothing of its own.</summary>
    public bool farOnly;

    private uint _instanceVbo;
    private int _instanceCapacity;

    public GpuMesh(int id) => this.id = id;

    /// <summary>Uploads <paramref name="count"/> instances and draws them (the instanced shader must be enabled).</summary>
    public void DrawInstanced(float[] data, int count)
    {
        int bytes = count * InstanceFloats * sizeof(float);
        if (count > _instanceCapacity)
            CreateInstanceBuffer(Math.Max(count, _instanceCapacity * 2));
        fixed (float* p = data)
            Rlgl.UpdateVertexBuffer(_instanceVbo, p, bytes, 0);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
    }

    private void CreateInstanceBuffer(int capacity)
    {
        if (_instanceVbo != 0)
            Rlgl.UnloadVertexBuffer(_instanceVbo);
        int stride = InstanceFloats * sizeof(float);
        Rlgl.EnableVertexArray(mesh.VaoId);
        // Sized for the most copies seen so far; frames only rewrite the part they use.
        _instanceVbo = Rlgl.LoadVertexBuffer(null, capacity * stride, true);
        _instanceCapacity = capacity;
        // Four matrix columns and the colour (vec4 each), then three normal-matrix columns (vec3 each).
        for (int i = 0; i < 8; i++)
        {
            uint loc = (uint)(InstanceLocation + i);
            int size = i < 5 ? 4 : 3;
            int offset = i < 5 ? i * 4 : NormalOffset + (i - 5) * 3;
            Rlgl.EnableVertexAttribute(loc);
            Rlgl.SetVertexAttribute(loc, size, GlFloat, false, stride, offset * sizeof(float));
            Rlgl.SetVertexAttributeDivisor(loc, 1);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Frees the GPU side; the entry can be uploaded again.</summary>
    public void Release()
    {
        if (_instanceVbo != 0)
            Rlgl.UnloadVertexBuffer(_instanceVbo);
        _instanceVbo = 0;
        _instanceCapacity = 0;
        if (valid)
            Raylib.UnloadMesh(mesh);
        valid = false;
    }
}
