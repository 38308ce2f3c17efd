/*
 * Exercises DesktopSettings through real files and SystemdReminderService through a recorded
 * command runner. The settings tests write or save a desktop.json, load it and compare the values,
 * covering a missing file, unreadable text and numbers out of range. xUnit builds a new instance
 * for each test, so the constructor and Dispose give every test its own directory. The
 * unreadable-file test also swaps the process-wide Log.sink, which has to be put back afterwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Desktop.Settings;
using Velmora.Engine;
using Velmora.Game;
using Xunit;

namespace Velmora.Desktop.Tests.Settings;

[Collection(GameStateCollection.Name)]
public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// Process id and GUID make the name unique, so test runs at the same time can't meet in one
    /// directory.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"velmora-desktop-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public DesktopSettingsTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The delete is recursive because the tests leave settings files behind.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void TheFileSitsBesideThePreferencesAndKeepsWhatWasChosen()
    {
        string path = DesktopSettings.PathBeside(Path.Combine(_dir, "prefs.json"));
        Assert.Equal(Path.Combine(_dir, "desktop.json"), path);
        // Nothing has been written at this path yet, so the next two asserts pin the defaults.
        DesktopSettings s = DesktopSettings.Load(path);
        Assert.Equal(100, s.musicVolume);
        Assert.False(s.reminders);
        s.musicVolume = 35;
        s.fullScreen = true;
        s.windowWidth = 1600;
        s.windowHeight = 900;
        s.Save();

        DesktopSettings again = DesktopSettings.Load(path);
        Assert.Equal(35, again.musicVolume);
        Assert.True(again.fullScreen);
        Assert.Equal((1600, 900), (again.windowWidth, again.windowHeight));
    }

    /// <summary>
    /// The first case fails as JSON; the second is valid JSON with a string where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"musicVolume\": \"loud\"}")]
    public void AFileThatCannotBeReadIsKeptAsideWithOneLogLine(string text)
    {
        string path = Path.Combine(_dir, "desktop.json");
        File.WriteAllText(path, text);
        List<string> lines = [];
        // Log.sink is static: without the restore in finally, a throwing Load would leave later
        // tests logging into this list.
        Action<string> sink = Log.sink;
        Log.sink = lines.Add;
        DesktopSettings s;
        try
        {
            s = DesktopSettings.Load(path);
        }
        finally
        {
            Log.sink = sink;
        }
        Assert.Equal(100, s.musicVolume);
        // Other tests may log at the same time; this file's line is there once.
        Assert.Single(lines, l => l.Contains("desktop settings") && l.Contains("desktop.json"));
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(_dir, "desktop.json.bad-*"));
    }

    [Fact]
    public void OutOfRangeValuesComeBackInRange()
    {
        string path = Path.Combine(_dir, "desktop.json");
        File.WriteAllText(path, "{\"musicVolume\": 400, \"effectsVolume\": -3, \"windowWidth\": 5, \"windowHeight\": 5}");
        DesktopSettings s = DesktopSettings.Load(path);
        // 400 drops to 100 and -3 rises to 0, while a width of 5 becomes 0 instead of some
        // smallest width.
        Assert.Equal((100, 0, 0), (s.musicVolume, s.effectsVolume, s.windowWidth));
    }

    [Fact]
    public void TheLinuxReminderIsATransientUserTimerRunWithAnArgumentList()
    {
        List<(string program, string[] args)> runs = [];
        RecordingReminderService record = new();
        // The delegate stands where a process would be started: it copies the arguments and
        // returns 0 as the exit code.
        SystemdReminderService service = new(record) { run = (p, a) => { runs.Add((p, [.. a])); return 0; } };
        // Shell syntax in both strings shows that they travel as single arguments, unchanged, and
        // not through a command line.
        const string title = "Velmora; rm -rf ~";
        const string text = "$(reboot) `id` \"come back\"";

        service.Cancel(1);
        service.Schedule(new Reminder(1, 378000, 604800, title, text));
        service.Flush();

        Assert.Equal(2, runs.Count);
        Assert.Equal("systemctl", runs[0].program);
        Assert.Equal(["--user", "stop", "velmora-reminder-1.timer"], runs[0].args);
        Assert.Equal("systemd-run", runs[1].program);
        // The reminder's 378000 becomes the first delay and 604800 (seven days in seconds) the
        // repeat. The "--" ends notify-send's options, so a title starting with a dash would still
        // be read as text.
        Assert.Equal(
            ["--user", "--collect", "--quiet", "--unit=velmora-reminder-1", "--on-active=378000s", "--on-unit-active=604800s",
             "--timer-property=AccuracySec=60s", "notify-send", "--app-name=Velmora", "--", title, text],
            runs[1].args);
        Assert.Single(record.pending);
    }
}
