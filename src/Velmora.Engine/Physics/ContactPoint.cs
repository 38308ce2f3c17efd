namespace Velmora.Engine;

/// <summary>
/// Where two colliders touch: the centre of their overlap, and the normal pointing from the other collider
/// toward the one receiving the report.
/// </summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation)
    {
        this.point = point;
        this.normal = normal;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
        this.separation = separation;
    }

    public Vector3 point { get; }

    public Vector3 normal { get; }

    public Collider thisCollider { get; }

    public Collider otherCollider { get; }

    /// <summary>Negative while the shapes overlap, up to the contact offset while they only touch.</summary>
    public float separation { get; }
}
