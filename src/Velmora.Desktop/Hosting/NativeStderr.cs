using System;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Silences the process's standard error while native libraries start: the sound system prints dozens of lines on
/// a machine without a sound card, which say nothing the game's own single warning does not.
/// </summary>
internal readonly partial struct NativeStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private readonly int _saved;

    private NativeStderr(int saved) => _saved = saved;

    /// <summary>Standard error goes nowhere until the result is disposed (no-op off Unix, or when it fails).</summary>
    public static NativeStderr Mute()
    {
        if (OperatingSystem.IsWindows())
            return new NativeStderr(-1);
        Console.Error.Flush();
        int saved = Dup(StderrFd);
        if (saved < 0)
            return new NativeStderr(-1);
        int sink = Open("/dev/null", WriteOnly);
        if (sink < 0 || Dup2(sink, StderrFd) < 0)
        {
            if (sink >= 0)
                _ = Close(sink);
            _ = Close(saved);
            return new NativeStderr(-1);
        }
        _ = Close(sink);
        return new NativeStderr(saved);
    }

    public void Dispose()
    {
        if (_saved < 0)
            return;
        _ = Dup2(_saved, StderrFd);
        _ = Close(_saved);
    }

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
