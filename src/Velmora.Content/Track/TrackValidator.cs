/*
 * Rejects faulty track data by throwing at the first broken rule, and fills in some missing lists
 * on the way. Validate checks the tuning first, because the obstacle and window checks read it,
 * then the segments one by one, then the references between them, and last the scenes.
 * CheckObstacle calls itself once for a substitute. Later steps lean on earlier ones: scene codes
 * are looked up in the dictionary the segment loop filled, and the final checks on scene 0 index
 * lists already known to be long enough.
 */
using System.Collections.Generic;
using Velmora.Content.Track.Data;

namespace Velmora.Content.Track;

/// <summary>
/// Checks track content before anything is built from it; the first fault stops start-up with a
/// <see cref="ContentException"/> naming the file and the entry.
/// </summary>
public static class TrackValidator
{
    /// <summary>
    /// Changes its arguments as well as checking them: null lists of alternates, obstacles, codes
    /// and kinds are replaced by empty ones in the data objects, so code that uses the data
    /// afterwards can loop over them without null checks.
    /// </summary>
    public static void Validate(TrackTuning tuning, List<SegmentData> segments, List<SceneData> scenes)
    {
        // Has to come first: the window check reads tuning.terrain and the obstacle check measures
        // extents from the tuning, and both need values that have passed.
        CheckTuning(tuning);
        // Ordinal comparison makes codes case-sensitive, so "a1" and "A1" count as two different
        // segments and a reference must match its code exactly.
        Dictionary<string, SegmentData> byCode = new(System.StringComparer.Ordinal);
        foreach (SegmentData segment in segments)
        {
            string file = FileOf(segment);
            string entry = $"segment '{segment.code}'";
            // Runs before the code is used as a dictionary key, since a null key would throw
            // without naming the entry. With no code to quote, the message gives the position in
            // the list instead.
            if (string.IsNullOrWhiteSpace(segment.code))
                throw new ContentException(file, $"segment {segments.IndexOf(segment)}", "the segment has no code");
            if (!byCode.TryAdd(segment.code, segment))
                throw new ContentException(file, entry, $"the code is also used in {FileOf(byCode[segment.code])}; codes must be unique");
            // Written as a negated comparison so that NaN is refused too: NaN > 0 is false,
            // whereas a plain "length <= 0" test would let it pass.
            if (!(segment.length > 0f))
                throw new ContentException(file, entry, $"length {segment.length} must be above 0");
            if (segment.percent is < 0 or > 100)
                throw new ContentException(file, entry, $"percent {segment.percent} must be within 0..100");
            if (segment.theme is not ("city" or "harbour" or "sky"))
                throw new ContentException(file, entry, $"unknown theme '{segment.theme}'; known themes: city, harbour, sky");
            segment.alternates ??= [];
            segment.obstacles ??= [];
            for (int i = 0; i < segment.obstacles.Count; i++)
                CheckObstacle(tuning, segment, segment.obstacles[i], $"{entry}, obstacle {i}", file);
        }

        // Needs a loop of its own after all codes are collected, because an alternate may name a
        // segment that stands later in the list.
        foreach (SegmentData segment in segments)
        {
            foreach (string alternate in segment.alternates)
            {
                if (!byCode.ContainsKey(alternate))
                    throw new ContentException(FileOf(segment), $"segment '{segment.code}'", $"alternate '{alternate}' names no segment template");
            }
        }

        int normal = 0;
        int bonus = 0;
        for (int s = 0; s < scenes.Count; s++)
        {
            SceneData scene = scenes[s] ?? throw new ContentException(TrackLoader.ScenesFile, $"scene {s}", "the entry is null");
            string entry = $"scene '{scene.name}' ({s})";
            if (scene.kind is not ("normal" or "bonus"))
                throw new ContentException(TrackLoader.ScenesFile, entry, $"unknown scene kind '{scene.kind}'; known kinds: normal, bonus");
            scene.codes ??= [];
            for (int p = 0; p < scene.codes.Count; p++)
            {
                // ContainsKey throws on a null key; the fallback lets a null code end in a
                // ContentException that names its position.
                if (!byCode.ContainsKey(scene.codes[p] ?? ""))
                    throw new ContentException(TrackLoader.ScenesFile, $"{entry}, position {p}", $"no segment template has the code '{scene.codes[p]}'");
            }
            // A bonus scene is flown over with one segment more than the forward window.
            int window = scene.isBonus
                ? System.Math.Max(tuning.terrain.maxShowTerrainFront, tuning.terrain.maxShowTerrainBack) + 1
                : tuning.terrain.maxShowTerrainFront;
            // The scene must be strictly longer than its window. With front 4 and back 2, a normal
            // scene needs at least 5 codes; a bonus scene has a window of max(4, 2) + 1 = 5 and
            // needs 6. As the front window is at least 2, a scene that passes has three codes or
            // more, which makes codes[0] below valid.
            if (scene.codes.Count <= window)
                throw new ContentException(TrackLoader.ScenesFile, entry,
                    $"{scene.codes.Count} segments is not longer than the window of {window} segments");
            if (scene.isBonus)
                bonus++;
            else
                normal++;
        }
        // Also guards the scenes[0] accesses below: with fewer than two normal scenes, an empty
        // list included, the method has already thrown.
        if (normal < 2)
            throw new ContentException(TrackLoader.ScenesFile, "", $"{normal} normal scene(s); at least two are needed (a new scene is drawn until it differs)");
        if (bonus < 1)
            throw new ContentException(TrackLoader.ScenesFile, "", "no bonus scene; at least one is needed");
        // A bonus scene in first place is let through here only to be refused by the next check,
        // whose message states the real cause.
        if (!scenes[0].isBonus && !byCode[scenes[0].codes[0]].supportMenu)
            throw new ContentException(TrackLoader.ScenesFile, $"scene '{scenes[0].name}' (0)", "its first segment must support the menu: runs fall back to it");
        if (scenes[0].isBonus)
            throw new ContentException(TrackLoader.ScenesFile, $"scene '{scenes[0].name}' (0)", "scene 0 must be a normal scene: runs fall back to it");
    }

