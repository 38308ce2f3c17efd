using Velmora.Content.Track.Data;
using Velmora.Game;

namespace Velmora.Content.Track;

/// <summary>Builds an obstacle's looks and colliders on its root, which already carries its barrier data.</summary>
internal delegate void BarrierBody(ObstacleBuilder builder, ObstacleData o, in BarrierParts parts);

/// <summary>Builds an obstacle that is not a barrier (no barrier data, never a substitute) into the segment.</summary>
internal delegate void TrackPiece(ObstacleBuilder builder, ObstacleData o, in ObstacleBuilder.Target target);

/// <summary>
/// One obstacle kind a segment file may name: its name there and in the tuning file, the object it builds, how a
/// runner gets past it, and its builder. A barrier kind (one with a <see cref="body"/>) stands in a lane, gets a
/// <c>BarrierController</c> and may take or be a substitute.
/// </summary>
public sealed record ObstacleKind(string name, string objectName, ObstaclePassing passing)
{
    /// <summary>Ramp length per unit of the kind's height, for kinds that take a ramp.</summary>
    public const float RampSlope = 2.5f;

    /// <summary>Whether a segment may give it a ramp up to its roof.</summary>
    public bool takesRamp { get; init; }

    /// <summary>A vehicle that drives at the runner, with lights and a horn.</summary>
    public bool drives { get; init; }

    /// <summary>How its collider treats a contact.</summary>
    public TypeBarrier typeBarrier { get; init; }

    internal BarrierBody? body { get; init; }

    internal TrackPiece? piece { get; init; }

    public bool isBarrier => body != null;

    /// <summary>The kind's values in the track tuning.</summary>
    public KindTuning Tuning(TrackTuning tuning) => tuning.kinds[name];

    /// <summary>Length of the ramp in front of an obstacle of this kind.</summary>
    public float RampLength(TrackTuning tuning) => Tuning(tuning).height * RampSlope;

    /// <summary>Length along z the obstacle takes in its segment, its ramp included.</summary>
    public float Extent(TrackTuning tuning, ObstacleData o)
    {
        float length = o.length ?? Tuning(tuning).length;
        return o.ramp ? length + RampLength(tuning) : length;
    }
}
