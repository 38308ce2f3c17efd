using System.Collections.Generic;
using Velmora.Content.Track;
using Velmora.Content.Track.Data;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Track;

/// <summary>The track content that ships with the game, loaded from the output folder and built into a real pool.</summary>
public sealed class ShippedTrackTests
{
    [Fact]
    public void TheShippedTrackHasTheScenesKindsAndPaceARunNeeds()
    {
        TrackContent content = TrackContent.Load();
        Assert.True(content.segments.Count >= 24);
        Assert.True(content.normalScenes.Count >= 2);
        Assert.NotEmpty(content.bonusScenes);

        HashSet<string> kinds = [];
        bool substitute = false;
        foreach (SegmentData s in content.segments)
        {
            foreach (ObstacleData o in s.obstacles)
            {
                kinds.Add(o.kind);
                substitute |= o.substitute != null;
            }
        }
        Assert.Equal(ObstacleKinds.All.Length, kinds.Count);
        Assert.True(substitute);

        // Every alternate with a chance must have instances in some scene that lays its segment, or it never shows.
        bool liveAlternate = false;
        foreach (SceneData scene in content.scenes)
        {
            foreach (string code in scene.codes)
            {
                SegmentData s = content.segments.Find(x => x.code == code)!;
                liveAlternate |= s.percent > 0 && s.alternates.Exists(scene.codes.Contains);
            }
        }
        Assert.True(liveAlternate);

        float unitsPerSecondAtStart = content.tuning.terrain.numEditSpeed * Modules.StartSpeedGame;
        float unitsPerSecondAtTop = content.tuning.terrain.numEditSpeed * Modules.maxSpeedGame;
        Assert.InRange(unitsPerSecondAtStart, 28f, 32f);
        Assert.InRange(unitsPerSecondAtTop, 55f, 61f);
    }

    [Fact]
    public void NoStretchOfASegmentClosesAllThreeLanes()
    {
        TrackContent content = TrackContent.Load();
        foreach (SegmentData s in content.segments)
        {
            for (float z = -0.5f * s.length; z <= 0.5f * s.length; z += 0.25f)
            {
                int closed = 0;
                for (int lane = -1; lane <= 1; lane++)
                {
                    bool shut = false;
                    foreach (ObstacleData o in s.obstacles)
                        shut |= Closes(content.tuning, o, lane, z) || (o.substitute != null && Closes(content.tuning, o.substitute, lane, z));
                    closed += shut ? 1 : 0;
                }
                Assert.True(closed < 3, $"segment {s.code} is closed in every lane at z {z}");
            }
        }
    }

    /// <summary>A lane is shut where a block or a car without a ramp stands in it; bars and low barriers are passed.</summary>
    private static bool Closes(TrackTuning tuning, ObstacleData o, int lane, float z)
    {
        if (o.x != null || o.lane != lane || o.ramp)
            return false;
        if (ObstacleKinds.Of(o.kind).passing != ObstaclePassing.changeLane)
            return false;
        float half = 0.5f * (o.length ?? tuning.kinds[o.kind].length);
        return z >= o.z - half && z <= o.z + half;
    }

    // Culling reads the near mesh's bounds, so a stand-in that reached beyond them would be cut off at the screen's
    // edge; one that cost as much would save nothing.
    [Fact]
    public void FarStandInsFillTheirMeshsBoundsWithFewerTriangles()
    {
        using BuiltTrack track = new();
        int standIns = 0;
        foreach (GameObject template in track.pool.listTypeTerrain)
        {
            foreach (MeshFilter filter in template.GetComponentsInChildren<MeshFilter>(true))
            {
                Mesh? near = filter.sharedMesh;
                if (near?.lod == null)
                    continue;
                standIns++;
                Assert.Equal(track.content.tuning.farModelDistance, near.lodDistance);
                Assert.Equal(near.boundsMin, near.lod.boundsMin);
                Assert.Equal(near.boundsMax, near.lod.boundsMax);
                Assert.True(near.lod.triangleCount < near.triangleCount / 2, $"{near.name}: {near.lod.triangleCount} of {near.triangleCount} triangles");
            }
        }
        Assert.NotEqual(0, standIns);
    }

