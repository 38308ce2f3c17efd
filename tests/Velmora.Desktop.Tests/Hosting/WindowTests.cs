/*
 * Checks the demo window from outside, by running the desktop program as a process and reading the
 * screenshot it leaves, and checks how the program behaves without a display. The picture test
 * samples single pixels at fractions of the image size and compares them with colour ranges, the
 * fog colour and the layout values of DemoScene. The display tests start the program with the
 * display variables nulled, then call DesktopHost.MissingDisplay with made-up lookups.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using Velmora.Desktop.Demo;
using Velmora.Desktop.Hosting;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

public sealed class WindowTests
{
    [DisplayFact]
    public void DemoFrameShowsLanesFogTheLiveViewAndEveryScriptOfTheLabel()
    {
        string png = Path.Combine(Path.GetTempPath(), $"velmora-shot-{Environment.ProcessId}.png");
        // Clears a leftover of the same name, so the existence check below can pass only on a
        // picture from this run; a missing file is no error here.
        File.Delete(png);
        (int code, _, string err) = DesktopProcess.Run($"--demo --frames 30 --screenshot \"{png}\"");
        Assert.True(code == 0, err);
        Assert.True(File.Exists(png), "no screenshot written: " + err);

        Image img = Raylib.LoadImage(png);
        try
        {
            Assert.Equal(DesktopHost.DefaultWidth, img.Width);
            Assert.Equal(DesktopHost.DefaultHeight, img.Height);
            int w = img.Width, h = img.Height;

            // Lane x = −5 shows left of centre, x = +5 right of it.
            Raylib_cs.Color left = Raylib.GetImageColor(img, (int)(w * 0.36f), (int)(h * 0.5f));
            // 0.36 and 0.64 lie equally far from the middle, mirroring the two lanes. The wide
            // colour limits leave room for shading.
            Raylib_cs.Color right = Raylib.GetImageColor(img, (int)(w * 0.64f), (int)(h * 0.5f));
            Assert.True(left.R > 150 && left.G < 90 && left.B < 90, $"left of centre is {left}, not the red box");
            Assert.True(right.B > 150 && right.R < 90, $"right of centre is {right}, not the blue box");

            // The road fades towards the fog colour as it nears the horizon.
            Raylib_cs.Color near = Raylib.GetImageColor(img, w / 2, h - 20);
            Raylib_cs.Color far = Raylib.GetImageColor(img, (int)(w * 0.46f), (int)(h * 0.395f));
            float nearFog = DistanceToFog(near), farFog = DistanceToFog(far);
            // The far sample must be at least a fifth closer to the fog: with a near distance of
            // 0.5, the far one has to be below 0.4.
            Assert.True(farFog < nearFog * 0.8f, $"far road {far} is not closer to the fog than near road {near}");

            // The live view (a second camera into a 60 × 80 texture) shows the middle box from above.
            Engine.Rect live = DemoScene.LiveViewArea;
            // The area counts y from the bottom and image rows count from the top, hence the 1 -
            // y: a centre at 0.75 in a picture 720 high is row 180.
            Raylib_cs.Color inset = Raylib.GetImageColor(img, (int)(w * live.center.x), (int)(h * (1f - live.center.y)));
            Assert.True(inset.G > 150 && inset.R < 90 && inset.B < 90, $"the live view's centre is {inset}, not the green box");

            // Each word's cell of the dark band holds bright text pixels.
            int bandBottom = (int)(h * DemoScene.BandHeight) - 2;
            for (int i = 0; i < DemoScene.LabelWords.Length; i++)
            {
                // A cell reaches a tenth of the width to either side of the word's centre: in a
                // picture 1000 wide, a centre at 0.3 covers columns 200 to 400 or so.
                int x0 = (int)(w * (DemoScene.WordCenter(i) - 0.1f)), x1 = (int)(w * (DemoScene.WordCenter(i) + 0.1f));
                int bright = 0;
                for (int y = 2; y < bandBottom; y++)
                {
                    for (int x = x0; x < x1; x++)
                    {
                        Raylib_cs.Color c = Raylib.GetImageColor(img, x, y);
                        // All three channels must be high, so a strongly coloured pixel does not
                        // pass for white text.
                        if (c.R > 180 && c.G > 180 && c.B > 180)
                            bright++;
                    }
                }
                Assert.True(bright > 60, $"'{DemoScene.LabelWords[i]}' drew {bright} text pixels");
            }
        }
        finally
        {
            Raylib.UnloadImage(img);
            File.Delete(png);
        }
    }

    [Fact]
    public void WithoutADisplayTheWindowRefusesClearlyAndHeadlessStillRuns()
    {
        // Both names are needed, because either one alone counts as a display.
        Dictionary<string, string?> env = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        (int code, _, string err) = DesktopProcess.Run("--demo --frames 3", env);
        Assert.Equal(1, code);
        Assert.Contains("needs a display", err);

        (int headless, _, string herr) = DesktopProcess.Run("--demo --headless --frames 3", env);
        // The same environment as above, so the headless switch alone makes the difference.
        Assert.True(headless == 0, herr);
    }

    [Fact]
    public void MissingDisplayIsSeenOnlyWhenBothVariablesAreEmpty()
    {
        // The argument stands in for the environment lookup. A non-null result means that no
        // display was found, and an empty value counts like an unset one.
        Assert.NotNull(DesktopHost.MissingDisplay(_ => null));
        Assert.NotNull(DesktopHost.MissingDisplay(_ => ""));
        Assert.Null(DesktopHost.MissingDisplay(n => n == "DISPLAY" ? ":99" : null));
        Assert.Null(DesktopHost.MissingDisplay(n => n == "WAYLAND_DISPLAY" ? "wayland-0" : null));
    }

    /// <summary>
    /// Straight-line distance between colours after scaling the bytes to 0–1, the scale FogColor
    /// uses. The fog colour itself gives about 0, and a difference of 51 in red alone gives 0.2.
    /// </summary>
    private static float DistanceToFog(Raylib_cs.Color c)
    {
        float dr = c.R / 255f - DemoScene.FogColor.r, dg = c.G / 255f - DemoScene.FogColor.g, db = c.B / 255f - DemoScene.FogColor.b;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }
}
