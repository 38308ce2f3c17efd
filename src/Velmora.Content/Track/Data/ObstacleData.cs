namespace Velmora.Content.Track.Data;

/// <summary>One obstacle of a segment; positions are local to the segment's middle.</summary>
public sealed class ObstacleData
{
    /// <summary>One of <see cref="ObstacleKinds"/>.</summary>
    public string kind = "";

    /// <summary>Lane −1, 0 or +1; ignored when <see cref="x"/> is given.</summary>
    public int lane;

    /// <summary>Sideways position, for objects outside the lanes (lamps, walls between lanes).</summary>
    public float? x;

    public float z;

    /// <summary>Length along z; the kind's length when absent.</summary>
    public float? length;

    public int percentShow = 100;

    /// <summary>Distance per physics step per unit of game speed; the kind's value when absent.</summary>
    public float? speedMove;

    /// <summary>Parked trains: a ramp in front of the near end leads up to the roof.</summary>
    public bool ramp;

    /// <summary>Walls: "left" or "right", the side the wall stands on for a runner beside it.</summary>
    public string side = "left";

    /// <summary>Walls: the hoverboard may ride along it.</summary>
    public bool supportSkis = true;

    /// <summary>Shown in its place when the obstacle loses its draw.</summary>
    public ObstacleData? substitute;
}
