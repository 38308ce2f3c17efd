/*
 * Loads the race hub from many client connections and reports its throughput and CPU cost. Run
 * blocks on RunAsync, which uses StartHub to launch this program again; the child enters RunHub,
 * prints its address and serves until its standard input closes. RunAsync then connects the
 * players, starts the races, sends frames on a timer, has the hosts cancel and prints the
 * differences between CPU snapshots. Hub callbacks can arrive on other threads, so the shared
 * counters are changed through Interlocked.
 */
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
/// Races relayed by the hub on loopback, the hub in a process of its own (this program started again in
/// <see cref="HubMode"/>) so that its CPU is measured apart from the clients'. RACES rooms of two are created,
/// joined and started; every player sends a real 60 × 80 JPEG ten times a second for SECONDS; then every host
/// crashes and the hub decides. Prints the frames relayed per second, the hub's CPU per relayed frame while the
/// races run, and its CPU per whole race (rooms, start, frames, decision).
/// Usage: race [RACES] [SECONDS]
/// </summary>
public static class RaceBenchmark
{
    /// <summary>
    /// Serves both as a key in the mode table of FrameBenchmarks and as the argument StartHub gives
    /// the child, so the two cannot drift apart.
    /// </summary>
    public const string HubMode = "race-hub";
    /// <summary>
    /// RunHub prints this prefix and StartHub searches for it, then cuts it off to get the address.
    /// </summary>
    private const string AddressLine = "hub at ";

    public static int Run(string[] args)
    {
        // The default 50 races make 100 connections, which at ten frames a second each send about
        // 1,000 frames a second.
        int races = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50;
        int seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        return RunAsync(races, seconds).GetAwaiter().GetResult();
    }

    /// <summary>The hub's own process: serves until its input closes.</summary>
    public static int RunHub(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-race-bench-").FullName;
        using EmbeddedScoreServer server = EmbeddedScoreServer.Start(Path.Combine(folder, "scores.db"),
            new Dictionary<string, string?> { ["Logging:LogLevel:Default"] = "Warning" });
        // Printed only after the server has started, so a parent that reads this line can connect
        // at once.
        Console.WriteLine(AddressLine + server.baseAddress);
        Console.Out.Flush();
        // The content of the lines is ignored; ReadLine returns null when the parent closes the
        // pipe or exits, so the hub does not outlive it.
        while (Console.ReadLine() != null)
        {
        }
        return 0;
    }

