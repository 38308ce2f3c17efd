namespace Velmora.Engine;

/// <summary>A start or end of touching waiting to be reported; the contact is seen from <see cref="a"/>.</summary>
internal struct ContactEvent
{
    public ulong key;
    public Collider a;
    public Collider b;
    public bool enter;
    public bool trigger;
    public Vector3 point;
    public Vector3 normal;
    public float separation;
    public Vector3 relativeVelocity;
}
