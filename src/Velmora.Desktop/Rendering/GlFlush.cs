using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// glFlush for the window's context: through the pointer the window library loaded for it where that library
/// exports it, else from the system's OpenGL library. Does nothing where neither has it.
/// </summary>
internal static unsafe class GlFlush
{
    // The address of the window library's own function pointer: read at each call, so a reopened window's
    // context is the one flushed.
    private static readonly IntPtr LoaderSlot = FindLoaderSlot();
    private static readonly delegate* unmanaged<void> SystemFlush = LoaderSlot == IntPtr.Zero ? FindSystem() : null;

    /// <summary>Whether a flush reaches the driver (the window must be open).</summary>
    public static bool available => Current() != null;

    public static void Now()
    {
        delegate* unmanaged<void> flush = Current();
        if (flush != null)
            flush();
    }

    private static delegate* unmanaged<void> Current() =>
        LoaderSlot != IntPtr.Zero ? *(delegate* unmanaged<void>*)LoaderSlot : SystemFlush;

    private static IntPtr FindLoaderSlot() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr lib)
        && NativeLibrary.TryGetExport(lib, "glad_glFlush", out IntPtr slot) ? slot : IntPtr.Zero;

    private static delegate* unmanaged<void> FindSystem()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "glFlush", out IntPtr fn))
                return (delegate* unmanaged<void>)fn;
        }
        return null;
    }
}