    [Fact]
    public void EveryInstanceIsBuiltAndItsObstaclesSitWhereTheSegmentReArmsThem()
    {
        using BuiltTrack track = new();
        TrackContent content = track.content;
        for (int s = 0; s < content.scenes.Count; s++)
        {
            List<GameObject> instances = track.pool.listUseTerrain[s].listTerrain;
            Assert.Equal(content.scenes[s].codes.Count, instances.Count);
            for (int p = 0; p < instances.Count; p++)
            {
                TerrainInformation info = instances[p].GetComponent<TerrainInformation>()!;
                Assert.Equal(content.scenes[s].codes[p], info.codeTerrain);
                Assert.False(instances[p].activeSelf);
                foreach (BarrierInformation barrier in instances[p].GetComponentsInChildren<BarrierInformation>(true))
                {
                    Assert.Equal(LayerMask.NameToLayer("PLX-Barrier"), barrier.gameObject.layer);
                    Assert.NotNull(barrier.GetComponent<Collider>());
                    GameObject root = barrier.parentBarrier!;
                    // The edge fences are structure: always there, never armed, never cleared.
                    if (root.transform.parent!.name == "Structure")
                    {
                        Assert.True(barrier.neverDestroy);
                        Assert.True(barrier.isWallLeft || barrier.isWallRight);
                        continue;
                    }
                    Assert.NotNull(root.GetComponent<BarrierController>());
                    Transform container = root.transform.parent!;
                    Assert.True(container.gameObject == info.containDisplays || container.gameObject == info.containInsteads);
                    if (container.gameObject == info.containDisplays)
                        Assert.Contains(root, info.listDisplays);
                }
                // Substitutes wait hidden in the instead list and are reached through their obstacle.
                foreach (GameObject instead in info.listInsteads)
                {
                    Assert.False(instead.activeSelf);
                    Assert.Contains(info.listDisplays, d => d.GetComponent<BarrierController>()?.objectOther == instead);
                }
            }
        }
    }

