namespace Velmora.Game;

/// <summary>The runner's coarse state; the chaser mirrors it.</summary>
public enum StatusHero
{
    idle = 0,
    run = 1,
    jump = 2,
    down = 3,
    left = 4,
    right = 5,
    fall = 6,
    /// <summary>Crashed, front or back.</summary>
    fallA = 7,
    /// <summary>Crushed while bouncing back, or frozen at the end of a race.</summary>
    fallB = 8,
    /// <summary>Caught by the chaser.</summary>
    fallC = 9,
}
