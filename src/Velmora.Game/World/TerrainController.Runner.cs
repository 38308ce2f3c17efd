namespace Velmora.Game;

// What the track reads from the runner.
public partial class TerrainController
{
    partial void ReadGroundHeight(ref float g)
    {
        HeroController? hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero != null)
            g = hero.GetGroundNear();
    }
}
