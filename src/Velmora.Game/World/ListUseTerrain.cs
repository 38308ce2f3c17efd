using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The built segment instances of one scene, one per code position, in order.</summary>
public sealed class ListUseTerrain
{
    public List<GameObject> listTerrain;

    public ListUseTerrain() => listTerrain = [];

    public ListUseTerrain(List<GameObject> listTerrain) => this.listTerrain = listTerrain;
}