    [Theory]
    // Down onto the roof of the parked train: terrain, so the ground probe finds the roof.
    [InlineData("A02", 0f, 20f, 5.75f, "down", "Roof", "PLX-Terrain", 4.7f)]
    // Down onto its ramp: a slope that never knocks the runner down and is never cleared away.
    [InlineData("A02", 0f, 20f, -9f, "down", "Ramp", "PLX-Barrier", float.NaN)]
    // Down in a free stretch of a lane: the ground, top at 0.
    [InlineData("A02", -5f, 20f, -10f, "down", "Ground", "PLX-Terrain", 0f)]
    // Down onto a low barrier: its top at 1.4.
    [InlineData("A02", -5f, 20f, 10f, "down", "Collider", "PLX-Barrier", 1.4f)]
    // Straight up inside a tunnel: the roof (not the default layer) locks the head start.
    [InlineData("A07", 0f, 1f, 10f, "up", "Roof", "PLX-Terrain", 8f)]
    // Down onto a tile of the bonus road.
    [InlineData("S00", 0f, 20f, 5f, "down", "BonusTile", "PLX-Terrain", 0f)]
    public void RaysMeetTheRightPartOnTheRightLayer(string code, float x, float y, float z, string direction,
        string part, string layer, float hitY)
    {
        using BuiltTrack track = new();
        GameObject segment = track.Lay(code);
        Vector3 dir = direction == "up" ? Vector3.up : Vector3.down;
        Assert.True(Physics.Raycast(new Vector3(x, y, z), dir, out RaycastHit hit, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(part, hit.collider.gameObject.name);
        Assert.Equal(LayerMask.NameToLayer(layer), hit.collider.gameObject.layer);
        Assert.True(hit.transform.IsChildOf(segment.transform));
        if (!float.IsNaN(hitY))
            Assert.Equal(hitY, hit.point.y, 2);
        if (part == "Ramp")
        {
            BarrierInformation ramp = hit.collider.GetComponent<BarrierInformation>()!;
            Assert.Equal(TypeBarrier.neverFall, ramp.typeBarrier);
            Assert.True(ramp.neverDestroy);
            // The ramp's surface under the ray lies between the ground and the roof.
            Assert.InRange(hit.point.y, 0.1f, 4.6f);
        }
    }

    [Fact]
    public void ObstaclePartsCarryTheirBehaviour()
    {
        using BuiltTrack track = new();

        GameObject a05 = track.Lay("A05");
        BarrierController moving = a05.transform.FindDeep("TrainMoving")!.GetComponent<BarrierController>()!;
        Assert.True(moving.speedMove < 0f);
        Assert.NotNull(moving.audioHorn);
        // Lit from the moment it is laid (when it won its draw): its lane never looks clear.
        Assert.Equal(moving.gameObject.activeSelf, moving.listLights!.activeSelf);
        Assert.True(moving.hornWhenLaid);
        Assert.Equal("Block", moving.objectOther!.name);

        GameObject a06 = track.Lay("A06");
        List<BarrierInformation> walls = [];
        foreach (BarrierInformation b in a06.GetComponentsInChildren<BarrierInformation>(true))
        {
            if (b.parentBarrier!.name == "Wall")
                walls.Add(b);
        }
        Assert.Equal(2, walls.Count);
        Assert.All(walls, w => Assert.True(w.supportSkis));
        Assert.Contains(walls, w => w.isWallLeft && w.transform.position.x < 0f);
        Assert.Contains(walls, w => w.isWallRight && w.transform.position.x > 0f);

        GameObject a03 = track.Lay("A03");
        BarrierInformation bar = a03.transform.FindDeep("BarHigh")!.transform.Find("Collider")!.GetComponent<BarrierInformation>()!;
        // Under the bar a rolling runner passes; the board reaches higher than any jump.
        Assert.Equal(1.8f, bar.transform.position.y - 0.5f * bar.transform.localScale.y, 3);
        Assert.True(bar.transform.position.y + 0.5f * bar.transform.localScale.y >= 6f);

        GameObject a07 = track.Lay("A07");
        TerrainInformation tunnel = a07.GetComponent<TerrainInformation>()!;
        ItemInformation start = tunnel.listDisplays.Find(d => d.name == "StartTunner")!.GetComponent<ItemInformation>()!;
        ItemInformation end = tunnel.listDisplays.Find(d => d.name == "EndTunner")!.GetComponent<ItemInformation>()!;
        Assert.Equal(TypeItems.startTunner, start.typeItem);
        Assert.Equal(TypeItems.endTunner, end.typeItem);
        Assert.True(start.transform.position.z < end.transform.position.z);
        Assert.True(start.GetComponent<BoxCollider>()!.isTrigger);

        GameObject a13 = track.Lay("A13");
        ChangeLightFence[] lamps = a13.GetComponentsInChildren<ChangeLightFence>(true);
        Assert.Equal(2, lamps.Length);
        Assert.NotNull(lamps[0].lightGreen);
        Assert.NotNull(lamps[0].lightYellow);

        GameObject s00 = track.Lay("S00");
        BonusRoadDown[] tiles = s00.GetComponentsInChildren<BonusRoadDown>(true);
        Assert.Equal(4, tiles.Length);
        Assert.All(tiles, t => Assert.Same(t.transform.Find("Visual"), t.parentTran));
    }

    [Fact]
    public void TheShippedScenesStreamWithoutGapsThroughRunsABonusRoadAndBack()
    {
        using BuiltTrack track = new();
        Modules.poolTerrains = track.pool.gameObject;
        TerrainController terrain = new GameObject("Terrain").AddComponent<TerrainController>();
        track.content.ApplyTo(terrain);
        Modules.speedGame = Modules.StartSpeedGame;
        terrain.ResetTerrain();

        int window = track.content.tuning.terrain.maxShowTerrainFront;
        int laid = 0;
        GameObject first = terrain.listShowTerrain[0];
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            track.game.host.RunFrame();
            AssertContinuous(terrain, window);
            if (terrain.listShowTerrain[0] != first)
            {
                first = terrain.listShowTerrain[0];
                laid++;
            }
        }
        // A minute of the shipped ramp from the start speed runs through several loops of the first scene.
        TerrainTuning t = track.content.tuning.terrain;
        float distance = 0f;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            int steps = (int)(frame / 60f / t.timeChangeSpeed);
            distance += t.numEditSpeed * Mathf.Min(Modules.StartSpeedGame + steps * t.stepSpeedMove, Modules.maxSpeedGame) / 60f;
        }
        // The shipped segments are all of one length.
        int expected = (int)(distance / track.content.segments[0].length);
        Assert.InRange(laid, expected - 3, expected + 3);

        Modules.statusGame = StatusGame.bonusEffect;
        terrain.SetBonusScene();
        Assert.Contains(terrain.indexScenesNow, track.content.bonusScenes);
        Assert.True(track.game.host.RunUntil(() => Modules.startBonusRoad, 60 * 60));
        AssertContinuous(terrain, window + 1);

        Modules.statusGame = StatusGame.play;
        terrain.SetNewScene(-1);
        Assert.Contains(terrain.indexScenesNow, track.content.normalScenes);
        track.game.host.RunFrames(600);
        AssertContinuous(terrain, window);
    }

