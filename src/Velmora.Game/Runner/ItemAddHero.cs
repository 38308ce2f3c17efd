using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Carried by a model that can be worn: its placement on each character body it fits.</summary>
public sealed class ItemAddHero : Behaviour
{
    public List<SetupItemBody> setupItem = [];
}
