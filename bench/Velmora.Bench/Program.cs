using BenchmarkDotNet.Running;

namespace Velmora.Bench;

/// <summary>Micro-benchmarks by default; named frame benchmarks take their own first argument.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && FrameBenchmarks.TryRun(args, out int code))
            return code;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
