namespace Velmora.Game;

/// <summary>How the runner's contact code treats a touch with an obstacle.</summary>
public enum TypeBarrier
{
    /// <summary>Ordinary solid: the side of the contact decides.</summary>
    normal = 0,

    /// <summary>Every contact is head-on (or a side contact on a wall); it cannot be landed on.</summary>
    alwaysFall = 1,

    /// <summary>Never knocks the runner down: ramps count as ground.</summary>
    neverFall = 2,

    /// <summary>Any contact only makes the runner stumble and slow down.</summary>
    slowSpeed = 3,
}
