using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Velmora.Content.Track.Data;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Track;

/// <summary>
/// The validated track content and the operations that hand it to the game: the segment templates and scene
/// code lists to the pool, the tuning values to the terrain controller, the distant city backdrop to the scene.
/// </summary>
public sealed class TrackContent
{
    public readonly TrackTuning tuning;
    public readonly List<SegmentData> segments;
    public readonly List<SceneData> scenes;

    /// <summary>Scene indices of the normal and the bonus scenes, in file order.</summary>
    public readonly List<int> normalScenes = [];
    public readonly List<int> bonusScenes = [];

    private TrackContent(TrackTuning tuning, List<SegmentData> segments, List<SceneData> scenes)
    {
        this.tuning = tuning;
        this.segments = segments;
        this.scenes = scenes;
        for (int i = 0; i < scenes.Count; i++)
            (scenes[i].isBonus ? bonusScenes : normalScenes).Add(i);
    }

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Reads and checks content/track under <paramref name="root"/>; throws <see cref="ContentException"/>.</summary>
    public static TrackContent Load(string? root = null) => TrackLoader.Load(root ?? DefaultRoot);

    /// <summary>Checks data given in memory (the loader's last step).</summary>
    public static TrackContent FromData(TrackTuning tuning, List<SegmentData> segments, List<SceneData> scenes)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        ArgumentNullException.ThrowIfNull(segments);
        ArgumentNullException.ThrowIfNull(scenes);
        TrackValidator.Validate(tuning, segments, scenes);
        return new TrackContent(tuning, segments, scenes);
    }

    /// <summary>
    /// Builds one template per segment under an inactive "Templates" child of the pool and gives the pool the
    /// templates and the scene code lists; the pool then builds its instances one per physics step.
    /// </summary>
    public void FillPool(CreatePoolTerrains pool)
    {
        foreach (object? _ in FillPoolInSteps(pool))
        {
        }
    }

    /// <summary><see cref="FillPool"/> one segment template at a time (a step ends at each item).</summary>
    public IEnumerable FillPoolInSteps(CreatePoolTerrains pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        GameObject holder = new("Templates");
        holder.SetActive(false);
        holder.transform.SetParent(pool.transform, false);
        SegmentBuilder builder = new(tuning);
        pool.listTypeTerrain.Clear();
        for (int i = 0; i < segments.Count; i++)
        {
            pool.listTypeTerrain.Add(builder.Build(segments[i], holder.transform));
            yield return null;
        }
        pool.listSceneTerrain.Clear();
        for (int i = 0; i < scenes.Count; i++)
            pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(scenes[i].codes)));
    }

    /// <summary>Gives the controller the track's tuning values and the indices of the normal and bonus scenes.</summary>
    public void ApplyTo(TerrainController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        TerrainTuning t = tuning.terrain;
        controller.maxShowTerrainFront = t.maxShowTerrainFront;
        controller.maxShowTerrainBack = t.maxShowTerrainBack;
        controller.originMaxShowFront = t.maxShowTerrainFront;
        controller.originMaxShowBack = t.maxShowTerrainBack;
        controller.numEditSpeed = t.numEditSpeed;
        controller.pointBySpeed = t.pointBySpeed;
        controller.timeChangeSpeed = t.timeChangeSpeed;
        controller.stepSpeedMove = t.stepSpeedMove;
        controller.destanShowMore = t.destanShowMore;
        controller.distanEffect = t.distanEffect;
        controller.speedEffect = t.speedEffect;
        controller.holdKnockBack = t.holdKnockBack;
        controller.listIndexScenesNormal = [.. normalScenes];
        controller.listIndexScenesBonus = [.. bonusScenes];
    }

    /// <summary>The distant city seen beyond the track, built under <paramref name="parent"/>.</summary>
    public GameObject BuildFakeCity(Transform? parent) => CityBackdrop.Build(parent);
}