    private static void AssertContinuous(TerrainController terrain, int window)
    {
        List<GameObject> shown = terrain.listShowTerrain;
        Assert.Equal(window, shown.Count);
        for (int i = 1; i < shown.Count; i++)
        {
            float a = shown[i - 1].GetComponent<TerrainInformation>()!.lengthTerrain;
            float b = shown[i].GetComponent<TerrainInformation>()!.lengthTerrain;
            float gap = System.MathF.Abs(shown[i].transform.position.z - shown[i - 1].transform.position.z);
            // Float drift over a minute of motion stays far below anything a runner could fall through.
            Assert.InRange(gap, 0.5f * (a + b) - 0.01f, 0.5f * (a + b) + 0.01f);
            Assert.True(shown[i].activeSelf);
        }
    }

    [Fact]
    public void TheControllerTakesTheTuningAndTheSceneLists()
    {
        using BuiltTrack track = new();
        TerrainController controller = new GameObject("Terrain").AddComponent<TerrainController>();
        track.content.ApplyTo(controller);
        Assert.Equal(track.content.tuning.terrain.numEditSpeed, controller.numEditSpeed);
        Assert.Equal(track.content.tuning.terrain.maxShowTerrainFront, controller.originMaxShowFront);
        Assert.Equal(track.content.normalScenes, controller.listIndexScenesNormal);
        Assert.Equal(track.content.bonusScenes, controller.listIndexScenesBonus);
        Assert.Equal("FakeCity", track.content.BuildFakeCity(null).name);
    }

    /// <summary>The shipped content built into a pool on a headless world, in state play so obstacles arm.</summary>
    private sealed class BuiltTrack : System.IDisposable
    {
        public readonly GameTestHost game = new();
        public readonly TrackContent content = TrackContent.Load();
        public readonly CreatePoolTerrains pool;
        private GameObject? _laid;

        public BuiltTrack()
        {
            GameObject poolObject = new("PoolTerrains");
            pool = poolObject.AddComponent<CreatePoolTerrains>();
            content.FillPool(pool);
            pool.CallStart();
            Assert.True(game.host.RunUntil(() => !pool.mesStart, 10000));
            Modules.gameGuide = "NO";
            Modules.statusGame = StatusGame.play;
        }

        /// <summary>Shows the first instance of the code at z = 0, re-armed at once, alone on the track.</summary>
        public GameObject Lay(string code)
        {
            _laid?.SetActive(false);
            foreach (ListUseTerrain scene in pool.listUseTerrain)
            {
                foreach (GameObject instance in scene.listTerrain)
                {
                    if (instance.GetComponent<TerrainInformation>()!.codeTerrain != code)
                        continue;
                    instance.transform.position = Vector3.zero;
                    instance.SetActive(true);
                    instance.GetComponent<TerrainInformation>()!.Restart(false);
                    game.host.RunFrame();
                    _laid = instance;
                    return instance;
                }
            }
            throw new Xunit.Sdk.XunitException($"no instance of {code}");
        }

        public void Dispose() => game.Dispose();
    }
}
