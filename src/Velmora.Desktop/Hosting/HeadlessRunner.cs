using System;
using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Runs the game without window or audio device at a fixed 60 frames per second of game time.</summary>
internal static class HeadlessRunner
{
    public static int Run(IGameEntry entry, HostOptions options)
    {
        using HeadlessHost host = new(1f / 60f, options.seed ?? 12345);
        DesktopHost.Configure(host.world, options);
        entry.Install(host.world, options);
        int frames = 0;
        float limit = options.seconds;
        FrameStats stats = new();
        while (!host.world.device.quitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            options.replay?.Feed(host.world.input, frames);
            host.RunFrame();
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
            if (options.frames > 0 && frames >= options.frames)
                break;
            if (limit > 0f && frames * host.frameTime >= limit)
                break;
        }
        if (options.bench)
            Console.WriteLine("headless " + stats.Summary());
        return 0;
    }
}
