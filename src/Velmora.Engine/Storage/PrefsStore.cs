using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading;

namespace Velmora.Engine;

/// <summary>
/// Key/value preferences: texts, 32-bit integers and floats. With a <see cref="path"/> the values live in one
/// JSON object on disk (text as JSON strings, integers as JSON numbers, floats as numbers with a fraction);
/// without one the store is memory only. Saving writes a temporary file of a unique name, syncs it, renames it
/// over the old one and syncs the folder, so a crash or a power cut leaves either the old or the new file, never a
/// torn one. Reading never throws: see <c>PrefsStore.Load.cs</c>. Values are read and set on the game thread only.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    // Saves happen during play (a key picked up is stored at once): the text buffer and writer are reused.
    private readonly ArrayBufferWriter<byte> _json = new(16 * 1024);
    private Utf8JsonWriter? _writer;

    // Set when the file exists but could not be read, or by the caller when another game holds the file: the
    // store then never writes, so what is on disk is never replaced by defaults.
    private string? _notSavingReason;
    private NotSavingCause _notSavingCause;

    private int _healthVersion;

    /// <summary>The file behind the store; null keeps everything in memory.</summary>
    public string? path { get; }

    /// <summary>The folder the file lives in (null for a memory store).</summary>
    public string? folder => path == null ? null : Path.GetDirectoryName(path);

    /// <summary>A memory-only store.</summary>
    public PrefsStore()
    {
    }

    /// <summary>
    /// A store backed by <paramref name="filePath"/>, loaded at once (null = memory only). With a
    /// <paramref name="readOnly"/> cause the file is read but never written (another game holds it, or the player
    /// chose to play without saving).
    /// </summary>
    public PrefsStore(string? filePath, NotSavingCause readOnly = NotSavingCause.None)
    {
        path = string.IsNullOrEmpty(filePath) ? null : ResolvePath(filePath);
        if (path == null)
            return;
        if (readOnly != NotSavingCause.None)
        {
            _notSavingCause = readOnly;
            _notSavingReason = readOnly == NotSavingCause.InUse ? "another Velmora is using it" : "saving is off for this session";
        }
        Load();
        // Sized now, so the first save made during play does not allocate it.
        WriteJson();
        _pending = new byte[Math.Max(_json.WrittenCount * 2, 4096)];
    }

    /// <summary>The per-user default file (see <see cref="ConfigPaths.Folder"/>).</summary>
    public static string DefaultPath() => Path.Combine(ConfigPaths.Folder(), FileName);

    /// <summary>Whether values changed since the last save or load, or the last write failed.</summary>
    public bool isDirty => _dirty || _retry;

    public int count => _values.Count;

    /// <summary>Whether saves reach the disk.</summary>
    public PrefsHealth health =>
        _notSavingReason != null ? PrefsHealth.NotSaving : _failing ? PrefsHealth.SaveFailing : PrefsHealth.Saving;

    /// <summary>What stops saves while <see cref="health"/> is <see cref="PrefsHealth.NotSaving"/>.</summary>
    public NotSavingCause notSavingCause => _notSavingCause;

    /// <summary>Why saves do not reach the disk, for logs (null while they do).</summary>
    public string? healthProblem => _notSavingReason ?? (_failing ? _failReason : null);

    /// <summary>Changes whenever <see cref="health"/> does: a notice polls it each frame without allocating.</summary>
    public int healthVersion => Volatile.Read(ref _healthVersion);

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out PrefValue v) || v.kind != PrefValue.Kind.Text)
            return defaultValue;
        if (v.s != null)
            return v.s;
        // Read back after it was set from characters: made into a string once, until the next change.
        string text = new(v.text);
        _values[key] = PrefValue.Text(text);
        return text;
    }

    public void SetString(string key, string value) => Put(key, PrefValue.Text(ValidText(value ?? "")));

    /// <summary>
    /// Stores a text from characters in the key's own reused buffer, so a value saved again and again during play
    /// (a counter) allocates nothing once the buffer is there; <see cref="Reserve"/> makes it ahead.
    /// </summary>
    public void SetChars(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (int c = 0; c < value.Length; c++)
        {
            if (char.IsSurrogate(value[c]))
            {
                SetString(key, new string(value));
                return;
            }
        }
        key = ValidText(key);
        if (_values.TryGetValue(key, out PrefValue old) && old.kind == PrefValue.Kind.Text && old.text.SequenceEqual(value))
            return;
        if (!_buffers.TryGetValue(key, out char[]? buffer) || buffer.Length < value.Length)
        {
            buffer = new char[Math.Max(value.Length * 2, MinBuffer)];
            _buffers[key] = buffer;
        }
        value.CopyTo(buffer);
        _values[key] = PrefValue.Chars(buffer, value.Length);
        _dirty = true;
    }

    /// <summary>
    /// Makes the buffer <see cref="SetChars"/> uses for <paramref name="key"/>, and room for the key among the
    /// values, ahead of play. Stores nothing.
    /// </summary>
    public void Reserve(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_buffers.ContainsKey(key))
            _buffers[key] = new char[MinBuffer];
        if (!_values.ContainsKey(key))
            _values.EnsureCapacity(_values.Count + _buffers.Count);
    }

    private const int MinBuffer = 16;

    private readonly Dictionary<string, char[]> _buffers = new(StringComparer.Ordinal);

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
            Log.Warning($"Preferences: '{LogText.Clip(key)}' not stored, {value} cannot be saved.");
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
        key = ValidText(key);
        if (_values.TryGetValue(key, out PrefValue old) && old.Same(value))
            return;
        _values[key] = value;
        _dirty = true;
    }

    // A lone surrogate has no UTF-8 form and would make every later save throw: it becomes U+FFFD.
    private static string ValidText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i]))
                continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                i++;
                continue;
            }
            return Repair(s);
        }
        return s;
    }

    private static string Repair(string s)
    {
        StringBuilder sb = new(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                sb.Append(c).Append(s[++i]);
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Stops writing the file for the rest of the session, keeping the values in memory (another game holds
    /// the file, or it could not be read).
    /// </summary>
    public void StopSaving(NotSavingCause cause, string reason)
    {
        if (path == null || _notSavingReason != null || cause == NotSavingCause.None)
            return;
        _notSavingCause = cause;
        _notSavingReason = reason;
        Interlocked.Increment(ref _healthVersion);
    }

    /// <summary>The JSON text a save writes.</summary>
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
                    w.WriteStringValue(v.text);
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
        f.TryFormat(buffer, out int n, "R", System.Globalization.CultureInfo.InvariantCulture);
        if (buffer[..n].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            buffer[n++] = (byte)'.';
            buffer[n++] = (byte)'0';
        }
        return buffer[..n];
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
