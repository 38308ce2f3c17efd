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

/// <summary>Root of tuning.json: sizes, heights and pool sizes of the pickups.</summary>
public sealed class ItemTuning
{
    public float coinHeight = 1.0f;
    public float coinSpacing = 4.0f;
    public float coinTrigger = 1.6f;
    public float itemHeight = 1.3f;
    public float itemTrigger = 2.2f;
    public float spinSpeed = 140f;
    public int airCoins = 40;
    public int airItemsEach = 2;
    public int effectsEach = 8;
    public float magnetRadius = 10f;
    public float magnetSpeed = 0.6f;

    /// <summary>The air line during flights: height, where it appears, coins per lane run, chance of items.</summary>
    public float airHeight = 21f;
    public float airFar = 50f;
    public float airRunMin = 15f;
    public float airRunMax = 30f;
    public int airPercentItems = 5;

    /// <summary>HUD bar columns (x from the middle of the bar holder), and the row height.</summary>
    public float barColumnLeft = -25f;
    public float barColumnRight = 135f;
    public float barRowHeight = 50f;

    /// <summary>The chaser's near and far places behind the runner.</summary>
    public float chaserNear = -5f;
    public float chaserFar = -30f;

    /// <summary>How long a bonus box's reward stays on the screen.</summary>
    public float rewardSeconds = 2f;

    [JsonIgnore]
    public string sourceFile = "";
}
