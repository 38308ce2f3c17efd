using System;
using Velmora.Game;

namespace Velmora.Content.Track;

/// <summary>The obstacle kinds a segment file may name: one entry each, so a new kind is one line here and its builder.</summary>
public static class ObstacleKinds
{
    public const string BarrierLow = "barrierLow";
    public const string BarHigh = "barHigh";
    public const string Block = "block";
    public const string TrainParked = "trainParked";
    public const string TrainMoving = "trainMoving";
    public const string Wall = "wall";
    public const string Tunnel = "tunnel";
    public const string SignalLamp = "signalLamp";
    public const string BonusTile = "bonusTile";

    public static readonly ObstacleKind[] All =
    [
        new(BarrierLow, "BarrierLow", ObstaclePassing.jumpOver) { body = static (b, o, in p) => b.LowBarrier(p) },
        new(BarHigh, "BarHigh", ObstaclePassing.rollUnder) { body = static (b, o, in p) => b.HighBar(p) },
        new(Block, "Block", ObstaclePassing.changeLane) { typeBarrier = TypeBarrier.alwaysFall, body = static (b, o, in p) => b.Block(p) },
        new(TrainParked, "TrainParked", ObstaclePassing.changeLane) { takesRamp = true, body = static (b, o, in p) => b.Train(o, p) },
        new(TrainMoving, "TrainMoving", ObstaclePassing.changeLane) { drives = true, body = static (b, o, in p) => b.Train(o, p) },
        new(Wall, "Wall", ObstaclePassing.sideWall) { body = static (b, o, in p) => b.Wall(o, p) },
        new(Tunnel, "Tunnel", ObstaclePassing.notInLane) { piece = static (b, o, in t) => b.Tunnel(o, t) },
        new(SignalLamp, "SignalLamp", ObstaclePassing.notInLane) { piece = static (b, o, in t) => b.SignalLamp(o, t.decor) },
        new(BonusTile, "BonusTile", ObstaclePassing.notInLane) { piece = static (b, o, in t) => b.BonusTile(o, t.displays) },
    ];

    /// <summary>The kinds' names, for messages.</summary>
    public static string Names => string.Join(", ", Array.ConvertAll(All, k => k.name));

    /// <summary>The kind named <paramref name="name"/>, or null.</summary>
    public static ObstacleKind? Find(string? name)
    {
        foreach (ObstacleKind kind in All)
        {
            if (kind.name == name)
                return kind;
        }
        return null;
    }

    /// <summary>The kind named <paramref name="name"/>, which content checks have found to be known.</summary>
    public static ObstacleKind Of(string name) =>
        Find(name) ?? throw new ArgumentException($"unknown obstacle kind '{name}'", nameof(name));

    public static bool IsKnown(string kind) => Find(kind) != null;
}
