using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>The kinds placement.json may name, and the item code each one carries.</summary>
public static class PickupKinds
{
    public const string Coins = "coins";
    public const string Gate = "gate";

    /// <summary>Item codes that are placed as single pickups (the tunnel markers come with the track).</summary>
    public static readonly TypeItems[] Items =
    {
        TypeItems.key, TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline, TypeItems.xpoint,
        TypeItems.hoverboard, TypeItems.scoreBooster, TypeItems.headStart, TypeItems.mysteryBox, TypeItems.hoverbike,
        TypeItems.balloon, TypeItems.missions, TypeItems.challenge, TypeItems.roadBonus, TypeItems.boxBonus,
    };

    public static bool TryItem(string kind, out TypeItems type)
    {
        for (int i = 0; i < Items.Length; i++)
        {
            if (Items[i].ToString() == kind)
            {
                type = Items[i];
                return true;
            }
        }
        type = TypeItems.coin;
        return false;
    }

    public static bool IsKnown(string kind) => kind == Coins || kind == Gate || TryItem(kind, out _);

    /// <summary>Pickups that stand on the ground rather than float at item height.</summary>
    public static bool StandsOnGround(TypeItems type) =>
        type == TypeItems.trampoline || type == TypeItems.balloon || type == TypeItems.roadBonus;
}
