using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>What a path names, links followed: the store reads only regular files.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a socket or a device: opening one can block or never end.</summary>
    Other,
}

/// <summary>File system calls the base library does not offer: the type of a path, syncing a folder.</summary>
public static partial class NativeFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int SIfMt = 0xF000;
    private const int SIfReg = 0x8000;
    private const int SIfDir = 0x4000;

    /// <summary>The kind of what <paramref name="path"/> names, following links (a dangling link is missing).</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
            return LinuxKind(path);
        // Elsewhere the base library tells directories from files; FIFOs there are not found at plain paths.
        if (Directory.Exists(path))
            return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static FileKind LinuxKind(string path)
    {
        // statx has one layout on every Linux architecture, unlike stat; stx_mode is the 16 bits at offset 28.
        byte[] buffer = new byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing there. Anything else (EACCES on a folder) is taken for a file, so the open
            // that follows fails with its own message.
            return errno is 2 or 20 ? FileKind.Missing : FileKind.Regular;
        }
        int mode = BitConverter.ToUInt16(buffer, 28) & SIfMt;
        return mode switch
        {
            SIfReg => FileKind.Regular,
            SIfDir => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    /// <summary>
    /// Flushes a folder's entries to disk, so a file renamed into it survives a power cut. Best effort: a folder
    /// that cannot be opened or synced is left as it is (Windows journals renames itself).
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = Open(folder, 0);
        if (fd < 0)
            return;
        _ = Fsync(fd);
        _ = Close(fd);
    }

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
