using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine;

/// <summary>
/// Key/value preferences: texts, 32-bit integers and floats. With a <see cref="path"/> the values live in one
/// JSON object on disk (text as JSON strings, integers as JSON numbers, floats as numbers with a fraction);
/// without one the store is memory only. <see cref="Save"/> writes a temporary file, syncs it and renames it
/// over the old one, so a crash at any moment leaves either the old or the new file, never a torn one;
/// <see cref="SaveSoon"/> does the same on a writer thread. Values are read and set on the game thread only.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _saveErrorLogged;

    // Saves happen during play (a key picked up is stored at once): the text buffer and writer are reused.
    private readonly ArrayBufferWriter<byte> _json = new(16 * 1024);
    private Utf8JsonWriter? _writer;
    private string? _tmpPath;
    private bool _folderMade;

    // Background saves: the game thread fills _pending; the writer thread copies it to _writeBuffer and writes.
    private readonly object _gate = new();
    private byte[] _pending = Array.Empty<byte>();
    private byte[] _writeBuffer = Array.Empty<byte>();
    private int _pendingLength;
    private bool _hasPending;
    private bool _writing;
    private bool _lastWriteOk = true;
    private volatile bool _retry;
    // One writer thread per file-backed store, started by the first background save and kept for the next.
    private Thread? _writerThread;

    /// <summary>The file behind the store; null keeps everything in memory.</summary>
    public string? path { get; }

    /// <summary>A memory-only store.</summary>
    public PrefsStore()
    {
    }

    /// <summary>A store backed by <paramref name="filePath"/>, loaded at once (null = memory only).</summary>
    public PrefsStore(string? filePath)
    {
        path = string.IsNullOrEmpty(filePath) ? null : Path.GetFullPath(filePath);
        if (path == null)
            return;
        Load();
        // Sized now, so the first save made during play does not allocate it.
        WriteJson();
        _pending = new byte[Math.Max(_json.WrittenCount * 2, 4096)];
    }

    /// <summary>The per-user default file (see <see cref="ConfigPaths.Folder"/>).</summary>
    public static string DefaultPath() => Path.Combine(ConfigPaths.Folder(), FileName);

    /// <summary>Whether values changed since the last save or load.</summary>
    public bool isDirty => _dirty || _retry;

    public int count => _values.Count;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PrefValue v) && v.kind == PrefValue.Kind.Text ? v.s! : defaultValue;

    public void SetString(string key, string value) => Put(key, PrefValue.Text(value ?? ""));

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PrefValue v) && v.kind == PrefValue.Kind.Int ? v.i : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefValue.Int(value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out PrefValue v))
            return defaultValue;
        return v.kind switch
        {
            PrefValue.Kind.Float => v.f,
            PrefValue.Kind.Int => v.i,
            _ => defaultValue,
        };
    }

    /// <summary>Stores a float; NaN and infinities have no JSON form and are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preferences: '{key}' not stored, {value} cannot be saved.");
            return;
        }
        Put(key, PrefValue.Float(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
            _dirty = true;
        _values.Clear();
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out PrefValue old) && old.Same(value))
            return;
        _values[key] = value;
        _dirty = true;
    }

    // ---- disk -------------------------------------------------------------------------------

    /// <summary>
    /// Writes the values to <see cref="path"/> if they changed, and returns once the file holds them. Never throws:
    /// a failure (a read-only folder, a full disk) is logged once until a later save succeeds. Returns whether the
    /// file now holds the values.
    /// </summary>
    public bool Save()
    {
        if (path == null)
            return true;
        bool backgroundOk = Flush();
        if (!_dirty && !_retry)
            return backgroundOk;
        WriteJson();
        _dirty = false;
        return WriteFile(_json.WrittenSpan);
    }

    /// <summary>
    /// Like <see cref="Save"/>, but the file is written on the store's writer thread, so the frame neither waits for
    /// the disk nor allocates. The values are taken now; a newer call before the write starts replaces them.
    /// <see cref="Save"/> and <see cref="Flush"/> wait for it.
    /// </summary>
    public void SaveSoon()
    {
        if (path == null || (!_dirty && !_retry))
            return;
        WriteJson();
        _dirty = false;
        _retry = false;
        ReadOnlySpan<byte> data = _json.WrittenSpan;
        lock (_gate)
        {
            // Room to grow, so counters gaining a digit do not need a new buffer.
            if (_pending.Length < data.Length)
                _pending = new byte[Math.Max(data.Length * 2, 4096)];
            data.CopyTo(_pending);
            _pendingLength = data.Length;
            _hasPending = true;
            Monitor.PulseAll(_gate);
        }
        if (_writerThread == null)
        {
            _writerThread = new Thread(WriterLoop) { IsBackground = true, Name = "Preferences writer" };
            _writerThread.Start();
        }
    }

    /// <summary>Waits until every <see cref="SaveSoon"/> has reached the disk; false when the last write failed.</summary>
    public bool Flush()
    {
        if (_writerThread == null)
            return true;
        lock (_gate)
        {
            while (_hasPending || _writing)
                Monitor.Wait(_gate);
            return _lastWriteOk;
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            int length;
            lock (_gate)
            {
                while (!_hasPending)
                    Monitor.Wait(_gate);
                length = _pendingLength;
                if (_writeBuffer.Length < length)
                    _writeBuffer = new byte[_pending.Length];
                Buffer.BlockCopy(_pending, 0, _writeBuffer, 0, length);
                _hasPending = false;
                _writing = true;
            }
            bool ok;
            try
            {
                ok = WriteFile(_writeBuffer.AsSpan(0, length));
            }
            catch (Exception ex)
            {
                // Whatever went wrong, the writer stays alive and Flush is not left waiting.
                Log.Error($"Preferences could not be saved to '{path}': {ex.Message}");
                ok = false;
            }
            lock (_gate)
            {
                _writing = false;
                _lastWriteOk = ok;
                if (!ok)
                    _retry = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Temporary file, synced, renamed over the old one. One writer at a time: the game thread only writes itself
    // after Flush has seen the writer thread idle.
    private bool WriteFile(ReadOnlySpan<byte> data)
    {
        string tmp = _tmpPath ??= path + ".tmp";
        try
        {
            if (!_folderMade)
            {
                string? dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir))
                    Directory.CreateDirectory(dir);
                _folderMade = true;
            }
            using (SafeFileHandle file = File.OpenHandle(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, data, 0);
                RandomAccess.FlushToDisk(file);
            }
            File.Move(tmp, path!, overwrite: true);
            _saveErrorLogged = false;
            _retry = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            _folderMade = false;
            _retry = true;
            if (!_saveErrorLogged)
            {
                _saveErrorLogged = true;
                Log.Error($"Preferences could not be saved to '{path}': {ex.Message}");
            }
            try
            {
                File.Delete(tmp);
            }
            catch (Exception)
            {
                // Nothing more to do; the next save tries again.
            }
            return false;
        }
    }

    /// <summary>The JSON text <see cref="Save"/> writes.</summary>
    public byte[] Serialize()
    {
        WriteJson();
        return _json.WrittenSpan.ToArray();
    }

    private void WriteJson()
    {
        _json.ResetWrittenCount();
        if (_writer == null)
            _writer = new Utf8JsonWriter(_json, new JsonWriterOptions { Indented = true });
        else
            _writer.Reset(_json);
        Utf8JsonWriter w = _writer;
        w.WriteStartObject();
        Span<byte> number = stackalloc byte[48];
        foreach (KeyValuePair<string, PrefValue> kv in _values)
        {
            w.WritePropertyName(kv.Key);
            PrefValue v = kv.Value;
            switch (v.kind)
            {
                case PrefValue.Kind.Text:
                    w.WriteStringValue(v.s);
                    break;
                case PrefValue.Kind.Int:
                    w.WriteNumberValue(v.i);
                    break;
                case PrefValue.Kind.Float:
                    w.WriteRawValue(FloatText(v.f, number), skipInputValidation: true);
                    break;
            }
        }
        w.WriteEndObject();
        w.Flush();
    }

    // A float always keeps a fraction or exponent so it reads back as a float, not an int.
    private static ReadOnlySpan<byte> FloatText(float f, Span<byte> buffer)
    {
        f.TryFormat(buffer, out int n, "R", CultureInfo.InvariantCulture);
        if (buffer[..n].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            buffer[n++] = (byte)'.';
            buffer[n++] = (byte)'0';
        }
        return buffer[..n];
    }

    private void Load()
    {
        _values.Clear();
        _dirty = false;
        byte[] data;
        try
        {
            if (!File.Exists(path))
                return;
            data = File.ReadAllBytes(path!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from '{path}': {ex.Message}; starting from defaults.");
            return;
        }
        string? problem = Parse(data, _values);
        if (problem == null)
            return;
        _values.Clear();
        string aside = SetAside(path!);
        Log.Warning($"Preferences file '{path}' is unreadable ({problem}); kept as '{aside}', starting from defaults.");
    }

    /// <summary>Fills <paramref name="into"/> from a JSON text; returns the problem, or null when it is valid.</summary>
    internal static string? Parse(byte[] data, Dictionary<string, PrefValue> into)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(data, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException ex)
        {
            return "not valid JSON: " + ex.Message;
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return $"the top level is {Describe(root.ValueKind)}, not an object";
            foreach (JsonProperty p in root.EnumerateObject())
            {
                JsonElement v = p.Value;
                switch (v.ValueKind)
                {
                    case JsonValueKind.String:
                        into[p.Name] = PrefValue.Text(v.GetString()!);
                        break;
                    case JsonValueKind.Number:
                        string raw = v.GetRawText();
                        if (raw.IndexOfAny(['.', 'e', 'E']) < 0)
                        {
                            if (!v.TryGetInt32(out int i))
                                return $"'{p.Name}' is {raw}, outside the 32-bit integer range";
                            into[p.Name] = PrefValue.Int(i);
                        }
                        else if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
                        {
                            into[p.Name] = PrefValue.Float(f);
                        }
                        else
                        {
                            return $"'{p.Name}' is {raw}, not a usable number";
                        }
                        break;
                    default:
                        return $"'{p.Name}' is {Describe(v.ValueKind)}, not a text or a number";
                }
            }
        }
        return null;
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

    // Moves a bad file out of the way under a name that never replaces an earlier one.
    private static string SetAside(string file)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = file + ".bad-" + stamp;
        for (int n = 1; File.Exists(target); n++)
            target = file + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(file, target, overwrite: false);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{file} (could not be renamed: {ex.Message})";
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
