using System.Collections.Generic;

namespace Velmora.Game;

/// <summary>One scene of the track: its ordered segment codes.</summary>
public sealed class ListCodeTerrain
{
    public List<string> listTerrain;

    public ListCodeTerrain() => listTerrain = [];

    public ListCodeTerrain(List<string> listTerrain) => this.listTerrain = listTerrain;
}
