namespace Velmora.Engine;

/// <summary>Whether a renderer should smooth a body between physics steps; the simulation itself ignores it.</summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
