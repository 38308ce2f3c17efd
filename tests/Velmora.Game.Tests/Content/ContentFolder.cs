using System;
using System.Collections.Generic;
using System.IO;

namespace Velmora.Game.Tests.Content;

/// <summary>
/// Content files written to a temporary folder, removed afterwards: a valid set that a test breaks in one place
/// (<see cref="Edit"/>) before loading it.
/// </summary>
internal class ContentFolder : IDisposable
{
    public readonly string root;
    public readonly Dictionary<string, string> files;
    private readonly string[] _folders;

    /// <param name="kind">Names the temporary folder.</param>
    /// <param name="files">File texts by path under the root.</param>
    /// <param name="folders">Folders made even when no file is left in them.</param>
    protected ContentFolder(string kind, Dictionary<string, string> files, params string[] folders)
    {
        root = Path.Combine(Path.GetTempPath(), $"velmora-{kind}-" + Guid.NewGuid().ToString("N"));
        this.files = files;
        _folders = folders;
    }

    /// <summary>Replaces the first <paramref name="find"/> in a file (which must occur) or, with find null, the file.</summary>
    public ContentFolder Edit(string file, string? find, string? replace)
    {
        if (find == null)
        {
            if (replace == null)
                files.Remove(file);
            else
                files[file] = replace;
            return this;
        }
        string text = files[file];
        int at = text.IndexOf(find, StringComparison.Ordinal);
        if (at < 0)
            throw new InvalidOperationException($"'{find}' is not in {file}");
        files[file] = text[..at] + replace + text[(at + find.Length)..];
        return this;
    }

    public string Write()
    {
        foreach ((string name, string text) in files)
        {
            string path = Path.Combine(root, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        foreach (string folder in _folders)
            Directory.CreateDirectory(Path.Combine(root, folder));
        return root;
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }
}
