using Velmora.Engine;

namespace Velmora.Game;

/// <summary>On each prize model of the mystery box: where its name and note are in the text table, and its amounts.</summary>
public sealed class ItemBonusInformation : Behaviour
{
    public int codeItem;
    public int indexInfo;
    /// <summary>The lowest and highest amount, both inclusive.</summary>
    public Vector2 valueItem = new(1f, 1f);
}
