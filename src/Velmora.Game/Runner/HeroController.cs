using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The component on every character model: on the character in play it runs the runner; elsewhere it only plays
/// menu clips. Split by concern over several files.
/// </summary>
public partial class HeroController : Behaviour
{
    /// <summary>The character's code ("001" …), matched against <see cref="Modules.codeHeroUse"/>.</summary>
    public string idHero = "001";
}
