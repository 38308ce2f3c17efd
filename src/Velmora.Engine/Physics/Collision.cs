namespace Velmora.Engine;

/// <summary>A contact report between two colliders, seen from the receiver.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider? collider;

    public GameObject? gameObject => collider?.gameObject;

    public Transform? transform => collider?.transform;
}
