namespace Velmora.Engine;

/// <summary>One live particle; positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;
    public Color startColor;

    /// <summary>Current size and colour (start values faded over the lifetime).</summary>
    public float size;
    public Color color;
    public float startLifetime;
    public float remainingLifetime;
}
