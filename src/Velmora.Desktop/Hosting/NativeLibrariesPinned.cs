using System;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Keeps the window's system libraries loaded for the life of the process. The window library loads OpenGL, X11 and
/// ALSA itself and unloads them when the window or the sound device closes; the GL dispatch layer leaves per-thread
/// clean-up behind, so a pool thread that had made GL calls later exits into unmapped code and takes the process
/// down (seen as a segfault of a ".NET TP Worker" some seconds after a window closed). Holding our own reference
/// leaves them mapped.
/// </summary>
internal static class NativeLibrariesPinned
{
    private static readonly string[] Names = ["libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0", "libX11.so.6", "libasound.so.2"];
    private static bool _pinned;

    public static void Pin()
    {
        if (_pinned || !OperatingSystem.IsLinux())
            return;
        _pinned = true;
        // Never freed: the handles are the point. A library that is not installed is simply not held.
        foreach (string name in Names)
            NativeLibrary.TryLoad(name, out _);
    }
}
