using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A start-of-run button that spends an owned item; <see cref="codeItem"/> is "headStart" or "scoreBooster".</summary>
public partial class ButtonItemBuy : Behaviour
{
    public string codeItem = "headStart";
}
