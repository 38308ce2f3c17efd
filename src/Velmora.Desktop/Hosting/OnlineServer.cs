using System;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Desktop.Cli;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Server.Hosting;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Chooses the score server the game talks to: none with --offline, the given one with --server, otherwise the
/// built-in one of this machine. The first game runs it in its own process on a free loopback port, over a
/// database in the user's data folder, and leaves its address in the data folder (<see cref="ServerAdvert"/>);
/// a later game uses that one instead of starting another, so two windows race each other. When the owner
/// exits, a game that used its server starts its own in turn and points the game at it. All of this runs in the
/// background (the loading page does not wait for it); the server stops at exit.
/// </summary>
public sealed class OnlineServer : IDisposable
{
    public const string DatabaseFile = "scores.db";

    /// <summary>Real seconds between the checks of a game that uses another game's server.</summary>
    public static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(1);

    private readonly CancellationTokenSource _stop = new();
    private Task? _running;
    private EmbeddedScoreServer? _server;
    private PrefsLock? _lease;
    private string _folder = "";
    private string _used = "";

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
        online._folder = DataFolder(getEnv);
        online._running = Task.Run(() => online.Run(online._stop.Token));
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

    // Owns the server when the lock is free; otherwise uses the owner's, and keeps checking so that it takes over
    // the moment the owner is gone (the system frees the lock however the owner ends, so a note left by a crash is
    // never followed: the next owner replaces it).
    private async Task Run(CancellationToken stop)
    {
        string lockPath = ServerAdvert.LockPathIn(_folder);
        while (!stop.IsCancellationRequested)
        {
            PrefsLock lease = PrefsLock.Acquire(lockPath);
            if (lease.outcome != PrefsLock.Outcome.InUse)
            {
                await Own(lease).ConfigureAwait(false);
                return;
            }
            lease.Dispose();
            string? advertised = ServerAdvert.Read(_folder, out string? problem);
            if (advertised != null && advertised != _used && await ServerAdvert.Healthy(advertised, stop).ConfigureAwait(false))
            {
                _used = advertised;
                Modules.SetServerAddress(advertised);
                Log.Info($"Boards served by another Velmora at {advertised}");
            }
            else if (advertised == null && _used.Length == 0)
            {
                Log.Debug($"Waiting for the other Velmora's server: {problem}");
            }
            try
            {
                await Task.Delay(WatchInterval, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private async Task Own(PrefsLock lease)
    {
        string path = Path.Combine(_folder, DatabaseFile);
        bool advertise = lease.held;
        if (!advertise)
        {
            lease.Dispose();
            Log.Warning($"No lock could be made in {_folder} ({lease.problem}); this game's server is its own.");
        }
        else
        {
            _lease = lease;
            ServerAdvert.Delete(_folder);
        }
        try
        {
            // Not cancelled by an early exit: a start under way finishes, so the exit stops it cleanly.
            EmbeddedScoreServer server = await EmbeddedScoreServer.StartAsync(path).ConfigureAwait(false);
            _server = server;
            if (advertise)
                Advertise(server.baseAddress);
            Modules.SetServerAddress(server.baseAddress);
            if (_used.Length > 0)
                Log.Info($"The other Velmora's server is gone; boards served at {server.baseAddress} from {path}");
            else
                Log.Info($"Boards served at {server.baseAddress} from {path}");
            _used = server.baseAddress;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Modules.SetServerAddress("");
            Log.Warning($"The built-in score server could not start ({ex.Message}); boards stay empty. "
                + "Point the game at a shared server with --server URL, or use --offline.");
            if (advertise)
                ServerAdvert.Delete(_folder);
            _lease?.Dispose();
            _lease = null;
        }
    }

    // Without its note the server still serves this game; other games then start their own.
    private void Advertise(string address)
    {
        try
        {
            ServerAdvert.Write(_folder, address);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Other games cannot find this game's server: the note in {_folder} could not be written ({ex.Message}).");
        }
    }

    public void Dispose()
    {
        Task? running = _running;
        _running = null;
        if (running == null)
            return;
        _stop.Cancel();
        try
        {
            running.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Stopping the built-in score server: {ex.Message}");
        }
        Modules.SetServerAddress("");
        // The note goes first, so no game follows it to a server that is stopping.
        if (_lease != null)
            ServerAdvert.Delete(_folder);
        try
        {
            _server?.Dispose();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"Stopping the built-in score server: {ex.Message}");
        }
        _server = null;
        _lease?.Dispose();
        _lease = null;
        _stop.Dispose();
    }
}
