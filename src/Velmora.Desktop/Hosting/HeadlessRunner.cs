using System;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading;
using Velmora.Desktop.Cli;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>Runs the game without window or audio device at a fixed 60 frames per second of game time.</summary>
internal static class HeadlessRunner
{
    public static int Run(IGameEntry entry, HostOptions options)
    {
        // Nobody is there to ask: a save file held by another game ends the start unless --no-save was given.
        SaveSession? saves = entry.usesSaves ? SaveSession.Open(options, static _ => false, out string? refusal) : SaveSession.InMemory(out refusal);
        if (saves == null)
        {
            Console.Error.WriteLine($"Velmora: {refusal}");
            return 1;
        }
        string? saveProblem;
        using (saves)
        {
            HeadlessHost host = new(1f / 60f, options.seed ?? 12345);
            DeviceServices device = host.world.device;
            // Told to stop (Ctrl+C, a supervisor's TERM), from the start on: the game ends as when it quits, its
            // saves written and its server stopped.
            using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, device));
            using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, device));
            try
            {
                host.world.prefs = saves.store;
                DesktopHost.Configure(host.world, options);
                entry.Install(host.world, options);
                Loop(host, options);
            }
            finally
            {
                host.Dispose();
            }
            saveProblem = saves.Finish();
        }
        if (saveProblem == null)
            return 0;
        Console.Error.WriteLine($"Velmora: {saveProblem}");
        return 1;
    }

    private static void Loop(HeadlessHost host, HostOptions options)
    {
        int frames = 0;
        float limit = options.seconds;
        FrameStats stats = new();
        DeviceServices device = host.world.device;
        long began = Stopwatch.GetTimestamp();
        while (!Volatile.Read(ref device.quitRequested))
        {
            long start = Stopwatch.GetTimestamp();
            options.replay?.Feed(host.world.input, frames);
            host.RunFrame();
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
            if (options.realtime)
            {
                TimeSpan ahead = TimeSpan.FromSeconds(frames * host.frameTime) - Stopwatch.GetElapsedTime(began);
                if (ahead > TimeSpan.Zero)
                    Thread.Sleep(ahead);
            }
            if (options.frames > 0 && frames >= options.frames)
                break;
            if (limit > 0f && frames * host.frameTime >= limit)
                break;
        }
        if (options.bench)
            Console.WriteLine("headless " + stats.Summary());
    }

    private static void Stop(PosixSignalContext context, DeviceServices device)
    {
        context.Cancel = true;
        Volatile.Write(ref device.quitRequested, true);
    }
}
