/*
 * Opens real windows on two small test games and checks what is on screen, or in the world, frame
 * by frame while start-up is still going on. SteppedEntry builds its scene through an iterator,
 * one step before the yield and one after, and can throw in the second; LabelEntry shows one label
 * whose text the test swaps later. The label test measures drawn text by counting bright pixels in
 * screenshots, the step test looks for named objects between frames, and the fault test runs
 * Program.Main with a replaced entry and reads its error output.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Velmora.Content;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Raylib_cs;
using Xunit;
using Image = Raylib_cs.Image;
using UText = Velmora.Engine.Text;
using Vector2 = Velmora.Engine.Vector2;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>A window whose game builds its first scene in steps: what is drawn first, and a fault in a later step.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StartupInStepsTests
{
    private sealed class SteppedEntry : IGameEntry
    {
        private readonly bool _faultInSecondStep;

        public SteppedEntry(bool faultInSecondStep) => _faultInSecondStep = faultInSecondStep;

        public string title => "Velmora test";

        public IEnumerable<string> preloadTexts => ["Loading"];

        public bool usesSaves => false;

        public void Install(World world, HostOptions options)
        {
            // The lambda only creates the iterator; no line of Build runs until its first step is
            // asked for.
            world.RegisterSceneInSteps("Stepped", () => Build(world));
            world.StartScene("Stepped");
        }

        private IEnumerator Build(World world)
        {
            _ = new GameObject("Page", world);
            // Ends the first step. What follows runs when the iterator is next advanced, which the
            // tests expect during the second frame.
            yield return null;
            // Thrown while the iterator is advanced and not from Install, so the fault reaches the
            // host after the window is open. The three arguments reappear, joined by colons, in
            // the error line the test expects.
            if (_faultInSecondStep)
                throw new ContentException("track/segments.json", "segments[3].length", "0 must be above 0");
            _ = new GameObject("Rest", world);
        }
    }

    // A label whose first text is all the fonts hold before the first frame; the second one's letters come later.
    private sealed class LabelEntry : IGameEntry
    {
        public const string First = "Loading", Later = "Загрузка";

        /// <summary>
        /// Null until the scene has been built; the test reads it after the first frame to change
        /// the text.
        /// </summary>
        public UText? label;

        public string title => "Velmora test";

        public IEnumerable<string> preloadTexts => [First, Later];

        /// <summary>
        /// Names just the Latin word, while preloadTexts names both, so the Cyrillic letters are
        /// left for after the first frame.
        /// </summary>
        public IEnumerable<string> FirstTexts(HostOptions options) => [First];

        public bool usesSaves => false;

        public void Install(World world, HostOptions options)
        {
            world.RegisterScene("Label", () =>
            {
                Canvas canvas = Engine.UI.CreateCanvas("Canvas");
                RectTransform rt = Engine.UI.RectOf(Engine.UI.CreateObject("Label", canvas.transform));
                // Anchors at opposite corners with no extra size stretch the label over its whole
                // parent, so the large centred text has room.
                rt.anchorMin = Vector2.zero;
                rt.anchorMax = Vector2.one;
                rt.sizeDelta = Vector2.zero;
                label = rt.gameObject.AddComponent<UText>();
                label.text = First;
                label.fontSize = 120;
                label.alignment = TextAnchor.MiddleCenter;
            });
            world.StartScene("Label");
        }
    }

    /// <summary>
    /// Samples one pixel in four and counts those whose channels add up to more than 450 of 765:
    /// grey 150 gives exactly 450 and is not counted, grey 151 gives 453 and is. The picture is
    /// deleted afterwards, so the next screenshot can use the same path and an old one cannot be
    /// read twice.
    /// </summary>
    private static int BrightPixels(string png)
    {
        Image img = Raylib.LoadImage(png);
        try
        {
            int bright = 0;
            for (int y = 0; y < img.Height; y += 2)
            {
                for (int x = 0; x < img.Width; x += 2)
                {
                    Raylib_cs.Color c = Raylib.GetImageColor(img, x, y);
                    if (c.R + c.G + c.B > 450)
                        bright++;
                }
            }
            return bright;
        }
        finally
        {
            Raylib.UnloadImage(img);
            File.Delete(png);
        }
    }

    [DisplayFact]
    public void LettersRasterizedBetweenFramesShowOnceATextNeedsThem()
    {
        string png = Path.Combine(Path.GetTempPath(), $"velmora-later-{Environment.ProcessId}.png");
        LabelEntry entry = new();
        using DesktopHost? host = DesktopHost.Open(entry, new HostOptions(), capFrameRate: false);
        Assert.NotNull(host);
        host!.Frame(1f / 60f, png);
        int first = BrightPixels(png);
        Assert.True(first > 100, $"the first text drew {first} bright pixels");
        // The Cyrillic letters go into the atlas between these frames, while only the Latin text is drawn.
        for (int i = 0; i < 5; i++)
            host.Frame(1f / 60f);
        entry.label!.text = LabelEntry.Later;
        host.Frame(1f / 60f, png);
        int later = BrightPixels(png);
        // The words differ in letters and length, so the counts need not match: with 4000 bright
        // pixels for the first, the later text needs more than 2000. Letters missing from the
        // atlas would pull it down.
        Assert.True(later > first / 2, $"the later text drew {later} bright pixels against {first}");
    }

    [DisplayFact]
    public void TheFirstFrameShowsTheFirstStepAloneAndTheRestFollows()
    {
        using DesktopHost? host = DesktopHost.Open(new SteppedEntry(false), new HostOptions(), capFrameRate: false);
        Assert.NotNull(host);
        Assert.NotNull(host!.world.Find("Page"));
        // Open has already run the first step, so Page exists before any frame; Rest must wait
        // until the first frame has been drawn.
        Assert.Null(host.world.Find("Rest"));
        host.Frame(1f / 60f);
        Assert.True(host.firstFrameMs > 0);
        Assert.Null(host.world.Find("Rest"));
        // The second frame advances the iterator to its end, which adds Rest and also ends the
        // building state.
        host.Frame(1f / 60f);
        Assert.NotNull(host.world.Find("Rest"));
        Assert.False(host.world.isBuildingScene);
    }

    [DisplayFact]
    public void AContentFaultInALaterStepStopsStartUpWithItsOneLine()
    {
        // Program.entry and Console.Error are static and outlive this test, so both are kept here
        // and put back in the finally block even when Main throws.
        Func<IGameEntry> shipped = Program.entry;
        TextWriter stderr = Console.Error;
        using StringWriter caught = new();
        Program.entry = static () => new SteppedEntry(true);
        Console.SetError(caught);
        try
        {
            // The fault comes with the second step, well within 30 frames, so exit code 1 shows
            // that the run was cut short.
            Assert.Equal(1, Program.Main(["--frames", "30"]));
        }
        finally
        {
            Program.entry = shipped;
            Console.SetError(stderr);
        }
        // Beside the device's own warnings (no sound card here), the fault is one line and no trace.
        string[] lines = caught.ToString().Trim().Split(Environment.NewLine);
        // Device warnings may come before it, so the fault is looked for in the last line.
        Assert.Equal("Velmora: the game's content cannot be used: track/segments.json: segments[3].length: 0 must be above 0", lines[^1]);
        Assert.DoesNotContain(lines, line => line.Contains("segments.json", StringComparison.Ordinal) && line != lines[^1]);
        // Stack trace lines begin with "at " after their indent, hence the TrimStart.
        Assert.DoesNotContain(lines, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        // The window was closed on the way out: the next one opens.
        using DesktopHost? next = DesktopHost.Open(new SteppedEntry(false), new HostOptions(), capFrameRate: false);
        Assert.NotNull(next);
    }
}
