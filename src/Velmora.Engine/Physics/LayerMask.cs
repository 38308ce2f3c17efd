using System;

namespace Velmora.Engine;

/// <summary>
/// A set of the 32 layers, one bit per layer. Named layers: 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast"
/// (left out of ray casts unless asked for), 4 "Water", 5 "UI", and the game's own 8 "PLX-Hero", 9 "PLX-Terrain",
/// 10 "PLX-Barrier", 11 "PLX-Night". The other indices exist but have no name.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Hero = 8;
    public const int Terrain = 9;
    public const int Barrier = 10;
    public const int Night = 11;
    public const int Count = 32;

    private static readonly string[] Names = BuildNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < Count; i++)
        {
            if (Names[i].Length > 0 && string.Equals(Names[i], layerName, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The layer's name, or an empty text for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; an unknown name adds nothing and is logged.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int layer = NameToLayer(layerNames[i]);
            if (layer < 0)
                Log.Warning($"LayerMask.GetMask: there is no layer named '{layerNames[i]}'.");
            else
                mask |= 1 << layer;
        }
        return mask;
    }

    private static string[] BuildNames()
    {
        string[] names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[Hero] = "PLX-Hero";
        names[Terrain] = "PLX-Terrain";
        names[Barrier] = "PLX-Barrier";
        names[Night] = "PLX-Night";
        return names;
    }

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
