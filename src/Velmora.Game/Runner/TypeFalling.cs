namespace Velmora.Game;

/// <summary>How the runner crashed.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    /// <summary>Crushed while bouncing back to its lane.</summary>
    backScene = 2,
    policeCatch = 3,
}
