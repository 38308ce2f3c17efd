using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using System.Threading;
using Velmora.Engine;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>The executable as a player starts it: the default save file, a second game on it, unwritable outputs.</summary>
public sealed class SaveFileLaunchTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"velmora-saves-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public SaveFileLaunchTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private static int LaunchCount(string prefs)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        return doc.RootElement.GetProperty("SaveTotalUseGame").GetInt32();
    }

    private static bool HasLaunchCount(string prefs)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
            return doc.RootElement.TryGetProperty("SaveTotalUseGame", out _);
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return false;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALaunchWithoutPrefsKeepsProgressInThePerUserFile(bool xdgSet)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string home = Path.Combine(_dir, "home");
        Dictionary<string, string?> env = new() { ["HOME"] = home, ["XDG_CONFIG_HOME"] = xdgSet ? Path.Combine(_dir, "xdg") : null };
        string expected = xdgSet ? Path.Combine(_dir, "xdg", "velmora", "prefs.json") : Path.Combine(home, ".config", "velmora", "prefs.json");

        for (int launch = 1; launch <= 2; launch++)
        {
            (int code, _, string err) = DesktopProcess.Run("--headless --frames 240", env);
            Assert.True(code == 0, err);
            Assert.True(File.Exists(expected), $"launch {launch} wrote no {expected}");
            Assert.Equal(launch, LaunchCount(expected));
        }
    }

    [Fact]
    public void ASecondGameOnTheSameFileIsRefusedUnlessItPlaysWithoutSaving()
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        string dll = Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll");
        ProcessStartInfo psi = new("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { dll, "--headless", "--seconds", "100000", "--prefs", prefs })
            psi.ArgumentList.Add(a);
        // Its built-in server's files go to the test's folder, never the developer's own.
        psi.Environment["XDG_DATA_HOME"] = _dir;
        using Process first = Process.Start(psi)!;
        first.OutputDataReceived += (_, _) => { };
        first.ErrorDataReceived += (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            Stopwatch waited = Stopwatch.StartNew();
            // The file appears once the first game holds it; probing earlier could take the lock from under it.
            // Its first write may come before the launch count's, so the count is waited for as well.
            while (!(File.Exists(prefs) && HeldByAnother(prefs) && HasLaunchCount(prefs)))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the first game never took its save file");
                Assert.False(first.HasExited, "the first game ended early");
                Thread.Sleep(50);
            }
            Assert.Equal(1, LaunchCount(prefs));

            (int code, _, string err) = DesktopProcess.Run($"--headless --frames 30 --prefs \"{prefs}\"");
            Assert.Equal(1, code);
            Assert.Contains("in use by another Velmora", err);
            Assert.Contains("--no-save", err);

            (code, _, err) = DesktopProcess.Run($"--headless --frames 30 --no-save --prefs \"{prefs}\"");
            Assert.True(code == 0, err);
            // The second game counted its launch in memory only: the file still holds the first game's count.
            Assert.Equal(1, LaunchCount(prefs));

            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                // A window asks; a scripted window cannot answer, shows the question and ends without a game.
                string png = Path.Combine(_dir, "in-use.png");
                (code, _, err) = DesktopProcess.Run($"--frames 5 --prefs \"{prefs}\" --screenshot \"{png}\"");
                Assert.Equal(1, code);
                Assert.True(File.Exists(png), err);
            }
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit(10_000);
        }
    }

    private static bool HeldByAnother(string prefs)
    {
        using PrefsLock probe = PrefsLock.Acquire(prefs);
        return probe.outcome == PrefsLock.Outcome.InUse;
    }

    [Fact]
    public void AScreenshotFolderThatCannotBeMadeIsOneClearLineAndAFailedExit()
    {
        string plain = Path.Combine(_dir, "plain");
        File.WriteAllText(plain, "");
        foreach (string target in new[] { "/proc/nonexistent/x.png", Path.Combine(plain, "x.png") })
        {
            (int code, _, string err) = DesktopProcess.Run($"--demo --frames 3 --screenshot \"{target}\"");
            Assert.Equal(1, code);
            string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("--screenshot", line);
            Assert.Contains(target, line);
        }
    }

    [DisplayFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRunAndTheWindowStartsQuietly()
    {
        // The path names a folder: the PNG cannot be written there.
        string folder = Path.Combine(_dir, "taken.png");
        Directory.CreateDirectory(folder);
        (int code, _, string err) = DesktopProcess.Run($"--demo --frames 3 --screenshot \"{folder}\"");
        Assert.Equal(1, code);
        Assert.Contains("could not write the screenshot", err);

        // Without a sound card the audio libraries say a lot; the game says one line at most.
        (code, _, err) = DesktopProcess.Run("--demo --frames 3");
        Assert.True(code == 0, err);
        Assert.DoesNotContain("ALSA", err);
        Assert.True(err.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 2, err);
    }
}
