/*
 * Turns the two JSON files of the item content into an ItemContent and holds the rules a placement
 * has to meet. Load reads the tuning, then the placement, and hands both with the track to
 * ItemContent.FromData. Validate works on data already in memory, changes none of it and stops at
 * the first broken rule, throwing a ContentException that names the file and the place in it.
 */
using System.Collections.Generic;
using Velmora.Content.Track;
using Velmora.Content.Track.Data;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>Reads and checks content/items: tuning.json and placement.json against the track's segments.</summary>
public static class ItemLoader
{
    public const string TuningFile = "items/tuning.json";
    public const string PlacementFile = "items/placement.json";

    public static ItemContent Load(string root, TrackContent track)
    {
        ItemTuning tuning = ContentJson.Read<ItemTuning>(root, TuningFile);
        // The field is marked JsonIgnore, so reading the JSON never fills it; it has to be set
        // here.
        tuning.sourceFile = TuningFile;
        PlacementFile placement = ContentJson.Read<PlacementFile>(root, PlacementFile);
        // A missing key leaves the empty list from PlacementFile's initialiser; an explicit null
        // in the JSON is what trips this check.
        return ItemContent.FromData(tuning, placement.segments ?? throw new ContentException(PlacementFile, "segments", "the list is missing"), track);
    }

    /// <summary>Every fault a designer can make in the placement, named by segment code and pickup number.</summary>
    public static void Validate(ItemTuning tuning, List<SegmentPickups> placement, TrackContent track)
    {
        if (tuning.coinSpacing <= 0f || tuning.coinTrigger <= 0f || tuning.itemTrigger <= 0f)
            throw new ContentException(TuningFile, "", "coinSpacing, coinTrigger and itemTrigger must be above 0");
        if (tuning.airCoins < 2 || tuning.airItemsEach < 1 || tuning.effectsEach < 1)
            throw new ContentException(TuningFile, "", "airCoins must be at least 2, airItemsEach and effectsEach at least 1");
        // Ordinal comparison means codes must match exactly, upper and lower case included.
        Dictionary<string, SegmentData> segments = new(System.StringComparer.Ordinal);
        foreach (SegmentData s in track.segments)
            segments[s.code] = s;
        HashSet<string> seen = new(System.StringComparer.Ordinal);
        for (int i = 0; i < placement.Count; i++)
        {
            SegmentPickups entry = placement[i] ?? throw new ContentException(PlacementFile, $"segments[{i}]", "the entry is null");
            string where = $"segment {entry.code}";
            if (!segments.TryGetValue(entry.code, out SegmentData? segment))
                throw new ContentException(PlacementFile, where, "no track segment has this code");
            // Add returns false when the code is already in the set, which is how a second entry
            // for one segment shows up.
            if (!seen.Add(entry.code))
                throw new ContentException(PlacementFile, where, "the segment is listed twice");
            if (entry.pickups == null)
                throw new ContentException(PlacementFile, where, "the pickups list is missing");
            // Positions count from the segment's middle, so a length of 60 allows z from -30 to
            // 30.
            float half = 0.5f * segment.length;
            for (int p = 0; p < entry.pickups.Count; p++)
            {
                PickupData d = entry.pickups[p] ?? throw new ContentException(PlacementFile, $"{where}: pickup {p}", "the entry is null");
                string at = $"{where}: pickup {p} ({d.kind})";
                if (!PickupKinds.IsKnown(d.kind))
                    throw new ContentException(PlacementFile, at, "unknown kind; use \"coins\", \"gate\" or an item code such as \"magnet\"");
                if (!Lanes.Contains(d.lane))
                    throw new ContentException(PlacementFile, at, "lane must be -1, 0 or 1");
                if (d.percentShow < 0 || d.percentShow > 100)
                    throw new ContentException(PlacementFile, at, "percentShow must be between 0 and 100");
                if (d.count < 1)
                    throw new ContentException(PlacementFile, at, "count must be at least 1");
                // A row of n coins has n - 1 gaps: z = -4, count 5 and spacing 2 put the last coin
                // at -4 + 4 * 2 = 4. With count 1 the gap drops out and last equals z, so one test
                // fits rows and single items.
                float last = d.z + (d.count - 1) * (d.spacing ?? tuning.coinSpacing);
                if (d.z < -half || last > half)
                    throw new ContentException(PlacementFile, at, $"reaches outside the segment (z {d.z}..{last}, length {segment.length})");
            }
        }
    }
}
