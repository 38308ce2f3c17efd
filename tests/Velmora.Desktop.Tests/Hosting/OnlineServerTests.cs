/*
 * Checks where the game's own board server keeps its database and which launches start that
 * server. The folder rule is tested directly, with a dictionary standing in for the environment;
 * the launch rule is tested by running the executable and looking at its output and files.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Desktop.Hosting;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

public sealed class OnlineServerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-online-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData("/data/x", "/data/x/velmora")]
    [InlineData("relative/x", "/home/p/.local/share/velmora")] // a relative XDG_DATA_HOME is ignored
    [InlineData(null, "/home/p/.local/share/velmora")]
    public void TheDatabaseLivesInTheUsersDataFolder(string? xdg, string expected)
    {
        // On other systems the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        Dictionary<string, string?> env = new() { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, OnlineServer.DataFolder(k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("--offline", false)]
    [InlineData("--server http://127.0.0.1:9", false)]
    public void OnlyAGameWithoutAServerOrOfflineStartsItsOwnAndStopsItAtExit(string args, bool embedded)
    {
        // With XDG_DATA_HOME set to the test's folder, the database can only be expected under its
        // velmora subfolder.
        string prefs = Path.Combine(_dir, "prefs.json");
        (int code, string stdout, string err) = DesktopProcess.Run($"--headless --frames 120 --prefs \"{prefs}\" {args}",
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _dir });
        Assert.True(code == 0, err);
        string database = Path.Combine(_dir, "velmora", OnlineServer.DatabaseFile);
        // Compares both ways: the file must exist when embedded is true and be absent when it is
        // false.
        Assert.True(embedded == File.Exists(database), stdout + err);
        Assert.Equal(embedded, (stdout + err).Contains("Boards served at http://127.0.0.1:", StringComparison.Ordinal));
        // Stopped cleanly: the write-ahead log was folded back into the file.
        Assert.False(File.Exists(database + "-wal") && new FileInfo(database + "-wal").Length > 0);
    }
}
