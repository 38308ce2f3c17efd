using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using CsCheck;
using Velmora.Engine;
using Velmora.Engine.Tests.Storage;

namespace Velmora.Bench;

/// <summary>
/// <c>prefs-fuzz [CASES]</c>: loads generated hostile save files (default 200,000) and checks that none throws, is
/// lost or is changed by loading; prints the cases per second and what the loads did.
/// </summary>
public static class PrefsSoak
{
    public static int Run(string[] args)
    {
        long cases = 200_000;
        if (args.Length > 0 && (!long.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out cases) || cases <= 0))
        {
            Console.Error.WriteLine("usage: prefs-fuzz [CASES]");
            return 2;
        }
        string root = Path.Combine(Path.GetTempPath(), "velmora-prefs-soak-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(root);
        long warnings = 0;
        Action<string> sink = Log.sink;
        Log.sink = _ => System.Threading.Interlocked.Increment(ref warnings);
        Stopwatch clock = Stopwatch.StartNew();
        try
        {
            HostileSaveFiles.Any.Sample(bytes => HostileSaveFiles.Check(root, bytes), iter: cases);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        finally
        {
            Log.sink = sink;
            Directory.Delete(root, true);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"prefs-fuzz: {cases} files, none escaped or lost; {warnings} log lines; {cases / seconds:F0} files/s");
        return 0;
    }
}
