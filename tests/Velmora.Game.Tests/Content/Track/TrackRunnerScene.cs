using System;
using System.Collections.Generic;
using Velmora.Content;
using Velmora.Content.Characters;
using Velmora.Content.Track;
using Velmora.Content.Track.Data;
using Velmora.Engine;

namespace Velmora.Game.Tests.Content.Track;

/// <summary>
/// The shipped track built into a real pool with the first character running on it, tuned as in the game. The
/// test lays segments ahead of the runner and streams them towards it at a chosen speed, as the terrain does.
/// </summary>
internal sealed class TrackRunnerScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly GameTestHost game = new();
    public readonly TrackContent track = TrackContent.Load();
    public readonly ActorContent actors = ActorContent.Load(ActorContent.DefaultRoot);
    public readonly CreatePoolTerrains pool;
    public readonly HeroController hero;
    private readonly List<GameObject> _laid = [];

    public TrackRunnerScene()
    {
        game.world.physics.gravity = new Vector3(0f, actors.gravity, 0f);
        GameObject poolObject = new("PoolTerrains");
        pool = poolObject.AddComponent<CreatePoolTerrains>();
        track.FillPool(pool);
        pool.CallStart();
        if (!game.host.RunUntil(() => !pool.mesStart, 10000))
            throw new InvalidOperationException("the pool was not built");

        ClipLibrary clips = ClipLibrary.Build(actors.clipTimings);
        GameObject holder = new("Characters");
        GameObject shadow = HeroTemplates.BuildShadow(holder.transform);
        hero = HeroTemplates.Build(actors.looks[0], clips, actors, track.tuning.laneWidth, shadow, holder.transform).GetComponent<HeroController>()!;
        Modules.mainCharacter = hero.gameObject;
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.distanceEnemy = 2;
        Lay("A00", 0f);
        RunFrames(20, 0f);
        hero.ReStart();
        RunFrames(20, 0f);
    }

    public Transform runner => hero.transform;

    /// <summary>Every segment code of the normal scenes, once.</summary>
    public List<string> NormalCodes()
    {
        List<string> codes = [];
        foreach (int s in track.normalScenes)
        {
            foreach (string code in track.scenes[s].codes)
            {
                if (!codes.Contains(code))
                    codes.Add(code);
            }
        }
        return codes;
    }

    /// <summary>
    /// Shows an idle instance of the code with its middle at <paramref name="z"/>, re-armed at once; with
    /// <paramref name="showAll"/> every obstacle wins its draw.
    /// </summary>
    public GameObject Lay(string code, float z, bool showAll = true)
    {
        foreach (ListUseTerrain scene in pool.listUseTerrain)
        {
            foreach (GameObject instance in scene.listTerrain)
            {
                TerrainInformation info = instance.GetComponent<TerrainInformation>()!;
                if (info.codeTerrain != code || instance.activeSelf)
                    continue;
                instance.transform.position = new Vector3(0f, 0f, z);
                instance.SetActive(true);
                if (showAll)
                {
                    foreach (BarrierController b in instance.GetComponentsInChildren<BarrierController>(true))
                        b.percentShow = 100;
                }
                info.Restart(false);
                _laid.Add(instance);
                return instance;
            }
        }
        throw new InvalidOperationException($"no idle instance of {code}");
    }

    /// <summary>Moves every laid segment along z.</summary>
    public void Shift(float dz)
    {
        foreach (GameObject g in _laid)
            g.transform.position += new Vector3(0f, 0f, dz);
    }

    /// <summary>Hides every laid segment.</summary>
    public void Clear()
    {
        foreach (GameObject g in _laid)
            g.SetActive(false);
        _laid.Clear();
    }

    /// <summary>
    /// Runs frames, moving the laid segments towards the runner by <paramref name="speed"/> units a second in
    /// play; after a crash they slide back as the terrain's knock-back does.
    /// </summary>
    public int RunFrames(int frames, float speed, Func<bool>? until = null)
    {
        for (int i = 0; i < frames; i++)
        {
            if (until != null && until())
                return i;
            game.host.RunFrame();
            float dz = -speed * Dt;
            if (Modules.statusGame == StatusGame.over)
            {
                TerrainTuning t = track.tuning.terrain;
                dz = _knockedBack < t.distanEffect ? t.speedEffect : 0f;
                _knockedBack += dz;
            }
            for (int k = 0; k < _laid.Count; k++)
                _laid[k].transform.position += new Vector3(0f, 0f, dz);
        }
        return frames;
    }

    private float _knockedBack;

    /// <summary>The track's speed in units a second at a game speed.</summary>
    public float UnitsPerSecond(float speedGame) => track.tuning.terrain.numEditSpeed * speedGame;

    public void Dispose() => game.Dispose();
}
