using System;
using System.IO;
using Velmora.Desktop.Cli;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The save file a game session uses: the preferences store, and the lock that keeps a second game off the same
/// file for as long as this one runs. Without <c>--prefs</c> the per-user default file is used.
/// </summary>
public sealed class SaveSession : IDisposable
{
    public readonly PrefsStore store;
    private readonly PrefsLock? _lock;

    private SaveSession(PrefsStore store, PrefsLock? held)
    {
        this.store = store;
        _lock = held;
    }

    /// <summary>A session with a memory store, for what keeps no progress.</summary>
    public static SaveSession InMemory(out string? refusal)
    {
        refusal = null;
        return new SaveSession(new PrefsStore(), null);
    }

    /// <summary>The file the options name.</summary>
    public static string PathFor(HostOptions options) => options.prefsPath ?? PrefsStore.DefaultPath();

    /// <summary>
    /// Opens the options' save file. When another game holds it, <paramref name="playWithoutSaving"/> is asked
    /// (with the file's path); a no gives null and <paramref name="refusal"/> says why, for the caller to print.
    /// </summary>
    public static SaveSession? Open(HostOptions options, Func<string, bool> playWithoutSaving, out string? refusal)
    {
        refusal = null;
        string path = PathFor(options);
        if (options.noSave)
            return new SaveSession(new PrefsStore(path, NotSavingCause.Off), null);

        PrefsLock held = PrefsLock.Acquire(path);
        switch (held.outcome)
        {
            case PrefsLock.Outcome.Held:
                PrefsStore store = new(path);
                store.RemoveLeftovers();
                return new SaveSession(store, held);
            case PrefsLock.Outcome.InUse:
                held.Dispose();
                if (!playWithoutSaving(path))
                {
                    refusal = $"the save file {path} is in use by another Velmora. Close that game first, "
                        + "or start this one with --no-save to play without saving.";
                    return null;
                }
                Log.Warning($"Preferences file '{path}' is in use by another Velmora: playing without saving.");
                return new SaveSession(new PrefsStore(path, NotSavingCause.InUse), null);
            default:
                // Saving will fail as well, and say so on screen; the game still starts.
                Log.Warning($"Preferences: no lock could be made beside '{path}' ({held.problem}).");
                held.Dispose();
                return new SaveSession(new PrefsStore(path), null);
        }
    }

    /// <summary>
    /// Waits for the last save. Null when the progress is on disk (or was never to be written); otherwise the
    /// line to print at exit.
    /// </summary>
    public string? Finish()
    {
        bool saved = store.Save();
        if (saved || store.health == PrefsHealth.NotSaving)
            return null;
        return $"progress could not be saved: {store.healthProblem ?? "the last write failed"}.";
    }

    public void Dispose()
    {
        store.Dispose();
        _lock?.Dispose();
    }

    /// <summary>Whether the folder of a file can be made (for options checked before the game starts).</summary>
    public static string? FolderProblem(string file)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return ex.Message;
        }
    }
}
