using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Content.Track;

/// <summary>Reads content/track: tuning.json, scenes.json and every *.json under segments/, in file-name order.</summary>
public static class TrackLoader
{
    public const string TuningFile = "track/tuning.json";
    public const string ScenesFile = "track/scenes.json";
    public const string SegmentsFolder = "track/segments";

    private static readonly JsonSerializerOptions Options = ContentConverters.AddTo(new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    });

    public static TrackContent Load(string root)
    {
        if (!Directory.Exists(Path.Combine(root, "track")))
            throw new ContentException("track", "", $"the track content folder is missing under '{root}'");

        TrackTuning tuning = Read<TrackTuning>(root, TuningFile);
        ScenesFileData scenes = Read<ScenesFileData>(root, ScenesFile);

        string folder = Path.Combine(root, SegmentsFolder);
        if (!Directory.Exists(folder))
            throw new ContentException(SegmentsFolder, "", "the segments folder is missing");
        string[] files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        List<SegmentData> segments = [];
        foreach (string path in files)
        {
            string name = SegmentsFolder + "/" + Path.GetFileName(path);
            SegmentsFileData data = Read<SegmentsFileData>(root, name);
            foreach (SegmentData segment in data.segments ?? throw new ContentException(name, "segments", "the list is missing"))
            {
                if (segment == null)
                    throw new ContentException(name, "", "a segment entry is null");
                segment.sourceFile = name;
                segments.Add(segment);
            }
        }
        if (segments.Count == 0)
            throw new ContentException(SegmentsFolder, "", "no segment templates (no *.json file with segments)");

        return TrackContent.FromData(tuning, segments,
            scenes.scenes ?? throw new ContentException(ScenesFile, "scenes", "the list is missing"));
    }

    /// <summary>Reads and parses <paramref name="name"/> under <paramref name="root"/>; a missing or unreadable file names itself.</summary>
    public static T Read<T>(string root, string name)
        where T : class
    {
        string path = Path.Combine(root, name);
        if (!File.Exists(path))
            throw new ContentException(name, "", "the file is missing");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, "", "the file cannot be read: " + e.Message, e);
        }
        return Parse<T>(text, name);
    }

    /// <summary>Parses one file's text; a syntax error or an unknown field names the JSON path of the entry.</summary>
    public static T Parse<T>(string text, string name)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new ContentException(name, "", "the file holds null");
        }
        catch (JsonException e)
        {
            string where = string.IsNullOrEmpty(e.Path) ? "" : e.Path;
            string line = e.LineNumber.HasValue ? $" (line {e.LineNumber.Value + 1})" : "";
            throw new ContentException(name, where, FirstSentence(e.Message) + line, e);
        }
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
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
