using System;
using System.Collections.Generic;

namespace Velmora.Bench;

/// <summary>Long-running frame benchmarks that print their own statistics, chosen by the first argument.</summary>
public static class FrameBenchmarks
{
    // One line per mode: name → entry taking the remaining arguments and returning the exit status.
    private static readonly Dictionary<string, Func<string[], int>> Modes = new(StringComparer.Ordinal)
    {
        ["render"] = RenderBenchmark.Run,
        ["run"] = RunBenchmark.Run,
        ["prefs-fuzz"] = PrefsSoak.Run,
        ["game"] = GameBenchmark.Run,
        ["survive"] = SurviveBenchmark.Run,
        ["shots"] = ShotsTool.Run,
        ["shotdiff"] = ShotDiff.Run,
        ["pages"] = PageShots.Run,
        ["race"] = RaceBenchmark.Run,
        [RaceBenchmark.HubMode] = RaceBenchmark.RunHub,
    };

    public static bool TryRun(string[] args, out int code)
    {
        if (Modes.TryGetValue(args[0], out Func<string[], int>? run))
        {
            code = run(args[1..]);
            return true;
        }
        code = 0;
        return false;
    }
}
