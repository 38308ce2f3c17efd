using System;
using Velmora.Content;
using Velmora.Content.Characters;
using Velmora.Engine;

namespace Velmora.Game.Tests.Runner;

/// <summary>
/// The first character of the content, tuned and clipped as in the game, standing on a flat ground box in a run
/// that is under way; obstacles are small boxes carrying obstacle data, streamed towards the runner by the test.
/// </summary>
internal sealed class RunnerScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameTestHost game;
    public readonly HeroController hero;
    public readonly ActorContent content;

    /// <summary>The frame time the scene steps with.</summary>
    public readonly float frameTime;

    public RunnerScene(float frameTime = Dt)
    {
        this.frameTime = frameTime;
        game = new GameTestHost(frameTime: frameTime);
        content = ActorContent.Load(ActorContent.DefaultRoot);
        game.world.physics.gravity = new Vector3(0f, content.gravity, 0f);
        ClipLibrary clips = ClipLibrary.Build(content.clipTimings);
        GameObject holder = new("Characters");
        GameObject shadow = HeroTemplates.BuildShadow(holder.transform);
        GameObject runner = HeroTemplates.Build(content.looks[0], clips, content, ShippedTuning.laneWidth, shadow, holder.transform);
        hero = runner.GetComponent<HeroController>()!;

        GameObject ground = new("Ground") { layer = LayerMask.Terrain };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(30f, 1f, 400f);

        Modules.mainCharacter = runner;
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Run(0.3f);
        hero.ReStart();
        Run(0.3f);
    }

    public Transform runner => hero.transform;

    /// <summary>An obstacle box: its scale is its size, as the track's obstacles are built.</summary>
    public BarrierInformation Obstacle(Vector3 centre, Vector3 size, TypeBarrier kind = TypeBarrier.normal,
        TypeFalling falling = TypeFalling.front)
    {
        GameObject go = new("Obstacle") { layer = LayerMask.Barrier };
        go.transform.position = centre;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        BarrierInformation info = go.AddComponent<BarrierInformation>();
        info.typeBarrier = kind;
        info.typeFalling = falling;
        return info;
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, moving <paramref name="moving"/> towards the runner.</summary>
    public void Run(float seconds, Transform? moving = null, float speed = 0f, Func<bool>? until = null)
    {
        int frames = (int)MathF.Round(seconds / frameTime);
        for (int i = 0; i < frames; i++)
        {
            if (until != null && until())
                return;
            if (moving != null)
                moving.position += new Vector3(0f, 0f, -speed * frameTime);
            game.host.RunFrame();
        }
    }

    /// <summary>Frames until <paramref name="condition"/> holds, or −1 within the limit.</summary>
    public int FramesUntil(Func<bool> condition, float maxSeconds = 5f, Transform? moving = null, float speed = 0f)
    {
        int limit = (int)(maxSeconds / frameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return i;
            if (moving != null)
                moving.position += new Vector3(0f, 0f, -speed * frameTime);
            game.host.RunFrame();
        }
        return -1;
    }

    /// <summary>World units per second of the track at the start speed, as the track content sets it.</summary>
    public static float StartSpeed => ShippedTuning.startSpeed;

    public void Dispose() => game.Dispose();
}
