using System;
using System.Collections.Generic;
using System.IO;

namespace Velmora.Engine.Tests.Storage;

/// <summary>A fresh folder under the temp directory, removed afterwards, plus the log lines seen meanwhile.</summary>
internal sealed class TempFolder : IDisposable
{
    // Test classes run in parallel, so folders come and go in any order: one shared sink hands each line to every
    // open folder, instead of each folder wrapping whatever sink it found.
    private static readonly List<TempFolder> Open = new();
    private static Action<string>? _original;

    private readonly List<string> _lines = new();

    public readonly string path;

    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "velmora-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        lock (Open)
        {
            if (Open.Count == 0)
            {
                _original = Log.sink;
                Action<string> passOn = _original;
                Log.sink = line =>
                {
                    lock (Open)
                    {
                        foreach (TempFolder f in Open)
                            f._lines.Add(line);
                    }
                    passOn(line);
                };
            }
            Open.Add(this);
        }
    }

    public string File(string name) => Path.Combine(path, name);

    /// <summary>Log lines that mention this folder (other tests may log at the same time).</summary>
    public List<string> LinesAboutMe()
    {
        List<string> mine = new();
        lock (Open)
        {
            foreach (string l in _lines)
            {
                if (l.Contains(path, StringComparison.Ordinal))
                    mine.Add(l);
            }
        }
        return mine;
    }

    public void Dispose()
    {
        lock (Open)
        {
            Open.Remove(this);
            if (Open.Count == 0 && _original != null)
            {
                Log.sink = _original;
                _original = null;
            }
        }
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
