namespace Velmora.Engine;

/// <summary>What a ray cast hit. The collider and its transform are only set when the cast reported a hit.</summary>
public struct RaycastHit
{
    internal Collider? hitCollider;

    public Vector3 point;

    /// <summary>The surface normal at <see cref="point"/>, facing the ray's origin side.</summary>
    public Vector3 normal;

    public float distance;

    public readonly Collider collider => hitCollider!;

    public readonly Transform transform => hitCollider!.transform;

    public readonly Rigidbody? rigidbody => hitCollider?.attachedRigidbody;
}
