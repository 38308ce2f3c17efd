using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>
/// <c>game [run|menu|shop|upgrades|hero|skis|box] [FRAMES]</c>: the real game in the real window, uncapped, on a save
/// file of its own. In <c>run</c> the bot plays (its runs, deaths and menus between them all count); in <c>menu</c>
/// the menu stands; the others open that page from the menu (the shop's two tabs, the character page's two tabs, the
/// box page with a box opened every second). After the menu is up (and, for a run, the first run is under way) it
/// times FRAMES frames (default 1,200) and prints frames per second, p50/p99 frame time, where the game thread's time
/// went, draw calls and triangles. Run it under a display (xvfb-run). On a software rasterizer, LP_NUM_THREADS sets
/// its thread count.
/// </summary>
public static class GameBenchmark
{
    /// <summary>The machine's one-minute load average (the figures mean little on a busy machine), or "unknown".</summary>
    private static string LoadAverage()
    {
        try
        {
            string text = File.ReadAllText("/proc/loadavg");
            int space = text.IndexOf(' ', StringComparison.Ordinal);
            return space > 0 ? text[..space] : "unknown";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// CPU time of the calling thread: on a busy machine it shows the game thread's own work where wall times
    /// mostly show the wait for a core.
    /// </summary>
    private static double ThreadCpuMs()
    {
        const int ThreadCpuClock = 3;
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out TimeSpec t) != 0)
            return 0;
        return t.seconds * 1000.0 + t.nanoseconds / 1e6;
    }

    public static int Run(string[] args)
    {
        bool run = true;
        string mode = "run";
        int frames = 1200;
        foreach (string a in args)
        {
            if (a == "menu" || PageDriver.IsPage(a))
            {
                run = false;
                mode = a;
            }
            else if (a == "run")
            {
                run = true;
                mode = a;
            }
            else if (!int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
            {
                Console.Error.WriteLine("usage: game [run|menu|" + string.Join('|', PageDriver.Pages) + "] [FRAMES]");
                return 2;
            }
        }
        string prefs = Path.Combine(Path.GetTempPath(), $"velmora-game-bench-{Environment.ProcessId}.json");
        HostOptions options = new() { autoplay = run, seed = 1, fps = 0, prefsPath = prefs };
        DesktopHost? host = DesktopHost.Open(new VelmoraEntry(), options, capFrameRate: false);
        if (host == null)
            return 1;
        try
        {
            int warm = 0;
            while (host.world.activeSceneName != VelmoraGame.MainGameScene && warm++ < 6000)
                host.Frame(1f / 60f);
            for (int i = 0; i < 120 || (run && Modules.statusGame != StatusGame.play && i < 3000); i++)
                host.Frame(1f / 60f);
            if (PageDriver.IsPage(mode))
            {
                if (!PageDriver.Open(mode))
                {
                    Console.Error.WriteLine($"game {mode}: the menu never came up");
                    return 1;
                }
                for (int i = 0; i < 120; i++)
                    host.Frame(1f / 60f);
            }

            FrameStats stats = new(frames);
            long draws = 0, flushes = 0, meshes = 0, widgets = 0, triangles = 0;
            double update = 0, scene = 0, ui = 0, present = 0;
            int playing = 0;
            Process me = Process.GetCurrentProcess();
            me.Refresh();
            TimeSpan cpu0 = me.TotalProcessorTime;
            double thread0 = ThreadCpuMs();
            Stopwatch wall = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                if (mode == "box" && i % 60 == 0)
                    PageDriver.Box()?.TapScene();
                long start = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f);
                stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                draws += host.scene.drawCallsLastFrame;
                triangles += host.scene.trianglesLastFrame;
                flushes += host.scene.flushesLastFrame;
                FrameSplit split = host.lastSplit;
                update += split.update;
                scene += split.scene;
                ui += split.ui;
                present += split.present;
                meshes += host.scene.drawnLastFrame;
                widgets += host.ui.drawnLastFrame;
                if (Modules.statusGame == StatusGame.play)
                    playing++;
            }
            wall.Stop();
            double threadMs = (ThreadCpuMs() - thread0) / frames;
            me.Refresh();
            double cpuMs = (me.TotalProcessorTime - cpu0).TotalMilliseconds / frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game {mode}: {frames} frames at {Screen.width}x{Screen.height}, {playing} in play"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {frames / wall.Elapsed.TotalSeconds:0.0} frames per second; frame p50 {stats.Percentile(0.5):0.00} ms, p99 {stats.Percentile(0.99):0.00} ms; {cpuMs:0.0} ms process CPU per frame (the software rasterizer's threads included)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  game thread per frame: {threadMs:0.00} ms CPU; update {update / frames:0.00} ms, scene draws {scene / frames:0.00} ms, UI {ui / frames:0.00} ms, present {present / frames:0.00} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  per frame: {draws / (double)frames:0} draw calls, {triangles / (double)frames:0} triangles in {flushes / (double)frames + 1:0.0} parts, {meshes / (double)frames:0} meshes, {widgets / (double)frames:0} widgets"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  load average {LoadAverage()} on {Environment.ProcessorCount} processors"));
            Console.WriteLine(host.StartupSummary());
            return 0;
        }
        finally
        {
            host.Close();
            File.Delete(prefs);
            File.Delete(prefs + ".lock");
        }
    }
}