    private static Process StartHub(out string address)
    {
        ProcessStartInfo psi = new(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Started the way this program was: "dotnet Velmora.Bench.dll" or the app host.
        string self = typeof(RaceBenchmark).Assembly.Location;
        // Under dotnet the process path is the runtime's, so the assembly must come before the
        // mode; the app host needs only the mode.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            psi.ArgumentList.Add(self);
        psi.ArgumentList.Add(HubMode);
        Process hub = Process.Start(psi)!;
        string? line;
        // Other output before the address is skipped; null means the child's output ended without
        // one.
        while ((line = hub.StandardOutput.ReadLine()) != null && !line.StartsWith(AddressLine, StringComparison.Ordinal))
        {
        }
        if (line == null)
            throw new InvalidOperationException("the hub process ended before it served");
        address = line[AddressLine.Length..];
        return hub;
    }

    private static async Task<int> RunAsync(int races, int seconds)
    {
        using Process hub = StartHub(out string address);
        byte[] frame = Frame();
        long received = 0, decided = 0;
        // Players 2r and 2r + 1 share race r, the even one as host: race 3 uses players 6 and 7.
        List<HubConnection> players = new(races * 2);
        for (int i = 0; i < races * 2; i++)
        {
            HubConnection c = new HubConnectionBuilder()
                .WithUrl(address + RaceProtocol.HubPath)
                .AddMessagePackProtocol()
                .Build();
            // Handlers are registered before StartAsync, so no early callback is missed.
            c.On<byte[]>(RaceProtocol.Callbacks.ReceiveFrame, _ => Interlocked.Increment(ref received));
            c.On<bool, string>(RaceProtocol.Callbacks.RaceDecision, (_, _) => Interlocked.Increment(ref decided));
            await c.StartAsync();
            players.Add(c);
        }
        await Task.Delay(500);

        // This snapshot comes after the connections are up, so the cost per race leaves out
        // connecting; hub0 below is taken later and covers the frames alone.
        TimeSpan hubStart = HubCpu(hub);
        Stopwatch whole = Stopwatch.StartNew();
        // Each call is awaited and checked before the next, since a guest can only join a room
        // that exists and a race needs both players.
        for (int r = 0; r < races; r++)
        {
            string room = "Bench" + r.ToString(CultureInfo.InvariantCulture);
            Expect(await players[2 * r].InvokeAsync<string>(RaceProtocol.Calls.CreateRoom, "Host", room));
            Expect(await players[2 * r + 1].InvokeAsync<string>(RaceProtocol.Calls.JoinRoom, "Guest", room));
            Expect(await players[2 * r].InvokeAsync<string>(RaceProtocol.Calls.StartGame));
        }
        await Task.Delay(500);
        // Clears the count so that only frames from the timed loop are compared with sent.
        Interlocked.Exchange(ref received, 0);

        TimeSpan hub0 = HubCpu(hub);
        TimeSpan own0 = Process.GetCurrentProcess().TotalProcessorTime;
        long gen0 = GC.CollectionCount(0);
        Stopwatch clock = Stopwatch.StartNew();
        long sent = 0;
        using (PeriodicTimer tick = new(TimeSpan.FromMilliseconds(100)))
        {
            while (clock.Elapsed.TotalSeconds < seconds && await tick.WaitForNextTickAsync())
            {
                // Sends are not awaited, so one slow connection does not delay the others; sent
                // therefore counts calls made, not deliveries.
                for (int i = 0; i < players.Count; i++)
                    _ = players[i].SendAsync(RaceProtocol.Calls.SendFrame, frame);
                sent += players.Count;
            }
        }
        // Gives frames still under way time to arrive before the count is read. The clock keeps
        // running, so wall includes this half second.
        await Task.Delay(500);
        double wall = clock.Elapsed.TotalSeconds;
        TimeSpan hubFrames = HubCpu(hub) - hub0;
        TimeSpan own = Process.GetCurrentProcess().TotalProcessorTime - own0;
        long got = Interlocked.Read(ref received);

        // The host's cancel stands for its crash and makes the hub decide the race.
        for (int r = 0; r < races; r++)
            await players[2 * r].InvokeAsync<string>(RaceProtocol.Calls.CancelRoom);
        Stopwatch wait = Stopwatch.StartNew();
        // Both players of a race are told the decision, so 50 races need 100 callbacks; after ten
        // seconds the report prints whatever has arrived.
        while (Interlocked.Read(ref decided) < 2L * races && wait.Elapsed.TotalSeconds < 10)
            await Task.Delay(20);
        TimeSpan hubWhole = HubCpu(hub) - hubStart;
        double wholeSeconds = whole.Elapsed.TotalSeconds;

        Console.WriteLine($"races {races}, players {players.Count}, frame {frame.Length} bytes, {seconds} s of frames; hub in process {hub.Id}");
        Console.WriteLine($"frames sent {sent}, relayed {got} ({100.0 * got / Math.Max(1, sent):0.0} %), relayed per second {got / wall:0}");
        Console.WriteLine($"hub CPU per relayed frame {hubFrames.TotalMilliseconds * 1000.0 / Math.Max(1, got):0.0} µs, {hubFrames.TotalSeconds / wall * 100:0} % of one core while the races ran");
        Console.WriteLine($"hub CPU per race {hubWhole.TotalMilliseconds / races:0.0} ms (rooms, start, {seconds} s of frames, decision; {wholeSeconds:0.0} s in all), decisions {Interlocked.Read(ref decided)} of {2 * races}");
        Console.WriteLine($"clients' CPU per relayed frame {own.TotalMilliseconds * 1000.0 / Math.Max(1, got):0.0} µs (this process), gen0 collections {GC.CollectionCount(0) - gen0}");
        foreach (HubConnection c in players)
            await c.DisposeAsync();
        // Closing the input ends the read loop in RunHub; a hub still alive after ten seconds is
        // killed with its child processes.
        hub.StandardInput.Close();
        if (!hub.WaitForExit(10_000))
            hub.Kill(true);
        return got > 0 ? 0 : 1;
    }

    /// <summary>
    /// Refresh drops values cached in the Process object, so two results can be subtracted to give
    /// the CPU time between them.
    /// </summary>
    private static TimeSpan HubCpu(Process hub)
    {
        hub.Refresh();
        return hub.TotalProcessorTime;
    }

    /// <summary>
    /// The hub reports a refusal as a returned string, not an exception, so without this check a
    /// failed setup would go on to be measured.
    /// </summary>
    private static void Expect(string answer)
    {
        if (answer != RaceProtocol.Answers.Ok)
            throw new InvalidOperationException("the hub answered " + answer);
    }

    /// <summary>
    /// Red and green rise with x and y, reaching 59/60 and 79/80 at the far edges, so the JPEG
    /// holds a gradient, not one flat colour. The single array is reused for all sends and must not
    /// be changed.
    /// </summary>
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
