/*
 * Turns the track folder under a content root into a checked TrackContent. Load parses tuning and
 * scenes, gathers the segments of all files into one list, then hands the three to
 * TrackContent.FromData, which validates them together. A missing folder, null list or null
 * segment stops the load with a ContentException naming the place at fault.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Content.Track.Data;

namespace Velmora.Content.Track;

/// <summary>Reads content/track: tuning.json, scenes.json and every *.json under segments/, in file-name order.</summary>
public static class TrackLoader
{
    public const string TuningFile = "track/tuning.json";
    public const string ScenesFile = "track/scenes.json";
    public const string SegmentsFolder = "track/segments";

    public static TrackContent Load(string root)
    {
        if (!Directory.Exists(Path.Combine(root, "track")))
            throw new ContentException("track", "", $"the track content folder is missing under '{root}'");

        TrackTuning tuning = ContentJson.Read<TrackTuning>(root, TuningFile);
        ScenesFileData scenes = ContentJson.Read<ScenesFileData>(root, ScenesFile);

        string folder = Path.Combine(root, SegmentsFolder);
        if (!Directory.Exists(folder))
            throw new ContentException(SegmentsFolder, "", "the segments folder is missing");
        string[] files = Directory.GetFiles(folder, "*.json");
        // GetFiles promises no order, so sorting keeps the segment order the same on every
        // machine. Ordinal comparison goes character by character: "10.json" comes before
        // "2.json".
        Array.Sort(files, StringComparer.Ordinal);
        List<SegmentData> segments = [];
        foreach (string path in files)
        {
            string name = SegmentsFolder + "/" + Path.GetFileName(path);
            SegmentsFileData data = ContentJson.Read<SegmentsFileData>(root, name);
            foreach (SegmentData segment in data.segments ?? throw new ContentException(name, "segments", "the list is missing"))
            {
                if (segment == null)
                    throw new ContentException(name, "", "a segment entry is null");
                // Stamped before FromData runs, so each segment already carries its file name
                // during validation.
                segment.sourceFile = name;
                segments.Add(segment);
            }
        }
        // Counts the total over all files: one file with an empty list passes as long as another
        // supplies a segment.
        if (segments.Count == 0)
            throw new ContentException(SegmentsFolder, "", "no segment templates (no *.json file with segments)");

        return TrackContent.FromData(tuning, segments,
            scenes.scenes ?? throw new ContentException(ScenesFile, "scenes", "the list is missing"));
    }

    /// <summary>Root object of a file under segments/.</summary>
    public sealed class SegmentsFileData
    {
        public List<SegmentData> segments = [];
    }

    /// <summary>Root object of scenes.json.</summary>
    public sealed class ScenesFileData
    {
        public List<SceneData> scenes = [];
    }
}
