using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine;

// Reading the file. Whatever is on disk, nothing here throws:
// - nothing there: an empty store;
// - not a regular file (a folder, a FIFO, a device), or a file that cannot be opened or read: an empty store that
//   never writes, so the player's file is not replaced by defaults;
// - larger than MaxFileBytes, not JSON, not an object, or not decodable: moved aside byte for byte as
//   prefs.json.bad-<time>, and an empty store;
// - an object with some values the store cannot hold: those are dropped with a line each, every other value is
//   kept, and a copy of the original is kept aside.
public sealed partial class PrefsStore
{
    /// <summary>Far beyond any real save; a bigger file is not ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const int MaxDroppedLines = 20;

    // A link to a regular file is followed, so a player who keeps saves elsewhere through a link keeps them there.
    // Any other link stays the store's path: reading it is refused or finds nothing, and a save replaces the link.
    private static string ResolvePath(string filePath)
    {
        string full = Path.GetFullPath(filePath);
        try
        {
            FileSystemInfo? target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true);
            if (target == null || NativeFiles.KindOf(target.FullName) != FileKind.Regular)
                return full;
            return Path.GetFullPath(target.FullName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }

    private void Load()
    {
        _values.Clear();
        _dirty = false;
        string file = path!;
        FileKind kind = NativeFiles.KindOf(file);
        if (kind == FileKind.Missing)
            return;
        if (kind != FileKind.Regular)
        {
            string what = kind == FileKind.Directory ? "a folder" : "not a regular file (a pipe or a device)";
            NotReadable(file, what);
            return;
        }
        byte[]? data = ReadCapped(file, out string? readError);
        if (readError != null)
        {
            NotReadable(file, readError);
            return;
        }
        if (data == null)
        {
            MoveAside(file, $"larger than {MaxFileBytes / (1024 * 1024)} MB");
            return;
        }

        List<string> dropped = new();
        string? problem = Parse(data, _values, dropped);
        if (problem != null)
        {
            _values.Clear();
            MoveAside(file, problem);
            return;
        }
        if (dropped.Count == 0)
            return;
        for (int i = 0; i < dropped.Count && i < MaxDroppedLines; i++)
            Log.Warning($"Preferences file '{file}': {dropped[i]}; that value is dropped.");
        if (dropped.Count > MaxDroppedLines)
            Log.Warning($"Preferences file '{file}': {dropped.Count - MaxDroppedLines} more values dropped.");
        if (_notSavingReason != null)
            return;
        string aside = CopyAside(file);
        Log.Warning($"Preferences file '{file}': kept {_values.Count} values, dropped {dropped.Count}; the original is kept as '{aside}'.");
        // The next save writes the file without the dropped values.
        _dirty = true;
    }

    private void NotReadable(string file, string why)
    {
        StopSaving(NotSavingCause.Unreadable, $"'{file}' could not be read ({why})");
        Log.Error($"Preferences file '{file}' could not be read ({why}); it is left as it is and progress is not saved this session.");
    }

    /// <summary>The whole file, null when it is larger than <see cref="MaxFileBytes"/>; an error text when it cannot be read.</summary>
    private static byte[]? ReadCapped(string file, out string? error)
    {
        error = null;
        try
        {
            using SafeFileHandle handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            long length = RandomAccess.GetLength(handle);
            if (length > MaxFileBytes)
                return null;
            byte[] buffer = new byte[(int)length + 1];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    // The file grew while being read: allow up to the cap.
                    if (buffer.Length > MaxFileBytes)
                        return null;
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxFileBytes + 1));
                }
                int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (n == 0)
                    break;
                total += n;
            }
            return total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> from a JSON text. Returns why the text as a whole is unusable, or null; values
    /// the store cannot hold are left out and described in <paramref name="dropped"/>.
    /// </summary>
    internal static string? Parse(byte[] data, Dictionary<string, PrefValue> into, List<string>? dropped = null)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(data, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return $"the top level is {Describe(root.ValueKind)}, not an object";
            int index = 0;
            foreach (JsonProperty p in root.EnumerateObject())
            {
                index++;
                string? problem = ReadEntry(p, index, into);
                if (problem != null)
                    dropped?.Add(problem);
            }
            return null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return "not valid JSON: " + LogText.Clip(ex.Message, 160);
        }
    }

    private static string? ReadEntry(JsonProperty p, int index, Dictionary<string, PrefValue> into)
    {
        string name;
        try
        {
            name = p.Name;
        }
        catch (InvalidOperationException)
        {
            return $"entry {index} has a name that is not valid UTF-8 text";
        }
        string shown = "'" + LogText.Clip(name) + "'";
        JsonElement v = p.Value;
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                string? text;
                try
                {
                    text = v.GetString();
                }
                catch (InvalidOperationException)
                {
                    return $"{shown} is not valid UTF-8 text";
                }
                into[name] = PrefValue.Text(ValidText(text ?? ""));
                return null;
            case JsonValueKind.Number:
                string raw = v.GetRawText();
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0)
                {
                    if (!v.TryGetInt32(out int i))
                        return $"{shown} is {LogText.Clip(raw, 24)}, outside the 32-bit integer range";
                    into[name] = PrefValue.Int(i);
                    return null;
                }
                if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
                {
                    into[name] = PrefValue.Float(f);
                    return null;
                }
                return $"{shown} is {LogText.Clip(raw, 24)}, not a usable number";
            default:
                return $"{shown} is {Describe(v.ValueKind)}, not a text or a number";
        }
    }

    private static string Describe(JsonValueKind k) => k switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        _ => "empty",
    };

    // An undecodable file is renamed out of the way (byte for byte what was there) and the store starts empty.
    private void MoveAside(string file, string problem)
    {
        if (_notSavingReason != null)
        {
            // Another game holds the file: it is that game's to keep aside.
            Log.Warning($"Preferences file '{file}' is unreadable ({problem}); starting from defaults without saving.");
            return;
        }
        string target = AsideName(file);
        string kept;
        try
        {
            File.Move(file, target, overwrite: false);
            kept = $"kept as '{target}'";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // It cannot be moved, so it must not be saved over either.
            StopSaving(NotSavingCause.Unreadable, $"'{file}' is unreadable and could not be moved aside");
            kept = $"left in place, since it could not be renamed ({ex.Message}); progress is not saved this session";
        }
        Log.Warning($"Preferences file '{file}' is unreadable ({problem}); {kept}, starting from defaults.");
    }

    private string CopyAside(string file)
    {
        string target = AsideName(file);
        try
        {
            File.Copy(file, target, overwrite: false);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            StopSaving(NotSavingCause.Unreadable, $"'{file}' holds values that could not be read, and no copy of it could be kept");
            return $"nowhere ({ex.Message}; the file is left as it is and progress is not saved this session)";
        }
    }

    // A name beside the file that never replaces an earlier one.
    private static string AsideName(string file)
    {
#pragma warning disable RS0030 // The file system's time, for the player to find the file by; no game state depends on it.
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string target = file + ".bad-" + stamp;
        for (int n = 1; File.Exists(target); n++)
            target = file + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }
}
