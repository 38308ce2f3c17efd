/*
 * Plays the game in this process twice from the same seed, first with scripted key presses that
 * are recorded, then from the recording written to disk, and requires equal stored totals, score
 * and coins. Play does both runs, so they differ only in where input comes from. Game state lives
 * in the static Modules and World.Current, which is why Play resets Modules before a run and
 * Dispose clears both afterwards. The remaining tests feed malformed scripts to the loader and to
 * the executable.
 */
using System;
using System.IO;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Input;
using Velmora.Engine;
using Velmora.Game;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>A run played with recorded input, then replayed from the written file: the same stored totals.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// At the fixed step of 1/60 second this is 25 seconds of game time.
    /// </summary>
    private const int Frames = 1500;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"velmora-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public ReplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Modules.ResetToDefaults();
        World.Current = null;
        Directory.Delete(_dir, true);
    }

    private static readonly string[] Totals = [SaveKeys.SaveCoin, SaveKeys.SaveScore, SaveKeys.SaveKey, SaveKeys.SaveIndexRunTerrain];

    /// <summary>
    /// Callers pass either player or replay and null for the other. Each run needs its own prefs
    /// path, since totals left by an earlier run would carry into the next.
    /// </summary>
    private (string[] stored, float score, int coins) Play(string prefs, Action<InputRelay, int>? player, InputScript? replay)
    {
        Modules.ResetToDefaults();
        HostOptions options = new() { headless = true, prefsPath = prefs, seed = 12345, replay = replay, offline = true };
        float score;
        int coins;
        // The save file opened as the headless runner opens it, so the totals compared are the ones on disk.
        using (SaveSession saves = SaveSession.Open(options, static _ => false, out string? refusal) ?? throw new InvalidOperationException(refusal))
        using (HeadlessHost host = new(1f / 60f, 12345))
        {
            host.world.prefs = saves.store;
            DesktopHost.Configure(host.world, options);
            new VelmoraEntry().Install(host.world, options);
            InputRelay relay = new() { target = host.world.input };
            for (int frame = 0; frame < Frames; frame++)
            {
                // Set before the player acts, so that its input belongs to this frame. Both input
                // sources act before RunFrame, at the same point of the frame.
                relay.frame = frame;
                // Both runs skip the first-run tutorial the same way, so the run scores from its start.
                if (frame == 150)
                    Modules.gameGuide = "NO";
                player?.Invoke(relay, frame);
                replay?.Feed(host.world.input, frame);
                host.RunFrame();
            }
            score = Modules.scorePlayer;
            coins = Modules.totalCoin + Modules.coinPlayer;
        }
        // Read only after the using blocks have ended, host first and then the save session, so
        // the values come from the finished file.
        PrefsStore store = new(prefs);
        Assert.True(store.count > 0, $"the run stored nothing in {prefs}");
        string[] stored = new string[Totals.Length];
        for (int i = 0; i < Totals.Length; i++)
            stored[i] = store.GetString(Totals[i]);
        return (stored, score, coins);
    }

    [Fact]
    public void AReplayedFileReproducesTheRecordedRunsStoredTotalsExactly()
    {
        InputScript recording = new() { seed = 12345 };
        // A separate generator with its own seed, so the moves are the same each time and draw
        // nothing from the game's random numbers.
        System.Random random = new(5);
        int nextMove = 420;
        KeyCode held = KeyCode.None;
        void Player(InputRelay relay, int frame)
        {
            relay.recording = recording;
            if (frame == 200)
            {
                relay.PointerTopLeft(640f, 585f);
                relay.Mouse(0, true);
            }
            if (frame == 202)
                relay.Mouse(0, false);
            // Releases the key 20 frames before the next press. Presses are 30 to 69 frames apart,
            // so a key is held for 10 to 49 frames: one pressed at 420 with the next due at 450 is
            // released at 430.
            if (held != KeyCode.None && frame == nextMove - 20)
            {
                relay.Key(held, false);
                held = KeyCode.None;
            }
            if (frame == nextMove)
            {
                held = random.Next(4) switch { 0 => KeyCode.LeftArrow, 1 => KeyCode.RightArrow, 2 => KeyCode.UpArrow, _ => KeyCode.DownArrow };
                relay.Key(held, true);
                nextMove += 30 + random.Next(40);
            }
        }

        (string[] recorded, float score, int coins) = Play(Path.Combine(_dir, "a.json"), Player, null);
        string file = Path.Combine(_dir, "run.txt");
        File.WriteAllText(file, recording.Write());
        // Guards against an empty comparison, as two runs that never started would also match.
        Assert.True(score > 0f, "the recorded run did not get going");

        (string[] replayed, float score2, int coins2) = Play(Path.Combine(_dir, "b.json"), null, InputScript.Load(file));

        Assert.Equal(recorded, replayed);
        Assert.Equal(score, score2);
        Assert.Equal(coins, coins2);
    }

    /// <summary>
    /// The number in the message counts physical lines, comments and blanks included: in the fourth
    /// case the bad mouse line is the fourth line, though only the second with content.
    /// </summary>
    [Theory]
    [InlineData("velmora-input 1\n12 key Escape sideways\n", ":2:")]
    [InlineData("velmora-input 1\n12 key Escape down\n10 key Escape up\n", "frame 10 comes after frame 12")]
    [InlineData("velmora-input 1\nten key Escape down\n", ":2: a line starts with its frame number")]
    [InlineData("# a comment\n\nvelmora-input 1\n5 mouse 7 down\n", ":4:")]
    [InlineData("12 key Escape down\n", "expected \"velmora-input 1\" first")]
    public void AMalformedLineStopsWithAnErrorNamingTheLine(string text, string expected)
    {
        string file = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(file, text);
        InputScriptException e = Assert.Throws<InputScriptException>(() => InputScript.Load(file));
        Assert.Contains(expected, e.Message);
        Assert.Contains("bad.txt", e.Message);
    }

    [Fact]
    public void TheExecutableRefusesAMalformedReplayWithExitCodeTwo()
    {
        string file = Path.Combine(_dir, "bad.txt");
        File.WriteAllText(file, "velmora-input 1\n3 jump\n");
        (int code, _, string err) = DesktopProcess.Run($"--headless --frames 5 --replay \"{file}\"");
        Assert.Equal(2, code);
        Assert.Contains("bad.txt:2", err);
    }
}
