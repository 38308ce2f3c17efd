namespace Velmora.Game;

/// <summary>Where a contact touched the runner.</summary>
public enum TypeCollider
{
    top = 0,
    /// <summary>The runner stands on it.</summary>
    bottom = 1,
    right = 2,
    left = 3,
    front = 4,
    /// <summary>A slowing obstacle.</summary>
    slower = 5,
}
