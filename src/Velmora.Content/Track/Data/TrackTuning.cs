using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Velmora.Content.Track.Data;

/// <summary>content/track/tuning.json: the designers' values of the track, its obstacles and its small parts.</summary>
public sealed class TrackTuning
{
    [JsonRequired] public TerrainTuning terrain = null!;

    /// <summary>
    /// Distance between two lanes; lane −1, 0, +1 stand at −laneWidth, 0, +laneWidth. The one lane width of the game:
    /// the pickups and the runner's side moves take it from here.
    /// </summary>
    [JsonRequired] public float laneWidth;

    /// <summary>The track bed's half width in lane widths: from the middle of the track to a fence's inner face.</summary>
    public const float HalfWidthInLanes = 1.6f;

    /// <summary>From the middle of the track to a fence's inner face, in world units.</summary>
    [JsonIgnore]
    public float halfWidth => HalfWidthInLanes * laneWidth;

    /// <summary>Per obstacle kind (keys are the kind names of <see cref="ObstacleKinds"/>): sizes, speeds and chances.</summary>
    public Dictionary<string, KindTuning> kinds = [];

    [JsonRequired] public BonusTileTuning bonusTile = null!;
    [JsonRequired] public SignalLampTuning signalLamp = null!;

    /// <summary>Spacing of the lamp posts along each side of a city segment; 0 = none.</summary>
    [JsonRequired] public float lampPostSpacing;

    /// <summary>
    /// World units ahead (to the nearest of a segment's bed, on a 720-pixel-high view) past which the bed is drawn
    /// without its few-pixel detail: sleepers as one strip a lane, lamp posts with fewer sides; 0 = never.
    /// </summary>
    [JsonRequired] public float farModelDistance;
}

/// <summary>Values handed to <c>TerrainController</c> and to every segment's <c>TerrainInformation</c>.</summary>
public sealed class TerrainTuning
{
    [JsonRequired] public int maxShowTerrainFront;
    [JsonRequired] public int maxShowTerrainBack;
    [JsonRequired] public float numEditSpeed;
    [JsonRequired] public float pointBySpeed;
    [JsonRequired] public float timeChangeSpeed;
    [JsonRequired] public float stepSpeedMove;
    [JsonRequired] public float destanShowMore;
    [JsonRequired] public float distanEffect;
    [JsonRequired] public float speedEffect;
    [JsonRequired] public float holdKnockBack;
    [JsonRequired] public int handelPerTime;
}

/// <summary>Defaults of one obstacle kind; a segment's entry may override length, chance and speed.</summary>
public sealed class KindTuning
{
    public float width = 4f;
    public float height = 1.5f;
    public float length = 1f;

    /// <summary>Height of the underside above the ground (bars to roll under).</summary>
    public float clearance;

    public float speedMove;

    /// <summary>The crash a head-on contact reports: "front" or "back".</summary>
    public string typeFalling = "back";

    public int percentPlay = 100;
    public float distancePlay = 70f;
    public float farMoreHide;
}

public sealed class BonusTileTuning
{
    [JsonRequired] public float[] timeFall = null!;
    [JsonRequired] public float timeDownStart;
    [JsonRequired] public float timeDownEnd;
    [JsonRequired] public float timeDownTrap;
    [JsonRequired] public float speedDownStart;
    [JsonRequired] public float speedDownEnd;
    [JsonRequired] public float speedDownTrap;
    [JsonRequired] public int percentPlay;

    /// <summary>Height of the road's surface above the normal track.</summary>
    [JsonRequired] public float roadHeight;
}

public sealed class SignalLampTuning
{
    [JsonRequired] public float[] timeChange = null!;
}
