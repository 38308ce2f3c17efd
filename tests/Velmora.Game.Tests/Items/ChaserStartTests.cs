/*
 * Follows the chaser and the police car through the main page's own start sequence, from the menu
 * into the run and out of sight. Templates for the runner, the chaser and the car are built from
 * the content under an inactive holder and given to the page and to Modules. ResetGame then
 * creates the live chaser from its template, and StartMainGame leads into play. The checks
 * therefore read createEnemyLeft and carPolice, not the templates.
 */
using Velmora.Content;
using Velmora.Content.Characters;
using Velmora.Content.Vehicles;
using Velmora.Engine;
using Velmora.Game.Tests.Core;
using Xunit;

namespace Velmora.Game.Tests.Items;

public sealed class ChaserStartTests
{
    [Fact]
    public void TheMainPageWalksTheChaserInThenTheChaserAndThePoliceCarLeaveTheRun()
    {
        using PageFixture f = new();
        ActorContent content = ActorContent.Load(ActorContent.DefaultRoot);
        f.world.physics.gravity = new Vector3(0f, content.gravity, 0f);
        ClipLibrary clips = ClipLibrary.Build(content.clipTimings);
        GameObject templates = new("Templates");
        // Keeps the templates inactive through their parent, so that they do not act in the scene
        // themselves.
        templates.SetActive(false);
        GameObject shadow = HeroTemplates.BuildShadow(templates.transform);
        GameObject runner = HeroTemplates.Build(content.looks[0], clips, content, ShippedTuning.laneWidth, shadow, templates.transform);
        Modules.listHeroUse.Add(runner);
        // The runner is chosen by its id, so the code in use has to match the template just added
        // to the list.
        Modules.codeHeroUse = runner.GetComponent<HeroController>()!.idHero;
        GameObject chaser = ChaserBuilder.Build(clips, templates.transform);
        EnemyController template = chaser.AddComponent<EnemyController>();
        Animation ani = chaser.GetComponent<Animation>()!;
        template.aniRun = ani.GetClip("EnemyRun");
        template.aniIdleStart = ani.GetClip("EnemyIdle");
        template.pointZNear = -5f;
        template.pointZFar = -30f;
        f.page.enemyLeft = chaser;
        f.page.policeCar = new GameObject("PoliceCar");
        f.page.policeCar.transform.SetParent(templates.transform);
        GameObject ground = new("Ground") { layer = LayerMask.Terrain };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(30f, 1f, 400f);
        Modules.gameGuide = "NO";

        f.page.ResetGame();
        f.host.RunFrames(2);
        EnemyController enemy = f.page.createEnemyLeft!.GetComponent<EnemyController>()!;
        Animation enemyAni = enemy.GetComponent<Animation>()!;
        Assert.True(enemyAni.IsPlaying("EnemyIdle"), "the chaser idles behind the menu");

        f.page.StartMainGame();
        Assert.True(f.host.RunUntil(() => Modules.statusGame == StatusGame.play, 600));
        // Time is counted from the first frame of play, because the length of the walk-in is not
        // fixed by this test.
        float started = Time.time;
        f.host.RunFrames(2);
        // Two frames into the run the chaser is already at its near point of -5 and has changed
        // from idling to running.
        Assert.Equal(-5f, enemy.transform.position.z, 2);
        Assert.True(enemyAni.IsPlaying("EnemyRun"));
        Assert.True(f.page.carPolice!.activeSelf);

        // 8 s take about 480 frames, so the limit of 1000 only stops a clock that fails to
        // advance.
        f.host.RunUntil(() => Time.time - started > 8f, 1000);
        Assert.False(f.page.carPolice.activeSelf);
        Assert.Equal(-30f, enemy.transform.position.z, 2);
        Assert.False(enemy.isShown);
    }
}
