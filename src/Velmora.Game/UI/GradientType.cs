namespace Velmora.Game;

/// <summary>The axis a <see cref="Gradient"/> runs along.</summary>
public enum GradientType
{
    Vertical = 0,
    Horizontal = 1,
}
