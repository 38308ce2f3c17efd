using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Velmora.Content;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Xunit;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>A window whose game builds its first scene in steps: what is drawn first, and a fault in a later step.</summary>
[Collection(GameStateCollection.Name)]
public sealed class StartupInStepsTests
{
    private sealed class SteppedEntry : IGameEntry
    {
        private readonly bool _faultInSecondStep;

        public SteppedEntry(bool faultInSecondStep) => _faultInSecondStep = faultInSecondStep;

        public string title => "Velmora test";

        public IEnumerable<string> preloadTexts => ["Loading"];

        public bool usesSaves => false;

        public void Install(World world, HostOptions options)
        {
            world.RegisterSceneInSteps("Stepped", () => Build(world));
            world.StartScene("Stepped");
        }

        private IEnumerator Build(World world)
        {
            _ = new GameObject("Page", world);
            yield return null;
            if (_faultInSecondStep)
                throw new ContentException("track/segments.json", "segments[3].length", "0 must be above 0");
            _ = new GameObject("Rest", world);
        }
    }

    [DisplayFact]
    public void TheFirstFrameShowsTheFirstStepAndTheRestFollowsBeforeTheNext()
    {
        using DesktopHost? host = DesktopHost.Open(new SteppedEntry(false), new HostOptions(), capFrameRate: false);
        Assert.NotNull(host);
        Assert.NotNull(host!.world.Find("Page"));
        Assert.Null(host.world.Find("Rest"));
        host.Frame(1f / 60f);
        Assert.True(host.firstFrameMs > 0);
        Assert.NotNull(host.world.Find("Rest"));
        Assert.False(host.world.isBuildingScene);
    }

    [DisplayFact]
    public void AContentFaultInALaterStepStopsStartUpWithItsOneLine()
    {
        Func<IGameEntry> shipped = Program.entry;
        TextWriter stderr = Console.Error;
        using StringWriter caught = new();
        Program.entry = static () => new SteppedEntry(true);
        Console.SetError(caught);
        try
        {
            Assert.Equal(1, Program.Main(["--frames", "30"]));
        }
        finally
        {
            Program.entry = shipped;
            Console.SetError(stderr);
        }
        // Beside the device's own warnings (no sound card here), the fault is one line and no trace.
        string[] lines = caught.ToString().Trim().Split(Environment.NewLine);
        Assert.Equal("Velmora: the game's content cannot be used: track/segments.json: segments[3].length: 0 must be above 0", lines[^1]);
        Assert.DoesNotContain(lines, line => line.Contains("segments.json", StringComparison.Ordinal) && line != lines[^1]);
        Assert.DoesNotContain(lines, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        // The window was closed on the way out: the next one opens.
        using DesktopHost? next = DesktopHost.Open(new SteppedEntry(false), new HostOptions(), capFrameRate: false);
        Assert.NotNull(next);
    }
}
