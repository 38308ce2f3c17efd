/*
 * Measures what a frame costs in the real window with a made-up scene of adjustable size. Run
 * reads the options into _boxes and _page, then opens the host with an Entry, whose Install
 * registers and starts a scene built by Build. Build adds the boxes to the demo road and calls
 * BuildPage when the UI is wanted, so the static fields must be set before the host opens. After
 * 30 warm-up frames, Run takes snapshots around 600 frames and prints the averages.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Demo;
using Velmora.Desktop.Hosting;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Opens the real window and draws 2,000 boxes on the demo road plus a full UI page for 600 frames without a
/// frame cap, then prints frames per second and CPU milliseconds per frame. Run it under a display (xvfb-run).
/// <c>--boxes N</c> and <c>--no-ui</c> change the load, to see where the time goes; <c>--screenshot PATH</c>
/// saves one more frame after the measurement.
/// </summary>
public static class RenderBenchmark
{
    private const int Frames = 600;

    private static int _boxes = 2000;
    private static bool _page = true;

    private sealed class Entry : IGameEntry
    {
        public string title => "Velmora render benchmark";

        /// <summary>
        /// These are the words BuildPage shows, in Latin, Cyrillic, Arabic and Japanese script;
        /// keep the two in step when a label changes.
        /// </summary>
        public IEnumerable<string> preloadTexts => new[] { "SCORE 0123456789", "Coins", "Монеты", "العملات", "コイン" };

        public bool usesSaves => false;

        public void Install(World world, HostOptions options)
        {
            // The scene is registered before it is started by the same name; the lambda puts off
            // Build until the scene is loaded.
            world.RegisterScene("Bench", () => Build(world));
            world.StartScene("Bench");
        }
    }

    public static int Run(string[] args)
    {
        string? shot = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Arguments that match nothing are ignored, so a negative or unreadable count keeps
            // the default, and the number after --boxes passes through the next turn without
            // effect. Zero is valid and leaves the road bare.
            if (args[i] == "--boxes" && i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n >= 0)
                _boxes = n;
            else if (args[i] == "--no-ui")
                _page = false;
            else if (args[i] == "--screenshot" && i + 1 < args.Length)
                shot = args[++i];
        }
        HostOptions options = new();
        using DesktopHost? host = DesktopHost.Open(new Entry(), options, capFrameRate: false);
        if (host == null)
            return 1;
        // Warm-up: uploads, atlases and JIT stay out of the measurement.
        for (int i = 0; i < 30; i++)
            host.Frame(1f / 60f);
        Process me = Process.GetCurrentProcess();
        me.Refresh();
        TimeSpan cpu0 = me.TotalProcessorTime;
        // Counts only this thread's allocations, so work on other threads does not show in the
        // figure.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        Stopwatch wall = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            host.Frame(1f / 60f);
        wall.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        me.Refresh();
        if (shot != null)
            host.Frame(1f / 60f, shot);
        // Process CPU adds up all threads, so it can exceed the wall time: two threads busy for 5
        // ms count as 10 ms.
        double cpuMs = (me.TotalProcessorTime - cpu0).TotalMilliseconds / Frames;
        double fps = Frames / wall.Elapsed.TotalSeconds;
        Console.WriteLine($"render: {_boxes} boxes{(_page ? " + UI page" : "")}, {Frames} frames at {Screen.width}x{Screen.height}");
        // Process CPU includes the software rasterizer's worker threads when the GPU is llvmpipe.
        Console.WriteLine($"  {fps:0.0} frames per second, {wall.Elapsed.TotalMilliseconds / Frames:0.00} ms wall and {cpuMs:0.00} ms process CPU per frame");
        Console.WriteLine($"  {allocated / (double)Frames:0} B allocated per frame on the main thread");
        // The counters describe the newest frame, which is the screenshot's when one was asked
        // for.
        Console.WriteLine($"  last frame drew {host.scene.drawnLastFrame} meshes in {host.scene.drawCallsLastFrame} calls ({host.scene.culledLastFrame} culled) and {host.ui.drawnLastFrame} widgets");
        return 0;
    }

    private static void Build(World world)
    {
        DemoScene.Build(world);
        // One mesh and three materials serve all the boxes, so a larger count adds objects to draw
        // but no new geometry or materials.
        Mesh box = MeshBuilder.Box(new Vector3(1.6f, 1.6f, 1.6f), Color.white);
        Material[] mats =
        {
            new(Material.Standard, DemoScene.LeftBoxColor),
            new(Material.Standard, DemoScene.MiddleBoxColor),
            new(Material.Standard, DemoScene.RightBoxColor),
        };
        for (int i = 0; i < _boxes; i++)
        {
            GameObject go = new("Box " + i, world);
            int lane = i % 3;
            // Eighteen boxes fill a row: three lanes, two sides and three heights, with rows 3.3
            // apart. Box 25 is in lane 1, on the left side, at the second height in the second
            // row, so it stands at (-1.2, 2.6, 11.3). The 1.6 cubes do not overlap, since sides
            // are 2.4 apart and heights 1.8.
            go.transform.position = new Vector3((lane - 1) * 5f + (i / 3 % 2 == 0 ? -1.2f : 1.2f), 0.8f + (i / 6 % 3) * 1.8f, 8f + (i / 18) * 3.3f);
            go.AddComponent<MeshFilter>().sharedMesh = box;
            go.AddComponent<MeshRenderer>().sharedMaterial = mats[lane];
        }
        if (_page)
            BuildPage();
    }

    // A HUD-like page: score and coin panels, a column of buttons with labels, power-up bars filling up.
    private static void BuildPage()
    {
        Canvas canvas = Engine.UI.CreateCanvas("Page", 1);
        // The column runs from 0.9 down to 0.2 of the canvas height in steps of 0.1.
        for (int i = 0; i < 8; i++)
        {
            RectTransform button = Place("Button " + i, canvas.transform, new Vector2(0.8f, 0.9f - i * 0.1f), new Vector2(170f, 60f));
            button.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.5f, 0.9f, 0.85f);
            button.gameObject.AddComponent<Button>();
            RectTransform label = Place("Label", button.transform, new Vector2(0.5f, 0.5f), new Vector2(160f, 50f));
            Engine.Text t = label.gameObject.AddComponent<Engine.Text>();
            // Even labels exercise the colour tag, odd ones mix three scripts in one string.
            t.text = i % 2 == 0 ? "<color=#ffdd00>Coins</color> 0123" : "Монеты العملات コイン";
            t.fontSize = 20;
            t.alignment = TextAnchor.MiddleCenter;
        }
        for (int i = 0; i < 6; i++)
        {
            RectTransform back = Place("Bar " + i, canvas.transform, new Vector2(0.15f, 0.3f + i * 0.08f), new Vector2(200f, 24f));
            back.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
            // The fill is 4 units smaller than its back both ways, which leaves a 2-unit border
            // when centred.
            RectTransform fill = Place("Fill", back.transform, new Vector2(0.5f, 0.5f), new Vector2(196f, 20f));
            Image img = fill.gameObject.AddComponent<Image>();
            img.color = new Color(0.3f, 0.9f, 0.3f);
            img.type = ImageType.Filled;
            img.fillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
            // Amounts go from 1/7 to 6/7, so no bar is empty or full and each one has to be cut
            // partway.
            img.fillAmount = (i + 1) / 7f;
        }
        RectTransform score = Place("Score", canvas.transform, new Vector2(0.5f, 0.8f), new Vector2(400f, 70f));
        Engine.Text s = score.gameObject.AddComponent<Engine.Text>();
        s.text = "SCORE 0123456789";
        s.fontSize = 48;
        s.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// Both anchors sit on one point, given as a fraction of the parent, so the rectangle does not
    /// stretch and size is its full size; (0.5, 0.5) anchors it to the parent's centre.
    /// </summary>
    private static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        RectTransform rt = Engine.UI.RectOf(Engine.UI.CreateObject(name, parent));
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        return rt;
    }
}
