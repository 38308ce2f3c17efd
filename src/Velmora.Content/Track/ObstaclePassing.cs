namespace Velmora.Content.Track;

/// <summary>How a runner gets past an obstacle standing in its lane.</summary>
public enum ObstaclePassing
{
    /// <summary>Not in a lane: scenery, a tunnel around the track, the sky road's tiles.</summary>
    notInLane,
    jumpOver,
    rollUnder,
    /// <summary>A wall beside the lane: met only by moving into it.</summary>
    sideWall,
    /// <summary>Solid from the ground up: only another lane (or its ramp, where it has one) gets past.</summary>
    changeLane,
}