    /// <summary>
    /// Checks the tuning on its own, without segments or scenes. Float limits are written as
    /// negated comparisons, so NaN fails them as well.
    /// </summary>
    private static void CheckTuning(TrackTuning tuning)
    {
        const string file = TrackLoader.TuningFile;
        TerrainTuning t = tuning.terrain ?? throw new ContentException(file, "terrain", "the entry is missing");
        if (t.maxShowTerrainFront < 2)
            throw new ContentException(file, "terrain.maxShowTerrainFront", $"{t.maxShowTerrainFront} must be at least 2");
        if (t.maxShowTerrainBack < 1)
            throw new ContentException(file, "terrain.maxShowTerrainBack", $"{t.maxShowTerrainBack} must be at least 1");
        if (!(t.numEditSpeed > 0f))
            throw new ContentException(file, "terrain.numEditSpeed", $"{t.numEditSpeed} must be above 0");
        if (!(t.timeChangeSpeed > 0f))
            throw new ContentException(file, "terrain.timeChangeSpeed", $"{t.timeChangeSpeed} must be above 0");
        // Both ends are allowed, so 0 and 1 pass; the negation around the whole range is what
        // catches NaN.
        if (!(t.holdKnockBack >= 0f && t.holdKnockBack <= 1f))
            throw new ContentException(file, "terrain.holdKnockBack", $"{t.holdKnockBack} must lie between 0 and 1 second");
        if (t.handelPerTime < 1)
            throw new ContentException(file, "terrain.handelPerTime", $"{t.handelPerTime} must be at least 1");
        if (!(tuning.laneWidth > 0f))
            throw new ContentException(file, "laneWidth", $"{tuning.laneWidth} must be above 0");
        if (!(tuning.farModelDistance >= 0f))
            throw new ContentException(file, "farModelDistance", $"{tuning.farModelDistance} must be 0 (never) or above");
        // A missing table becomes an empty one, which the second loop then reports as a kind
        // without values rather than failing on null.
        tuning.kinds ??= [];
        // The two loops look in opposite directions: this one finds names in the file that are not
        // known kinds, such as a misspelt key, and the next finds kinds the file leaves out.
        foreach (string kind in tuning.kinds.Keys)
        {
            if (!ObstacleKinds.IsKnown(kind))
                throw new ContentException(file, $"kinds.{kind}", $"unknown obstacle kind '{kind}'; known kinds: {ObstacleKinds.Names}");
        }
        foreach (ObstacleKind entry in ObstacleKinds.All)
        {
            string kind = entry.name;
            if (!tuning.kinds.TryGetValue(kind, out KindTuning? k) || k == null)
                throw new ContentException(file, $"kinds.{kind}", "the obstacle kind has no values");
            if (k.typeFalling is not ("front" or "back"))
                throw new ContentException(file, $"kinds.{kind}.typeFalling", $"'{k.typeFalling}' must be front or back");
            if (!(k.width > 0f) || !(k.height > 0f) || !(k.length > 0f))
                throw new ContentException(file, $"kinds.{kind}", "width, height and length must be above 0");
        }
        // The null-conditional access turns a missing section into a null range, so CheckRange
        // reports it with the same message as a malformed one.
        CheckRange(tuning.bonusTile?.timeFall, "bonusTile.timeFall");
        CheckRange(tuning.signalLamp?.timeChange, "signalLamp.timeChange");
    }

