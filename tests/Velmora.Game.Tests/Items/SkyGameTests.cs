/*
 * Runs the bonus road and the balloon in the launched game with its real content, where scene
 * indexes come from the terrain's own lists. StartRun takes the host from launch to a run in
 * progress and returns the hero; each test then starts a sequence by a direct call and steps the
 * host until the shared Modules state shows the next stage. The waits have generous limits because
 * the track, not the test, decides when a stage ends.
 */
using Velmora.Content;
using Xunit;

namespace Velmora.Game.Tests.Items;

/// <summary>The sky sequences in the shipped game: its track, its characters and its main page.</summary>
public sealed class SkyGameTests
{
    /// <summary>
    /// The order matters: the main page must be up before play is clicked, and the status must be
    /// play before the hero is handed out. The last half second lets the run settle before a
    /// sequence starts.
    /// </summary>
    private static HeroController StartRun(GameTestHost game)
    {
        game.Launch(VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null));
        Assert.True(game.RunUntilMainGame());
        Modules.gameGuide = "NO";
        game.host.RunSeconds(1f);
        PageMainGame.Find()!.ClickPlayGame(true);
        Assert.True(game.host.RunUntil(() => Modules.statusGame == StatusGame.play, 60 * 10));
        game.host.RunSeconds(0.5f);
        return Modules.mainCharacter!.GetComponent<HeroController>()!;
    }

    [Fact]
    public void TheBonusRoadIsFlownOverRunAndLeftForANormalSceneWithTheHeadStartLocked()
    {
        using GameTestHost game = new();
        HeroController hero = StartRun(game);
        TerrainController terrain = Modules.terrainController!;
        int sceneBefore = terrain.indexScenesNow;
        bool locked = true;
        bool Until(System.Func<bool> done)
        {
            // Sampled at each check of a wait; it turns false for good once the hoverbike is
            // allowed while useBonus is still set.
            locked &= !Modules.allowUseHoverbike || !Modules.useBonus;
            return done();
        }

        hero.TakeRoadBonus(hero.transform.position.x);
        Assert.True(game.host.RunUntil(() => Until(() => hero.hideMeshBonus), 60 * 20));
        Assert.Contains(terrain.indexScenesNow, terrain.listIndexScenesBonus);
        Assert.Equal(-1, terrain.runFront);

        Assert.True(game.host.RunUntil(() => Until(() => Modules.statusGame == StatusGame.play), 60 * 30));
        Assert.True(Modules.useBonus);
        Assert.Equal(1, terrain.runFront);
        Assert.False(hero.hideMeshBonus);

        // Off the road by a box, a crash or a fall, whichever comes first, and dropped back onto a normal scene.
        Assert.True(game.host.RunUntil(() => Until(() => !Modules.useBonus && Modules.statusGame == StatusGame.play), 60 * 60));
        Assert.True(locked);
        Assert.True(Modules.allowUseHoverbike);
        Assert.True(Modules.runAffterDownBonus);
        Assert.Equal(sceneBefore, terrain.indexScenesNow);
        Assert.True(hero.transform.position.y > 10f);
        // The chaser was only out of sight: it still follows, ready to come near again.
        Assert.True(PageMainGame.Find()!.createEnemyLeft!.activeInHierarchy);
    }

    [Fact]
    public void TheBalloonCarriesTheRunnerOverToAnotherNormalScene()
    {
        using GameTestHost game = new();
        HeroController hero = StartRun(game);
        TerrainController terrain = Modules.terrainController!;
        int before = terrain.indexScenesNow;

        hero.TakeBalloon(hero.transform.position.x);
        // Waits for the change of scene first, since the status must still be flyScene at that
        // moment, and then for the landing.
        Assert.True(game.host.RunUntil(() => terrain.indexScenesNow != before, 60 * 120));
        Assert.Equal(StatusGame.flyScene, Modules.statusGame);
        Assert.Contains(terrain.indexScenesNow, terrain.listIndexScenesNormal);
        Assert.True(game.host.RunUntil(() => Modules.statusGame != StatusGame.flyScene, 60 * 30));
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(hero.CheckAniRunBasic());
    }
}
