namespace Velmora.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops with the game clock.</summary>
    Normal,

    /// <summary>Real time: panels keep animating while the game is paused at time scale 0.</summary>
    UnscaledTime,
}
