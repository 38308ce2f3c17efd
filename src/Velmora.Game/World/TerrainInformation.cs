using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The component of each track segment: its code and the contents it re-arms when laid.</summary>
public partial class TerrainInformation : Behaviour
{
    public string codeTerrain = "";

    /// <summary>Captures the segment's contents; called once per instance right after it is built.</summary>
    public void GetStart() => CaptureContents();

    partial void CaptureContents();
}
