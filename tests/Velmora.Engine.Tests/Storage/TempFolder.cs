using System;
using System.Collections.Generic;
using System.IO;

namespace Velmora.Engine.Tests.Storage;

/// <summary>A fresh folder under the temp directory, removed afterwards, plus the log lines seen meanwhile.</summary>
internal sealed class TempFolder : IDisposable
{
    private readonly Action<string> _previousSink;
    private readonly List<string> _lines = new();

    public readonly string path;

    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "velmora-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        _previousSink = Log.sink;
        Log.sink = line =>
        {
            lock (_lines)
                _lines.Add(line);
            _previousSink(line);
        };
    }

    public string File(string name) => Path.Combine(path, name);

    /// <summary>Log lines that mention this folder (other tests may log at the same time).</summary>
    public List<string> LinesAboutMe()
    {
        List<string> mine = new();
        lock (_lines)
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
        Log.sink = _previousSink;
        try
        {
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
