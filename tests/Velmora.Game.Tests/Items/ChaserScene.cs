using System;
using Velmora.Content.Characters;
using Velmora.Content.Vehicles;
using Velmora.Engine;
using Velmora.Game.Tests.Runner;

namespace Velmora.Game.Tests.Items;

/// <summary>
/// The content's runner on flat ground with the content's chaser behind it, wired as the main page holds it, in a
/// run that has just begun (chaser near).
/// </summary>
internal sealed class ChaserScene : IDisposable
{
    public const float NearZ = -5f;
    public const float FarZ = -30f;

    public readonly RunnerScene scene;
    public readonly EnemyController enemy;
    public readonly PageMainGame page;

    public ChaserScene()
    {
        scene = new RunnerScene();
        ClipLibrary clips = ClipLibrary.Build(scene.content.clipTimings);
        GameObject holder = new("MainGame");
        GameObject chaser = ChaserBuilder.Build(clips, holder.transform);
        enemy = chaser.AddComponent<EnemyController>();
        Animation ani = chaser.GetComponent<Animation>()!;
        enemy.aniRun = ani.GetClip("EnemyRun");
        enemy.aniJump = ani.GetClip("EnemyJump");
        enemy.aniFall = ani.GetClip("EnemyDown");
        enemy.aniStan = ani.GetClip("EnemyIdle");
        enemy.aniAttack = ani.GetClip("EnemyCatch");
        enemy.aniIdleStart = ani.GetClip("EnemyIdle");
        enemy.pointZNear = NearZ;
        enemy.pointZFar = FarZ;

        // The runner finds the chaser through the page; the page itself stays idle.
        GameObject cam = new("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        page = cam.AddComponent<PageMainGame>();
        page.enabled = false;
        page.createEnemyLeft = chaser;

        Modules.mainCharacter = scene.hero.gameObject;
        Modules.statusGame = StatusGame.play;
        Modules.distanceEnemy = 1;
        scene.hero.ReStart();
        enemy.ReStart(false);
    }

    public HeroController hero => scene.hero;

    public Transform chaser => enemy.transform;

    public void Run(float seconds) => scene.Run(seconds);

    public void Dispose() => scene.Dispose();
}
