using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Velmora.Content.Items;

/// <summary>One pickup, or a row of coins, as written in content/items/placement.json.</summary>
public sealed class PickupData
{
    /// <summary>"coins" (a row, flat or arched), "gate", or an item code such as "magnet" or "balloon".</summary>
    public string kind = "";

    /// <summary>Lane -1, 0 or 1.</summary>
    public int lane;

    /// <summary>Distance from the segment's middle along the track (+z is ahead); for a row, its first coin.</summary>
    public float z;

    /// <summary>Height above the ground; empty means the kind's own height.</summary>
    public float? y;

    public int percentShow = 100;

    /// <summary>Coins in a row, and the gap between two of them.</summary>
    public int count = 1;
    public float? spacing;

    /// <summary>An arched row rises this far above <see cref="y"/> at its middle (over a low barrier).</summary>
    public float arc;

    /// <summary>Only shown and taken during flights.</summary>
    public bool air;
}

/// <summary>The pickups of one segment template.</summary>
public sealed class SegmentPickups
{
    public string code = "";
    public List<PickupData> pickups = [];
}

/// <summary>Root of placement.json.</summary>
public sealed class PlacementFile
{
    public List<SegmentPickups> segments = [];
}

/// <summary>Root of tuning.json: sizes, heights and pool sizes of the pickups. Every value is required: the file is its one place.</summary>
public sealed class ItemTuning
{
    [JsonRequired] public float coinHeight;
    [JsonRequired] public float coinSpacing;
    [JsonRequired] public float coinTrigger;
    [JsonRequired] public float itemHeight;
    [JsonRequired] public float itemTrigger;
    [JsonRequired] public float spinSpeed;
    [JsonRequired] public int airCoins;
    [JsonRequired] public int airItemsEach;
    [JsonRequired] public int effectsEach;
    [JsonRequired] public float magnetRadius;
    [JsonRequired] public float magnetSpeed;

    /// <summary>The air line during flights: height, where it appears, coins per lane run, chance of items.</summary>
    [JsonRequired] public float airHeight;
    [JsonRequired] public float airFar;
    [JsonRequired] public float airRunMin;
    [JsonRequired] public float airRunMax;
    [JsonRequired] public int airPercentItems;

    /// <summary>HUD bar columns (x from the middle of the bar holder), and the row height.</summary>
    [JsonRequired] public float barColumnLeft;
    [JsonRequired] public float barColumnRight;
    [JsonRequired] public float barRowHeight;

    /// <summary>The chaser's near and far places behind the runner.</summary>
    [JsonRequired] public float chaserNear;
    [JsonRequired] public float chaserFar;

    /// <summary>How long a bonus box's reward stays on the screen.</summary>
    [JsonRequired] public float rewardSeconds;

    [JsonIgnore]
    public string sourceFile = "";
}
