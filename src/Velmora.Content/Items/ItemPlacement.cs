/*
 * Turns placement entries into pickup objects under the matching segment templates. Templates are
 * indexed by terrain code, then each pickup's kind is looked up in PickupKinds and its delegate
 * runs one of the placers here, which compute a local position and leave the object itself to
 * PickupBuilder. Placers return how many pickups they built, and those counts are summed per entry
 * and then overall. The two holder objects of a segment are created on first use and remembered on
 * the segment, so later pickups share them.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// Puts the pickups of placement.json into the segment templates: single pickups beside the obstacles (so the
/// segment re-arms them with its own), coin rows as groups under a "CoinDisplays" holder, one coin per slot.
/// </summary>
internal static class ItemPlacement
{
    /// <summary>
    /// Runs the lazy iterator to its end, which is what makes the building happen, and returns the
    /// total.
    /// </summary>
    public static int Apply(List<GameObject> templates, List<SegmentPickups> placement, ItemTuning tuning, float laneWidth, PickupBuilder builder)
    {
        int built = 0;
        foreach (int count in ApplyBySegment(templates, placement, tuning, laneWidth, builder))
            built += count;
        return built;
    }

    /// <summary><see cref="Apply"/> one placement entry at a time: each item is what that entry built.</summary>
    public static IEnumerable<int> ApplyBySegment(List<GameObject> templates, List<SegmentPickups> placement, ItemTuning tuning, float laneWidth, PickupBuilder builder)
    {
        Dictionary<string, TerrainInformation> byCode = new(System.StringComparer.Ordinal);
        for (int i = 0; i < templates.Count; i++)
        {
            // Null templates and those without terrain information are skipped. If two share a
            // code, the later one wins.
            TerrainInformation? info = templates[i]?.GetComponent<TerrainInformation>();
            if (info != null)
                byCode[info.codeTerrain] = info;
        }
        for (int s = 0; s < placement.Count; s++)
        {
            SegmentPickups entry = placement[s];
            // An entry whose code matches no template yields no item at all, not a zero, so
            // results can be fewer than entries.
            if (!byCode.TryGetValue(entry.code, out TerrainInformation? segment))
                continue;
            int built = 0;
            for (int p = 0; p < entry.pickups.Count; p++)
                built += Build(segment, entry.pickups[p], tuning, laneWidth, builder);
            yield return built;
        }
    }

    /// <summary>
    /// The kind must be one PickupKinds knows; an unknown name makes Find return null and this call
    /// throw.
    /// </summary>
    private static int Build(TerrainInformation segment, PickupData data, ItemTuning tuning, float laneWidth, PickupBuilder builder) =>
        PickupKinds.Find(data.kind)!.place(data, segment, tuning, laneWidth, builder);

    internal static int CoinRow(PickupData data, TerrainInformation segment, ItemTuning tuning, float laneWidth, PickupBuilder builder)
    {
        float x = data.lane * laneWidth;
        Transform rows = CoinHolder(segment);
        GameObject row = new("CoinRow");
        row.transform.SetParent(rows, false);
        float y0 = data.y ?? tuning.coinHeight;
        float gap = data.spacing ?? tuning.coinSpacing;
        // Coins run forward in z from the entry's position: z 10 with spacing 2 gives 10, 12, 14.
        // The arc only adds to the base height.
        for (int i = 0; i < data.count; i++)
        {
            float y = y0 + ArcHeight(data.arc, i, data.count);
            builder.Coin(row.transform, new Vector3(x, y, data.z + i * gap), data.air, data.percentShow);
        }
        return data.count;
    }

    internal static int Gate(PickupData data, TerrainInformation segment, ItemTuning tuning, float laneWidth, PickupBuilder builder)
    {
        // Lane and height are ignored, since a gate spans the track from its middle.
        builder.Gate(Displays(segment), new Vector3(0f, 0f, data.z), data.percentShow);
        return 1;
    }

    internal static int Single(PickupData data, TerrainInformation segment, ItemTuning tuning, float laneWidth, PickupBuilder builder)
    {
        PickupKind kind = PickupKinds.Find(data.kind)!;
        // An explicit height wins, even zero; otherwise ground kinds sit at 0 and the others float
        // at the tuned height.
        float height = data.y ?? (kind.standsOnGround ? 0f : tuning.itemHeight);
        builder.Item(kind.item, Displays(segment), new Vector3(data.lane * laneWidth, height, data.z), data.air, data.percentShow);
        return 1;
    }

    /// <summary>Height of coin <paramref name="i"/> of <paramref name="count"/> on an arch peaking at <paramref name="arc"/>.</summary>
    public static float ArcHeight(float arc, int i, int count)
    {
        // Fewer than two coins would divide by zero below, so they stay flat.
        if (arc <= 0f || count < 2)
            return 0f;
        // Maps the index to -1..1, so the parabola is 0 at both ends. With arc 2 and five coins
        // the heights are 0, 1.5, 2, 1.5, 0.
        float t = i / (float)(count - 1) * 2f - 1f;
        return arc * (1f - t * t);
    }

    private static Transform Displays(TerrainInformation segment)
    {
        if (segment.containDisplays == null)
        {
            GameObject displays = new("Displays");
            displays.transform.SetParent(segment.transform, false);
            segment.containDisplays = displays;
        }
        return segment.containDisplays.transform;
    }

    private static Transform CoinHolder(TerrainInformation segment)
    {
        if (segment.coinDisplays == null)
        {
            GameObject holder = new("CoinDisplays");
            holder.transform.SetParent(segment.transform, false);
            segment.coinDisplays = holder;
        }
        return segment.coinDisplays.transform;
    }
}
