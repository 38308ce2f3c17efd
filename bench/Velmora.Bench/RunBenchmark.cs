using System;
using System.Diagnostics;
using System.Globalization;
using Velmora.Content;
using Velmora.Content.Autoplay;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench;

/// <summary>
/// A headless full game under the autoplay bot: start-up, then 36,000 frames (ten minutes of game time) of runs,
/// crashes, revives and restarts. Reports CPU time per frame (median, 99th percentile, max) and bytes allocated per
/// frame after a warm-up.
/// </summary>
internal static class RunBenchmark
{
    // Optimised from the start: a tiering recompile of this long loop would allocate outside the measured frames.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static int Run(string[] args)
    {
        int frames = 36_000;
        // "play" or "all": report what allocated, by callback, in frames that start in play or in every frame.
        string? probe = null;
        // "daily": every run carries a mission and a challenge, so their tokens, letters and panels are measured.
        bool daily = false;
        // "seed=N": the host's and the bot's random seed, so refactors can be checked against stored totals.
        int seed = 4242;
        foreach (string a in args)
        {
            if (a == "daily")
                daily = true;
            if (a.StartsWith("seed=", StringComparison.Ordinal) && int.TryParse(a.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int s))
                seed = s;
            if (int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
                frames = n;
            else if (a is "play" or "all")
                probe = a;
        }
        const int warmup = 1_200;
        Modules.ResetToDefaults();
        using HeadlessHost host = new(1f / 60f, seed);
        host.world.prefs = new PrefsStore(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"velmora-bench-{Environment.ProcessId}.json"));
        GameOptions options = VelmoraContent.CreateOptions(ActorContent.DefaultRoot, static _ => null);
        AutoplayBot.Hook(options, seed);
        // The desktop's toast canvas and reward overlay are there, as in the shipped game.
        Velmora.Desktop.Native.DesktopNativeSide.Install(host.world, new Velmora.Desktop.Cli.HostOptions());
        VelmoraGame.Install(host.world, options);
        for (int i = 0; i < 3_000 && host.world.activeSceneName != VelmoraGame.MainGameScene; i++)
            host.RunFrame();
        // Warm-up: at least 1,200 frames and the whole first run, through its end and the reset to the second run,
        // so first-use costs (code compiled, tables filled) stay out of the measured frames.
        int warmed = 0;
        int starts = 0;
        StatusGame seen = Modules.statusGame;
        while ((warmed < warmup || starts < 2) && warmed < 30_000)
        {
            host.RunFrame();
            warmed++;
            if (Modules.statusGame != seen && Modules.statusGame == StatusGame.start)
                starts++;
            seen = Modules.statusGame;
        }

        double[] ms = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long ticksPerMs = Stopwatch.Frequency / 1000;
        // Frames wholly inside a run (play before and after) separate steady play from the run's start and end.
        long playAllocated = 0;
        int playFrames = 0, playFramesAllocating = 0;
        // Bytes by the game state the frame started in, to show where the rest goes.
        long[] byStatus = new long[16];
        long maxFrameBytes = 0;
        int maxFrameAt = -1;
        bool maxFrameCollected = false;
        int collections = 0;
        int[] framesByStatus = new int[16];
        for (int i = 0; i < frames; i++)
        {
            StatusGame statusBefore = Modules.statusGame;
            if (daily && statusBefore == StatusGame.menu)
                KeepDaily();
            bool playBefore = statusBefore == StatusGame.play;
            AllocationProbe.enabled = probe == "all" || (probe == "play" && playBefore);
            int gc0 = GC.CollectionCount(0);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            ms[i] = (Stopwatch.GetTimestamp() - t0) / (double)ticksPerMs;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            bool collected = GC.CollectionCount(0) != gc0;
            if (collected)
                collections++;
            if (bytes > maxFrameBytes)
            {
                maxFrameBytes = bytes;
                maxFrameAt = i;
                maxFrameCollected = collected;
            }
            int si = Math.Clamp((int)statusBefore, 0, 15);
            byStatus[si] += bytes;
            framesByStatus[si]++;
            if (playBefore && Modules.statusGame == StatusGame.play)
            {
                playFrames++;
                playAllocated += bytes;
                if (bytes > 0)
                    playFramesAllocating++;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(ms);
        AutoplayBot? bot = host.world.FindAll<AutoplayBot>(true).Count > 0 ? host.world.FindAll<AutoplayBot>(true)[0] : null;
        Console.WriteLine($"run: {frames} frames after {warmed} warm-up, {bot?.runsStarted ?? 0} runs, {bot?.revives ?? 0} revives, {bot?.itemsSought ?? 0} pickups sought");
        Console.WriteLine($"cpu ms/frame: median {ms[frames / 2]:0.000}, p99 {ms[(int)(frames * 0.99)]:0.000}, max {ms[frames - 1]:0.000}");
        Console.WriteLine($"allocated: {allocated / (double)frames:0.0} bytes/frame ({allocated} bytes)");
        Console.WriteLine($"most in one frame: {maxFrameBytes} bytes (frame {maxFrameAt}{(maxFrameCollected ? ", a collection ran in it" : "")}); frames with a collection: {collections}");
        Console.WriteLine($"in play: {playFrames} frames, {playAllocated / (double)Math.Max(1, playFrames):0.0} bytes/frame, {playFramesAllocating} frames allocating");
        for (int i = 0; i < byStatus.Length; i++)
        {
            if (framesByStatus[i] > 0)
                Console.WriteLine($"  from {(StatusGame)i}: {framesByStatus[i]} frames, {byStatus[i]} bytes");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"totals (seed {seed}): best {Modules.totalScore:0.###}, coins {Modules.totalCoin}, keys {Modules.totalKey}, boards {Modules.totalSkis}, boxes {Modules.totalMysteryBox}, last run {Modules.totalScoreNow:0.###}"));
        if (probe != null)
        {
            AllocationProbe.enabled = false;
            Console.WriteLine($"allocating callbacks ({probe} frames):");
            foreach ((string owner, string what, long bytes, int calls) in AllocationProbe.Report())
                Console.WriteLine($"  {bytes,10} B {calls,6}×  {owner}.{what}");
        }
        return 0;
    }

    // Long ones, so a run rarely completes them; set up again in the menu whenever one was completed.
    private static void KeepDaily()
    {
        if (Modules.dataMissionsUse.Length == 0)
        {
            Modules.dataMissionsUse = "B;Bench;0;100;0;100";
            Modules.ResetMissions();
        }
        if (Modules.dataChallengeUse.Length == 0)
        {
            Modules.dataChallengeUse = "B;Bench;ABCDEFGHIJKL;0;100,200";
            Modules.ResetChallenge();
        }
    }
}
