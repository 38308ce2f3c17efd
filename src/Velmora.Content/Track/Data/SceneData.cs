using System.Collections.Generic;

namespace Velmora.Content.Track.Data;

/// <summary>One scene of content/track/scenes.json: an ordered list of segment codes.</summary>
public sealed class SceneData
{
    public string name = "";

    /// <summary>"normal" (played in turn, looping) or "bonus" (the one-way road in the sky).</summary>
    public string kind = "normal";

    public List<string> codes = [];

    public bool isBonus => kind == "bonus";
}
