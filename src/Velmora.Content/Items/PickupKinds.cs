/*
 * Registry that maps a kind name in the placement data to an item code, a ground flag and the
 * placer that builds it. ItemPlacement looks kinds up by name and calls their placer. A new kind
 * needs an entry here, and a single pickup also needs a case in PickupBuilder that can build its
 * item code.
 */
using System;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>The kinds placement.json may name, one entry each (the tunnel markers come with the track).</summary>
public static class PickupKinds
{
    public const string Coins = "coins";
    public const string Gate = "gate";

    /// <summary>
    /// Must stay above Items, which is computed from it during static initialization. Coins and the
    /// gate are marked not single, so Items leaves them out.
    /// </summary>
    public static readonly PickupKind[] All =
    [
        new(Coins, TypeItems.coin) { single = false, place = ItemPlacement.CoinRow },
        new(Gate, TypeItems.nextGate) { single = false, place = ItemPlacement.Gate },
        Item(TypeItems.key),
        Item(TypeItems.sneaker),
        Item(TypeItems.magnet),
        Item(TypeItems.jetpack),
        Item(TypeItems.trampoline) with { standsOnGround = true },
        Item(TypeItems.xpoint),
        Item(TypeItems.hoverboard),
        Item(TypeItems.scoreBooster),
        Item(TypeItems.headStart),
        Item(TypeItems.mysteryBox),
        Item(TypeItems.hoverbike),
        Item(TypeItems.balloon) with { standsOnGround = true },
        Item(TypeItems.missions),
        Item(TypeItems.challenge),
        Item(TypeItems.roadBonus) with { standsOnGround = true },
        Item(TypeItems.boxBonus),
    ];

    /// <summary>Item codes that are placed as single pickups.</summary>
    public static readonly TypeItems[] Items = Array.ConvertAll(Array.FindAll(All, k => k.single), k => k.item);

    /// <summary>
    /// The name is the enum member's own name, so renaming a member also changes what placement
    /// data must say.
    /// </summary>
    private static PickupKind Item(TypeItems item) => new(item.ToString(), item);

    /// <summary>The kind named <paramref name="name"/>, or null.</summary>
    public static PickupKind? Find(string? name)
    {
        // Matching is exact and case-sensitive; null matches nothing.
        foreach (PickupKind kind in All)
        {
            if (kind.name == name)
                return kind;
        }
        return null;
    }

    public static bool IsKnown(string kind) => Find(kind) != null;
}
