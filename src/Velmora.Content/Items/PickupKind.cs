using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>Puts one placement entry into its segment; returns how many pickups it built.</summary>
internal delegate int PickupPlacer(PickupData data, TerrainInformation segment, ItemTuning tuning, float laneWidth, PickupBuilder builder);

/// <summary>
/// One kind placement.json may name: its name there, the item code it carries, where it stands and how it is
/// placed.
/// </summary>
public sealed record PickupKind(string name, TypeItems item)
{
    /// <summary>Stands on the ground rather than floating at item height.</summary>
    public bool standsOnGround { get; init; }

    /// <summary>A single pickup carrying its item code (not a coin row, not the camera gate).</summary>
    public bool single { get; init; } = true;

    internal PickupPlacer place { get; init; } = ItemPlacement.Single;
}
