namespace Velmora.Engine;

/// <summary>Two colliders found touching; <see cref="entered"/> once their start was reported.</summary>
internal struct ContactPair
{
    public ulong key;
    public Collider a;
    public Collider b;
    public int seenStep;
    public bool trigger;
    public bool entered;
}
