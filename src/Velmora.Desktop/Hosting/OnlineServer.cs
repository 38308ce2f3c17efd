using System;
using System.IO;
using System.Threading.Tasks;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Server.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Chooses the score server the game talks to: none with --offline, the given one with --server, otherwise a
/// server of its own started in this process on a free loopback port, over a database in the user's data folder.
/// The embedded one starts on a background thread (the loading page does not wait for it) and stops at exit.
/// </summary>
public sealed class OnlineServer : IDisposable
{
    public const string DatabaseFile = "scores.db";

    private Task<EmbeddedScoreServer?>? _starting;

    /// <summary>The server address the game is given at install ("" when it comes later or never).</summary>
    public string address { get; private set; } = "";

    public static OnlineServer Choose(HostOptions options, Func<string, string?>? getEnv = null)
    {
        OnlineServer online = new();
        if (options.offline)
            return online;
        if (options.serverUrl != null)
        {
            online.address = options.serverUrl;
            return online;
        }
        string path = Path.Combine(DataFolder(getEnv), DatabaseFile);
        online._starting = Task.Run(() => StartEmbedded(path));
        return online;
    }

    /// <summary>
    /// The game's data folder: <c>$XDG_DATA_HOME/velmora</c> (else <c>~/.local/share/velmora</c>); beside the
    /// config folder on Windows and macOS.
    /// </summary>
    public static string DataFolder(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return ConfigPaths.Folder(getEnv);
        string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
        string? xdg = getEnv("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "velmora");
    }

    private static async Task<EmbeddedScoreServer?> StartEmbedded(string path)
    {
        try
        {
            EmbeddedScoreServer server = await EmbeddedScoreServer.StartAsync(path).ConfigureAwait(false);
            Modules.SetServerAddress(server.baseAddress);
            Log.Info($"Boards served at {server.baseAddress} from {path}");
            return server;
        }
        catch (Exception ex)
        {
            Log.Warning($"The built-in score server could not start ({ex.Message}); boards stay empty. "
                + "Point the game at a shared server with --server URL, or use --offline.");
            return null;
        }
    }

    public void Dispose()
    {
        Task<EmbeddedScoreServer?>? starting = _starting;
        _starting = null;
        if (starting == null)
            return;
        Modules.SetServerAddress("");
        try
        {
            starting.GetAwaiter().GetResult()?.Dispose();
        }
        catch (Exception ex)
        {
            Log.Warning($"Stopping the built-in score server: {ex.Message}");
        }
    }
}
