using System;
using System.IO;

namespace Velmora.Engine;

/// <summary>Where the game keeps its per-user files (preferences, device id).</summary>
public static class ConfigPaths
{
    /// <summary>
    /// The game's config folder: <c>$XDG_CONFIG_HOME/velmora</c> (else <c>~/.config/velmora</c>) on Linux,
    /// <c>%APPDATA%\Velmora</c> on Windows, <c>~/Library/Application Support/Velmora</c> on macOS.
    /// </summary>
    public static string Folder(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string appData = getEnv("APPDATA") is { Length: > 0 } a ? a : Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "Velmora");
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Velmora");
        // A relative XDG_CONFIG_HOME is invalid by the XDG rules and must be ignored.
        string? xdg = getEnv("XDG_CONFIG_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
        return Path.Combine(baseDir, "velmora");
    }
}
