/*
 * Starts the desktop executable as a child process through DesktopProcess.Run and judges it by
 * what it leaves behind: the exit code, the JSON store and a screenshot. xUnit builds a new
 * instance for each test, so the constructor and Dispose give each one its own folder, and a store
 * in it begins absent. Error output serves as the failure message when a launch does not exit with
 * 0.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Raylib_cs;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>The real game started by the desktop executable, on a store file of the test's own.</summary>
public sealed class GameStartTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"velmora-start-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public GameStartTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private static Dictionary<string, JsonElement> ReadStore(string path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        Dictionary<string, JsonElement> keys = new(StringComparer.Ordinal);
        // Clone detaches each value from the document; without it the returned elements would be
        // unusable once the using disposes doc. A repeated name keeps its last value.
        foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            keys[p.Name] = p.Value.Clone();
        return keys;
    }

    [Fact]
    public void TwoHeadlessLaunchesOnAFreshStoreCountTwoAndKeepTheFirstLaunchsKeys()
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        (int code, _, string err) = DesktopProcess.Run($"--headless --frames 240 --prefs \"{prefs}\"");
        Assert.True(code == 0, err);
        Dictionary<string, JsonElement> first = ReadStore(prefs);
        Assert.Equal(1, first["SaveTotalUseGame"].GetInt32());

        (code, _, err) = DesktopProcess.Run($"--headless --frames 240 --prefs \"{prefs}\"");
        Assert.True(code == 0, err);
        Dictionary<string, JsonElement> second = ReadStore(prefs);
        Assert.Equal(2, second["SaveTotalUseGame"].GetInt32());
        // The comparison runs one way: keys that only the second launch wrote are accepted. Values
        // are compared just for the two prefixes below, since others, such as the launch count
        // going from 1 to 2, are meant to change.
        foreach ((string key, JsonElement value) in first)
        {
            Assert.True(second.ContainsKey(key), $"the second launch lost '{key}'");
            // The first launch's date stamps are written once and kept.
            if (key.StartsWith("GetSkis", StringComparison.Ordinal) || key.StartsWith("GetKey", StringComparison.Ordinal))
                Assert.Equal(value.ToString(), second[key].ToString());
        }
    }

    [DisplayFact]
    public void TheLoadingPageShowsItsProgressBarFillingAndItsLabel()
    {
        string prefs = Path.Combine(_dir, "prefs.json"), png = Path.Combine(_dir, "loading.png");
        // A second and a half in: the pools are being built (loading starts after one second).
        (int code, _, string err) = DesktopProcess.Run($"--frames 100 --prefs \"{prefs}\" --screenshot \"{png}\"");
        Assert.True(code == 0, err);
        Image img = Raylib.LoadImage(png);
        try
        {
            int w = img.Width, h = img.Height;
            // Both samples lie on one row, 88% down the picture, near the bar's two ends. A green
            // start with a bluer end shows a bar caught part-way, so an empty bar and a full one
            // both fail.
            Raylib_cs.Color start = Raylib.GetImageColor(img, (int)(w * 0.12f), (int)(h * 0.88f));
            Raylib_cs.Color end = Raylib.GetImageColor(img, (int)(w * 0.88f), (int)(h * 0.88f));
            Assert.True(start.G > 150 && start.B < 120, $"the bar's start is {start}: not filled");
            Assert.True(end.B > end.G, $"the bar's end is {end}: filled already or not drawn");

            int bright = 0;
            for (int y = (int)(h * 0.77f); y < (int)(h * 0.83f); y++)
            {
                for (int x = (int)(w * 0.4f); x < (int)(w * 0.6f); x++)
                {
                    Raylib_cs.Color c = Raylib.GetImageColor(img, x, y);
                    if (c.R > 200 && c.G > 200 && c.B > 200)
                        bright++;
                }
            }
            Assert.True(bright > 40, $"the loading label drew {bright} text pixels");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
