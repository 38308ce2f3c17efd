namespace Velmora.Content.Track;

/// <summary>The obstacle kinds a segment file may name.</summary>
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

    public static readonly string[] All =
        [BarrierLow, BarHigh, Block, TrainParked, TrainMoving, Wall, Tunnel, SignalLamp, BonusTile];

    public static bool IsKnown(string kind) => System.Array.IndexOf(All, kind) >= 0;
}
