using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Velmora.Content.Track;

/// <summary>content/track/tuning.json: the designers' values of the track, its obstacles and its small parts.</summary>
public sealed class TrackTuning
{
    public TerrainTuning terrain = new();

    /// <summary>
    /// Distance between two lanes; lane −1, 0, +1 stand at −laneWidth, 0, +laneWidth. The one lane width of the game:
    /// the pickups and the runner's side moves take it from here.
    /// </summary>
    [JsonRequired]
    public float laneWidth;

    /// <summary>The track bed's half width in lane widths: from the middle of the track to a fence's inner face.</summary>
    public const float HalfWidthInLanes = 1.6f;

    /// <summary>From the middle of the track to a fence's inner face, in world units.</summary>
    [JsonIgnore]
    public float halfWidth => HalfWidthInLanes * laneWidth;

    /// <summary>Per obstacle kind (keys are the kind names of <see cref="ObstacleKinds"/>): sizes, speeds and chances.</summary>
    public Dictionary<string, KindTuning> kinds = [];

    public BonusTileTuning bonusTile = new();
    public SignalLampTuning signalLamp = new();

    /// <summary>Spacing of the lamp posts along each side of a city segment; 0 = none.</summary>
    public float lampPostSpacing = 20f;
}

/// <summary>Values handed to <c>TerrainController</c> and to every segment's <c>TerrainInformation</c>.</summary>
public sealed class TerrainTuning
{
    public int maxShowTerrainFront = 5;
    public int maxShowTerrainBack = 5;
    public float numEditSpeed = 38.5f;
    public float pointBySpeed = 0.5f;
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15f;
    public float distanEffect = 3f;
    public float speedEffect = 0.25f;
    public float holdKnockBack;
    public int handelPerTime = 10;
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
    public float[] timeFall = [0.1f, 0.5f];
    public float timeDownStart = 0.2f;
    public float timeDownEnd = 0.4f;
    public float timeDownTrap = 2f;
    public float speedDownStart = 16f;
    public float speedDownEnd = 8f;
    public float speedDownTrap = 70f;
    public int percentPlay = 100;

    /// <summary>Height of the road's surface above the normal track.</summary>
    public float roadHeight;
}

public sealed class SignalLampTuning
{
    public float[] timeChange = [5f, 10f];
}
