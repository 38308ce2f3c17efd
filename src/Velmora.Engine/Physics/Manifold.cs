namespace Velmora.Engine;

/// <summary>How shape A meets shape B: normal from B toward A, the move that frees A, and the overlap's centre.</summary>
internal struct Manifold
{
    public Vector3 normal;
    public Vector3 push;
    public Vector3 point;

    /// <summary>Penetration along the chosen direction; negative for a gap within the contact offset.</summary>
    public float depth;

    public void Flip()
    {
        normal = -normal;
        push = -push;
    }
}
