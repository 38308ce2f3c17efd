using System;
using System.IO;

namespace Velmora.Engine;

/// <summary>
/// One game per preferences file: an exclusive lock on <c>prefs.json.lock</c> beside it, held while the game runs
/// and released by the system when the process ends, however it ends. Two writers on one file would each replace
/// the other's saves.
/// </summary>
public sealed class PrefsLock : IDisposable
{
    public enum Outcome
    {
        /// <summary>This process holds the file.</summary>
        Held,

        /// <summary>Another process holds it.</summary>
        InUse,

        /// <summary>No lock could be made (the folder cannot be written); saving will fail and say so itself.</summary>
        Unavailable,
    }

    private readonly FileStream? _stream;

    public readonly Outcome outcome;

    /// <summary>Why the lock is not held (null when it is).</summary>
    public readonly string? problem;

    public readonly string lockPath;

    private PrefsLock(string lockPath, Outcome outcome, FileStream? stream, string? problem)
    {
        this.lockPath = lockPath;
        this.outcome = outcome;
        _stream = stream;
        this.problem = problem;
    }

    public bool held => outcome == Outcome.Held;

    /// <summary>Tries to take the lock of <paramref name="prefsPath"/> without waiting.</summary>
    public static PrefsLock Acquire(string prefsPath)
    {
        string full = Path.GetFullPath(prefsPath);
        string lockPath = full + ".lock";
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            // A link here could point anywhere; the lock is ours to make, so a link is replaced by a plain file.
            if (new FileInfo(lockPath).LinkTarget != null)
                File.Delete(lockPath);
            // FileShare.None takes an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            FileStream stream = new(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new PrefsLock(lockPath, Outcome.Held, stream, null);
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            return new PrefsLock(lockPath, Outcome.InUse, null, "another Velmora is using it");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new PrefsLock(lockPath, Outcome.Unavailable, null, ex.Message);
        }
    }

    // A held lock: EWOULDBLOCK from flock on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool IsSharingViolation(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _stream?.Dispose();
}
