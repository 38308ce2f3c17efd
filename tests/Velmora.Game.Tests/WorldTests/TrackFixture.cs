/*
 * Builds the small track that the terrain and score tests run on, and reads its window back as
 * codes or z values. The constructor works in a fixed order: host, pool object, templates, scenes,
 * pool build, then the controller, which therefore finds a filled pool. The world and the Modules
 * fields are shared with the test, and disposing the fixture ends the host.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game.Tests.WorldTests;

/// <summary>
/// A small track on a headless world: segment templates given as "CODE:length[:alt1/alt2@percent][!]" ("!" = not
/// shown behind the menu), scenes as code lists, the pool built one instance per physics step, and a controller.
/// </summary>
internal sealed class TrackFixture : IDisposable
{
    public readonly GameTestHost game;
    public readonly CreatePoolTerrains pool;
    public readonly TerrainController terrain;

    /// <summary>
    /// A host passed in belongs to the fixture from then on, since Dispose closes it too.
    /// </summary>
    public TrackFixture(string[] templates, string[][] scenes, int[] normal, int[]? bonus = null, GameTestHost? host = null)
    {
        game = host ?? new GameTestHost();
        Modules.gameGuide = "NO";
        var poolObject = new GameObject("PoolTerrains");
        pool = poolObject.AddComponent<CreatePoolTerrains>();
        Modules.poolTerrains = poolObject;
        var holder = new GameObject("Templates");
        // The inactive parent keeps the templates from being active in the world while they serve
        // as models for the pool.
        holder.SetActive(false);
        foreach (string line in templates)
            pool.listTypeTerrain.Add(Template(line, holder.transform));
        foreach (string[] codes in scenes)
            pool.listSceneTerrain.Add(new ListCodeTerrain([.. codes]));
        pool.CallStart();
        // The build is spread over physics steps, so frames must run until mesStart clears, for at
        // most 10000 frames.
        game.host.RunUntil(() => !pool.mesStart, 10000);
        terrain = NewController(normal, bonus ?? []);
    }

    public TerrainController NewController(int[] normal, int[] bonus)
    {
        var go = new GameObject("Terrain");
        TerrainController t = go.AddComponent<TerrainController>();
        t.listIndexScenesNormal = [.. normal];
        t.listIndexScenesBonus = [.. bonus];
        // The content's pace: about 30 units per second at the starting speed.
        t.numEditSpeed = 38.5f;
        return t;
    }

    /// <summary>
    /// "A01:30:B01/B02@50" gives code A01, length 30, alternates B01 and B02, and a chance of 50.
    /// The "!" is cut off before the split, because otherwise it would stay on the last number and
    /// break its parsing.
    /// </summary>
    private static GameObject Template(string line, Transform parent)
    {
        string[] parts = line.TrimEnd('!').Split(':');
        var go = new GameObject("Segment" + parts[0]);
        go.transform.SetParent(parent, false);
        TerrainInformation info = go.AddComponent<TerrainInformation>();
        info.codeTerrain = parts[0];
        info.lengthTerrain = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        info.supportMenu = !line.EndsWith('!');
        if (parts.Length > 2)
        {
            string[] alt = parts[2].Split('@');
            info.listTerrainRan = [.. alt[0].Split('/')];
            info.percentRan = int.Parse(alt[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return go;
    }

    /// <summary>Codes of the window, rearmost first.</summary>
    public List<string> WindowCodes()
    {
        var codes = new List<string>();
        foreach (GameObject s in terrain.listShowTerrain)
            codes.Add(s.GetComponent<TerrainInformation>()!.codeTerrain);
        return codes;
    }

    /// <summary>
    /// Centres in the same order as WindowCodes, so one index names the same segment in both lists.
    /// </summary>
    public List<float> WindowZ()
    {
        var z = new List<float>();
        foreach (GameObject s in terrain.listShowTerrain)
            z.Add(s.transform.position.z);
        return z;
    }

    public void Dispose() => game.Dispose();
}
