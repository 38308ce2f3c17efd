using System.Collections.Generic;

namespace Velmora.Content.Track.Data;

/// <summary>One segment template as written in a file under content/track/segments/.</summary>
public sealed class SegmentData
{
    public string code = "";
    public float length = 40f;
    public List<string> alternates = [];

    /// <summary>Chance in percent that one of <see cref="alternates"/> is laid instead.</summary>
    public int percent;

    public bool supportMenu = true;

    /// <summary>"city", "harbour" or "sky": the look of the ground and the sides.</summary>
    public string theme = "city";

    /// <summary>Near side buildings, shown only when the graphics level allows.</summary>
    public bool twoSide = true;

    public List<ObstacleData> obstacles = [];

    /// <summary>The file the entry came from (set by the loader, for messages).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string sourceFile = "";
}
