namespace Velmora.Engine;

/// <summary>Holds the mesh an object's <see cref="MeshRenderer"/> draws. The mesh is shared, never copied.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    /// <summary>Same as <see cref="sharedMesh"/>: meshes are edited through <see cref="Mesh.MarkChanged"/>.</summary>
    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