    /// <summary>
    /// Equal ends are accepted, so [0, 0] and [2, 2] pass, while [2, 1], [-1, 1] and a single
    /// number are refused. The length is tested before the elements are read.
    /// </summary>
    private static void CheckRange(float[]? range, string entry)
    {
        if (range == null || range.Length != 2 || range[0] < 0f || range[1] < range[0])
            throw new ContentException(TrackLoader.TuningFile, entry, "must be two seconds [min, max] with 0 ≤ min ≤ max");
    }

    /// <summary>
    /// Serves both an obstacle and its substitute; the entry text grows by ", substitute" on the
    /// inner call, so the message shows which of the two is at fault.
    /// </summary>
    private static void CheckObstacle(TrackTuning tuning, SegmentData segment, ObstacleData? obstacle, string entry, string file)
    {
        if (obstacle == null)
            throw new ContentException(file, entry, "the entry is null");
        ObstacleKind kind = ObstacleKinds.Find(obstacle.kind)
            ?? throw new ContentException(file, entry, $"unknown obstacle kind '{obstacle.kind}'; known kinds: {ObstacleKinds.Names}");
        // The lane is checked only when no explicit x is given; with an x, any lane number gets
        // through.
        if (obstacle.x == null && obstacle.lane is < -1 or > 1)
            throw new ContentException(file, entry, $"lane {obstacle.lane} must be -1, 0 or 1");
        if (obstacle.percentShow is < 0 or > 100)
            throw new ContentException(file, entry, $"percentShow {obstacle.percentShow} must be within 0..100");
        // A null length is valid and skips the check; only a length written in the data has to be
        // above 0.
        if (obstacle.length is { } length && !(length > 0f))
            throw new ContentException(file, entry, $"length {length} must be above 0");
        if (obstacle.side is not ("left" or "right"))
            throw new ContentException(file, entry, $"side '{obstacle.side}' must be left or right");
        if (obstacle.ramp && !kind.takesRamp)
            throw new ContentException(file, entry, $"only obstacles of the kinds {Names(static k => k.takesRamp)} can have a ramp");
        // The obstacle is centred on z and the segment on 0, so half of each length is compared.
        // In a segment of 60 the limits are ±30.01: an obstacle 12 long at z 24 ends at 30 and
        // passes, at z 25 it ends at 31 and fails. The 0.01 absorbs float rounding for obstacles
        // flush with the edge.
        float half = 0.5f * kind.Extent(tuning, obstacle);
        if (obstacle.z - half < -0.5f * segment.length - 0.01f || obstacle.z + half > 0.5f * segment.length + 0.01f)
            throw new ContentException(file, entry, $"it reaches beyond the segment's {segment.length} units (z {obstacle.z}, length {2f * half})");
        if (obstacle.substitute != null)
        {
            // An unknown substitute kind is not caught here, because a null result does not match
            // the pattern; the recursive call below then reports it as unknown.
            if (!kind.isBarrier || ObstacleKinds.Find(obstacle.substitute.kind) is { isBarrier: false })
                throw new ContentException(file, entry + ", substitute", $"only obstacles of the kinds {Names(static k => k.isBarrier)} take a substitute or stand in for one");
            // Keeps the recursion one level deep, as the inner call always finds a null
            // substitute.
            if (obstacle.substitute.substitute != null)
                throw new ContentException(file, entry + ", substitute", "a substitute cannot have a substitute of its own");
            CheckObstacle(tuning, segment, obstacle.substitute, entry + ", substitute", file);
        }
    }

    /// <summary>
    /// Builds the list from ObstacleKinds.All through the predicate, so the messages follow the
    /// kinds' own flags and need no edit when a kind is added.
    /// </summary>
    private static string Names(System.Predicate<ObstacleKind> which) =>
        string.Join(", ", System.Array.ConvertAll(System.Array.FindAll(ObstacleKinds.All, which), k => k.name));

    /// <summary>
    /// Falls back to the segments folder when a segment carries no source file, so a message still
    /// says where to look.
    /// </summary>
    private static string FileOf(SegmentData segment) =>
        string.IsNullOrEmpty(segment.sourceFile) ? TrackLoader.SegmentsFolder : segment.sourceFile;
}
