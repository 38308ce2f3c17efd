using System;
using System.Globalization;
using System.IO;
using System.Threading;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine;

// Writing the file. Every write goes through one writer thread per store: the game thread serialises into a reused
// buffer and hands it over (SaveSoon), or hands it over and waits (Save). A failed write is retried every
// retryInterval with the newest values until one lands; the failure is logged once and shown through health.
public sealed partial class PrefsStore
{
    private readonly object _gate = new();
    private byte[] _pending = Array.Empty<byte>();
    private byte[] _writeBuffer = Array.Empty<byte>();
    private int _pendingLength;
    private int _writeLength;
    private bool _hasPending;
    private bool _writing;
    private bool _lastWriteOk = true;
    private volatile bool _retry;
    private volatile bool _failing;
    private volatile string? _failReason;
    private bool _saveErrorLogged;
    private bool _folderMade;
    private string? _tmpPath;
    private Thread? _writerThread;
    private bool _stopWriter;
    private bool _disposed;

    /// <summary>How long a failed write waits before it is tried again.</summary>
    public TimeSpan retryInterval = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Writes the values if they changed (or the last write failed) and returns once the file holds them. Never
    /// throws. Returns whether the file now holds the values; false as well for a store that does not save.
    /// </summary>
    public bool Save()
    {
        if (path == null)
            return true;
        if (_notSavingReason != null)
            return false;
        if (_disposed)
        {
            // After Dispose there is no writer thread: the caller's thread writes.
            if (!_dirty && !_retry)
                return _lastWriteOk;
            WriteJson();
            _dirty = false;
            _lastWriteOk = WriteFile(_json.WrittenSpan);
            return _lastWriteOk;
        }
        SaveSoon();
        return Flush();
    }

    /// <summary>Waits for the last save and ends the writer thread; later saves write on the caller's thread.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Flush();
        _disposed = true;
        Thread? writer = _writerThread;
        if (writer == null)
            return;
        lock (_gate)
        {
            _stopWriter = true;
            Monitor.PulseAll(_gate);
        }
        writer.Join();
        _writerThread = null;
    }

    /// <summary>
    /// Like <see cref="Save"/>, but the file is written on the store's writer thread, so the frame neither waits for
    /// the disk nor allocates. The values are taken now; a newer call before the write starts replaces them.
    /// </summary>
    public void SaveSoon()
    {
        if (path == null || _notSavingReason != null || (!_dirty && !_retry))
            return;
        if (_disposed)
        {
            Save();
            return;
        }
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

    /// <summary>Waits until every handed-over save has been tried; false when the last write failed.</summary>
    public bool Flush()
    {
        if (_writerThread == null)
            return _lastWriteOk && _notSavingReason == null;
        lock (_gate)
        {
            while (_hasPending || _writing)
                Monitor.Wait(_gate);
            return _lastWriteOk && _notSavingReason == null;
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            int length;
            lock (_gate)
            {
                // After a failure the last values are written again once the interval passes, unless newer come.
                while (!_hasPending)
                {
                    if (_stopWriter)
                        return;
                    if (!_lastWriteOk && _writeLength > 0)
                    {
                        if (!Monitor.Wait(_gate, retryInterval) && !_hasPending)
                            break;
                    }
                    else
                    {
                        Monitor.Wait(_gate);
                    }
                }
                if (_hasPending)
                {
                    if (_writeBuffer.Length < _pendingLength)
                        _writeBuffer = new byte[_pending.Length];
                    Buffer.BlockCopy(_pending, 0, _writeBuffer, 0, _pendingLength);
                    _writeLength = _pendingLength;
                    _hasPending = false;
                }
                length = _writeLength;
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
                ok = Failed(ex.Message, null);
            }
            lock (_gate)
            {
                _writing = false;
                _lastWriteOk = ok;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // A temporary file of a name no other game uses, created exclusively (an existing file or a link there makes
    // the open fail rather than be followed), synced, renamed over the old file, then the folder synced.
    private bool WriteFile(ReadOnlySpan<byte> data)
    {
        string file = path!;
        string? dir = Path.GetDirectoryName(file);
        for (int attempt = 0; ; attempt++)
        {
            string tmp = _tmpPath ??= NewTemporaryName(file);
            bool created = false;
            try
            {
                if (!_folderMade)
                {
                    if (!string.IsNullOrEmpty(dir))
                        Directory.CreateDirectory(dir);
                    _folderMade = true;
                }
                using (SafeFileHandle handle = File.OpenHandle(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    created = true;
                    RandomAccess.Write(handle, data, 0);
                    RandomAccess.FlushToDisk(handle);
                }
                File.Move(tmp, file, overwrite: true);
                if (!string.IsNullOrEmpty(dir))
                    NativeFiles.SyncFolder(dir);
                Succeeded();
                return true;
            }
            catch (IOException) when (!created && attempt == 0 && Exists(tmp))
            {
                // Something already sits at that name (a leftover, or a link someone placed): not ours to open or
                // remove. A fresh name, once.
                _tmpPath = null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
            {
                _folderMade = false;
                _tmpPath = null;
                return Failed(ex.Message, created ? tmp : null);
            }
        }
    }

    private static bool Exists(string name) => File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget != null;

    /// <summary>Tests: the temporary name the next write uses.</summary>
    internal void UseTemporaryName(string name) => _tmpPath = name;

    private static string NewTemporaryName(string file)
    {
        Span<byte> random = stackalloc byte[6];
        System.Security.Cryptography.RandomNumberGenerator.Fill(random);
        return file + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Convert.ToHexStringLower(random) + ".tmp";
    }

    private void Succeeded()
    {
        _retry = false;
        if (!_failing)
            return;
        Log.Info($"Preferences are saved to '{path}' again.");
        _failReason = null;
        _saveErrorLogged = false;
        _failing = false;
        Interlocked.Increment(ref _healthVersion);
    }

    private bool Failed(string message, string? tmpToRemove)
    {
        message = message.TrimEnd('.');
        _retry = true;
        _failReason = $"'{path}' could not be written ({message})";
        if (!_failing)
        {
            _failing = true;
            Interlocked.Increment(ref _healthVersion);
        }
        if (!_saveErrorLogged)
        {
            _saveErrorLogged = true;
            Log.Error($"Preferences could not be saved to '{path}': {message}; retrying.");
        }
        if (tmpToRemove != null)
        {
            try
            {
                File.Delete(tmpToRemove);
            }
            catch (Exception)
            {
                // Nothing more to do; the next try uses a new name.
            }
        }
        return false;
    }

    /// <summary>
    /// Removes temporary files a killed game left beside the file. Only for the holder of the file's
    /// <see cref="PrefsLock"/>: no other game can be writing one then.
    /// </summary>
    public void RemoveLeftovers()
    {
        string? dir = folder;
        if (path == null || dir == null || _notSavingReason != null || !Directory.Exists(dir))
            return;
        try
        {
            string name = Path.GetFileName(path);
            foreach (string leftover in Directory.EnumerateFiles(dir, name + ".*.tmp"))
                File.Delete(leftover);
            string old = path + ".tmp";
            if (File.Exists(old))
                File.Delete(old);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: leftover temporary files in '{dir}' could not be removed: {ex.Message}");
        }
    }
}
