/*
 * Checks the desktop command line at three depths. CommandLine.Parse is fed lines cut up by Split
 * and judged by its ok flag, error text or options; DesktopHost.Configure is run to see an option
 * reach the engine's world; Program.Main is run inside the test process for its exit status. The
 * content fault test also replaces the static Program.entry and the console's error stream, which
 * the whole process shares, so it has to put both back.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Content;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Xunit;

namespace Velmora.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Values may follow a space or an equals sign, and one that starts with a minus, such as
    /// "--seed -7" or "--location -33.9,151.2", must be read as a value and not as another option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--headless --frames 10")]
    [InlineData("--frames=5 --seconds 2.5 --seed -7")]
    [InlineData("--screenshot shot.png --frames 30")]
    [InlineData("--prefs prefs.json --lang ru")]
    [InlineData("--lang zh-Hant --help")]
    [InlineData("--location -33.9,151.2 --autoplay --bench --offline")]
    [InlineData("--server=http://127.0.0.1:5080/ --location=0,0")]
    [InlineData("--fps 0 --no-save --verbose")]
    [InlineData("--headless --rewards grant --replay run.txt --frames 60")]
    [InlineData("--rewards=decline --record run.txt")]
    [InlineData("--headless --realtime --race create:Duel:Ann --autoplay")]
    public void GoodLinesParse(string line)
    {
        CommandLine.Result r = CommandLine.Parse(Split(line));
        // The parser's own error is the assertion message, so a failing case shows why the line
        // was refused.
        Assert.True(r.ok, r.error);
    }

    [Fact]
    public void ValuesLandInTheOptionsWithAbsolutePaths()
    {
        // The language stays "JA" as typed: parsing accepts the code without changing its case.
        HostOptions o = CommandLine.Parse(Split("--frames 30 --seconds 1.5 --seed 42 --lang JA --screenshot out/x.png --prefs p.json")).options;
        Assert.Equal(30, o.frames);
        Assert.Equal(1.5f, o.seconds);
        Assert.Equal(42, o.seed);
        Assert.Equal("JA", o.language);
        // The absolute part depends on where the tests run, so only the rooting and the relative
        // tail "out/x.png" are checked.
        Assert.True(Path.IsPathRooted(o.screenshotPath));
        Assert.EndsWith(Path.Combine("out", "x.png"), o.screenshotPath);
        Assert.True(Path.IsPathRooted(o.prefsPath));
        Assert.False(o.headless);
        Assert.Null(o.location);

        o = CommandLine.Parse(Split("--location 52.52,13.405 --server https://scores.example/api --autoplay --bench")).options;
        Assert.Equal(new Engine.LocationInfo(52.52f, 13.405f), o.location);
        Assert.Equal("https://scores.example/api", o.serverUrl);
        Assert.True(o.autoplay && o.bench && !o.offline);

        o = CommandLine.Parse(Split("--race join:Duel --realtime")).options;
        // Without a third part the player name stays null; the cast gives the tuple a type to
        // compare with. Only "create" sets raceHost, while "random" sets raceRandom and takes the
        // player where the others take the room.
        Assert.Equal(("Duel", false, (string?)null, true), (o.raceRoom, o.raceHost, o.racePlayer, o.realtime));
        o = CommandLine.Parse(Split("--race create:Duel:Ann")).options;
        Assert.Equal(("Duel", true, "Ann"), (o.raceRoom, o.raceHost, o.racePlayer));
        o = CommandLine.Parse(Split("--race random:Ann")).options;
        Assert.Equal((true, false, "Ann"), (o.raceRandom, o.raceHost, o.racePlayer));
    }

    [Fact]
    public void ALocationOptionSwitchesTheDeviceLocationOn()
    {
        using Engine.HeadlessHost host = new();
        // Configure alone enables the location; the coordinates are read only after the service
        // has been started and a frame has run.
        DesktopHost.Configure(host.world, CommandLine.Parse(Split("--location 48.85,2.35")).options);
        Engine.LocationService loc = host.world.device.location;
        Assert.True(loc.isEnabledByUser);
        loc.Start();
        host.RunFrame();
        Assert.Equal(48.85f, loc.lastData.latitude);

        using Engine.HeadlessHost plain = new();
        // The counter-check: default options leave the location off, so the result above comes
        // from the option.
        DesktopHost.Configure(plain.world, new HostOptions());
        Assert.False(plain.world.device.location.isEnabledByUser);
    }

    /// <summary>
    /// Each case pairs a line with a fragment of its error, leaving the rest of the wording free to
    /// change. NaN needs its own case because it compares false with every number, so a plain "0 or
    /// less" test would let it through. "localhost:5000" has no http scheme: read as a URI, its
    /// scheme would be "localhost".
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("frames", "unknown option")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "above 0")]
    [InlineData("--frames ten", "whole number")]
    [InlineData("--seconds -1", "above 0")]
    [InlineData("--seconds NaN", "above 0")]
    [InlineData("--seed 1.5", "whole number")]
    [InlineData("--fps -1", "0 or more")]
    [InlineData("--lang klingon", "language code")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--prefs=", "needs a value")]
    [InlineData("--headless --screenshot x.png", "needs a window")]
    [InlineData("--location 91,0", "LAT,LON")]
    [InlineData("--location 52.5", "LAT,LON")]
    [InlineData("--server ftp://host/", "http")]
    [InlineData("--server localhost:5000", "http")]
    [InlineData("--server http://127.0.0.1/ --offline", "contradict")]
    [InlineData("--rewards maybe", "neither grant nor decline")]
    [InlineData("--race Duel", "create:ROOM, join:ROOM or random")]
    [InlineData("--race host:Duel", "create:ROOM, join:ROOM or random")]
    [InlineData("--race random:Ann:Bob", "create:ROOM, join:ROOM or random")]
    [InlineData("--race join:Du;el", "not a race name")]
    [InlineData("--race create::Ann", "not a race name")]
    [InlineData("--record a.txt --replay b.txt", "cannot be used together")]
    [InlineData("--headless --record a.txt", "needs a window")]
    public void BadLinesNameTheProblem(string line, string expected)
    {
        CommandLine.Result r = CommandLine.Parse(Split(line));
        Assert.False(r.ok);
        Assert.Contains(expected, r.error);
    }

    /// <summary>
    /// A refused line gives 2, help and a finished run give 0. The demo lines are all bounded by
    /// frames or seconds, so that Main returns.
    /// </summary>
    [Theory]
    [InlineData("--bogus", 2)]
    [InlineData("--rewards always", 2)]
    [InlineData("--frames -3", 2)]
    [InlineData("--help", 0)]
    [InlineData("--demo --headless --frames 3", 0)]
    [InlineData("--demo --headless --seconds 0.1", 0)]
    [InlineData("--demo --headless --frames 3 --bench", 0)]
    public void MainReturnsTheExitStatus(string line, int status) =>
        Assert.Equal(status, Program.Main(Split(line)));

    [Fact]
    public void AContentFaultAtStartUpNamesTheFileAndTheEntryInsteadOfCrashing()
    {
        // Both are kept before anything is replaced, so the finally block can restore them even
        // when the assertion or Main itself throws.
        Func<IGameEntry> shipped = Program.entry;
        TextWriter stderr = Console.Error;
        using StringWriter caught = new();
        // The entry must be swapped before Main is called, as the fault arises when Main installs
        // the game.
        Program.entry = static () => new BrokenContent();
        Console.SetError(caught);
        try
        {
            Assert.Equal(1, Program.Main(Split("--headless --frames 1")));
        }
        finally
        {
            Program.entry = shipped;
            Console.SetError(stderr);
        }
        // Equality after trimming the line end also proves that nothing else, such as a stack
        // trace, went to the error stream. The tail is the exception's three arguments joined by
        // colons.
        Assert.Equal("Velmora: the game's content cannot be used: actors/runner.json: hero.numSpeedAct: 0 must be above 0", caught.ToString().Trim());
    }

    /// <summary>
    /// A game whose Install always throws; the properties return harmless values only to satisfy
    /// the interface.
    /// </summary>
    private sealed class BrokenContent : IGameEntry
    {
        public string title => "Broken";
        public IEnumerable<string> preloadTexts => [];
        public bool usesSaves => false;

        public void Install(Engine.World world, HostOptions options) =>
            throw new ContentException("actors/runner.json", "hero.numSpeedAct", "0 must be above 0");
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        string usage = CommandLine.Usage();
        // The list is kept by hand, so an option is covered here only once its name is added.
        foreach (string name in new[] { "--prefs", "--headless", "--frames", "--seconds", "--screenshot", "--seed", "--lang", "--location", "--autoplay", "--bench", "--server", "--offline", "--demo", "--help" })
            Assert.Contains(name, usage);
    }

    /// <summary>
    /// Empty entries are dropped, so "" becomes no arguments at all. Quotes mean nothing here: a
    /// value containing a space would be cut in two.
    /// </summary>
    private static string[] Split(string line) =>
        line.Split(' ', System.StringSplitOptions.RemoveEmptyEntries);
}
