/*
 * Checks when a stumble ends the run, using a hand-built runner on flat ground inside a
 * PageFixture. The order matters: the runner becomes the main character before ResetGame, and the
 * status is set to play before the hero restarts. Stumbles are then triggered by direct calls with
 * simulated time in between, and the result is read from the game status and the revive box.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Core;

public sealed class StumbleTests
{
    [Theory]
    [InlineData(6f, 2f, true)]    // two stumbles 2 s apart: caught
    [InlineData(6f, 6f, false)]   // 6 s apart: the chaser had fallen back
    [InlineData(1f, -1f, true)]   // one stumble in the first seconds of a run
    public void TheChaserCatchesASecondStumbleWhileItIsStillClose(float firstAfter, float gap, bool caught)
    {
        using PageFixture f = new();
        GameObject ground = new("Ground") { layer = LayerMask.Terrain };
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 400f);
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, where the runner
        // stands.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        GameObject runner = new("Runner");
        runner.SetActive(false);
        runner.layer = LayerMask.Hero;
        runner.AddComponent<Rigidbody>();
        runner.AddComponent<BoxCollider>().center = new Vector3(0f, 0.5f, 0f);
        HeroController hero = runner.AddComponent<HeroController>();
        runner.SetActive(true);
        Modules.mainCharacter = runner;
        Modules.ResetGame();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        hero.ReStart();

        f.host.RunSeconds(firstAfter);
        hero.ColliderObjectSlowSpeed();
        // A negative gap marks the case with a single stumble, which is already expected to end
        // the run after 1 s.
        if (gap >= 0f)
        {
            Assert.Equal(StatusGame.play, Modules.statusGame);
            f.host.RunSeconds(gap);
            hero.ColliderObjectSlowSpeed();
        }

        Assert.Equal(caught ? StatusGame.over : StatusGame.play, Modules.statusGame);
        if (caught)
        {
            // The revive is offered once the catch has played.
            f.host.RunSeconds(3.2f);
            Assert.True(f.saveMe.gameObject.activeSelf);
            Assert.True(f.saveMe.mesShow);
        }
    }
}
