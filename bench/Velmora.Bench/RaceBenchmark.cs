using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Engine;
using Velmora.Protocol;
using Velmora.Server.Hosting;

namespace Velmora.Bench;

/// <summary>
/// Races relayed by the hub on loopback: RACES rooms of two started at once, every player sending a real
/// 60 × 80 JPEG ten times a second for SECONDS. Prints the frames relayed per second and the process CPU per
/// relayed frame (the hub and the clients share this process, so the figure is an upper bound for the hub).
/// Usage: race [RACES] [SECONDS]
/// </summary>
public static class RaceBenchmark
{
    public static int Run(string[] args)
    {
        int races = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50;
        int seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        return RunAsync(races, seconds).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int races, int seconds)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-race-bench-").FullName;
        await using EmbeddedScoreServer server = await EmbeddedScoreServer.StartAsync(Path.Combine(folder, "scores.db"),
            new Dictionary<string, string?> { ["Logging:LogLevel:Default"] = "Warning" });
        byte[] frame = Frame();
        long received = 0;
        List<HubConnection> players = new(races * 2);
        for (int i = 0; i < races * 2; i++)
        {
            HubConnection c = new HubConnectionBuilder()
                .WithUrl(server.baseAddress + RaceProtocol.HubPath)
                .AddMessagePackProtocol()
                .Build();
            c.On<byte[]>(RaceProtocol.Callbacks.ReceiveFrame, _ => Interlocked.Increment(ref received));
            await c.StartAsync();
            players.Add(c);
        }
        for (int r = 0; r < races; r++)
        {
            string room = "Bench" + r.ToString(CultureInfo.InvariantCulture);
            Expect(await players[2 * r].InvokeAsync<string>(RaceProtocol.Calls.CreateRoom, "Host", room));
            Expect(await players[2 * r + 1].InvokeAsync<string>(RaceProtocol.Calls.JoinRoom, "Guest", room));
            Expect(await players[2 * r].InvokeAsync<string>(RaceProtocol.Calls.StartGame));
        }
        await Task.Delay(500);
        Interlocked.Exchange(ref received, 0);

        TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        long gen0 = GC.CollectionCount(0);
        Stopwatch clock = Stopwatch.StartNew();
        long sent = 0;
        using PeriodicTimer tick = new(TimeSpan.FromMilliseconds(100));
        while (clock.Elapsed.TotalSeconds < seconds && await tick.WaitForNextTickAsync())
        {
            for (int i = 0; i < players.Count; i++)
                _ = players[i].SendAsync(RaceProtocol.Calls.SendFrame, frame);
            sent += players.Count;
        }
        await Task.Delay(500);
        double wall = clock.Elapsed.TotalSeconds;
        TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu0;
        long got = Interlocked.Read(ref received);

        Console.WriteLine($"races {races}, players {players.Count}, frame {frame.Length} bytes, {seconds} s");
        Console.WriteLine($"frames sent {sent}, relayed {got} ({100.0 * got / Math.Max(1, sent):0.0} %)");
        Console.WriteLine($"relayed per second {got / wall:0}");
        Console.WriteLine($"process CPU per relayed frame {cpu.TotalMilliseconds * 1000.0 / Math.Max(1, got):0.0} µs (hub and clients), {cpu.TotalSeconds / wall * 100:0} % of one core");
        Console.WriteLine($"gen0 collections {GC.CollectionCount(0) - gen0}");
        foreach (HubConnection c in players)
            await c.DisposeAsync();
        return got > 0 ? 0 : 1;
    }

    private static void Expect(string answer)
    {
        if (answer != RaceProtocol.Answers.Ok)
            throw new InvalidOperationException("the hub answered " + answer);
    }

    private static byte[] Frame()
    {
        Texture2D picture = new(RaceProtocol.FrameWidth, RaceProtocol.FrameHeight);
        for (int y = 0; y < picture.height; y++)
        {
            for (int x = 0; x < picture.width; x++)
                picture.SetPixel(x, y, new Color(x / 60f, y / 80f, 0.5f));
        }
        return ImageEncoder.EncodeJpg(picture, 75);
    }
}
