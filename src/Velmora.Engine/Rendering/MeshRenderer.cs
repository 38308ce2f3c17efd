namespace Velmora.Engine;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with a material while enabled and active. Reading
/// <see cref="material"/> gives this renderer its own copy of the shared material (so a tint touches one object);
/// <see cref="sharedMaterial"/> is the asset itself.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Material? sharedMaterial;

    private Material? _instance;
    private MeshFilter? _filter;
    internal int slot = -1;

    // The template's shared material comes back with the fields; a tint made on this copy is dropped.
    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _instance = null;
    }

    public Material? material
    {
        get
        {
            if (sharedMaterial == null)
                return null;
            if (_instance != sharedMaterial)
            {
                _instance = new Material(sharedMaterial) { name = sharedMaterial.name + " (Instance)" };
                sharedMaterial = _instance;
            }
            return _instance;
        }
        set
        {
            sharedMaterial = value;
            _instance = value;
        }
    }

    /// <summary>The mesh drawn (from the MeshFilter beside it).</summary>
    public Mesh? mesh
    {
        get
        {
            _filter ??= GetComponent<MeshFilter>();
            return _filter?.sharedMesh;
        }
    }

    /// <summary>World-space centre of the mesh bounds.</summary>
    public Vector3 boundsCenter
    {
        get
        {
            Mesh? m = mesh;
            return m == null ? transform.position : transform.TransformPoint(m.boundsCenter);
        }
    }

    /// <summary>World-space size of the mesh bounds (axis-aligned in the object's frame, scaled).</summary>
    public Vector3 boundsSize
    {
        get
        {
            Mesh? m = mesh;
            return m == null ? Vector3.zero : Vector3.Scale(m.boundsSize, transform.lossyScale);
        }
    }

    protected override void OnEnable() => gameObject.world.rendering.Add(this);

    protected override void OnDisable() => gameObject.world.rendering.Remove(this);
}
