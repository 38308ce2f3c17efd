using Velmora.Content.Track.Data;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Track;

/// <summary>What a barrier kind's body is built from: its root and the kind's values for this obstacle.</summary>
internal readonly struct BarrierParts(GameObject root, KindTuning k, float length, TypeFalling falling, TypeBarrier typeBarrier, int livery)
{
    public readonly GameObject root = root;
    public readonly KindTuning k = k;
    public readonly float length = length;
    public readonly TypeFalling falling = falling;
    public readonly TypeBarrier typeBarrier = typeBarrier;
    public readonly int livery = livery;

    public Transform t => root.transform;
}
