/*
 * Checks scenes that are built over several frames by an enumerator, where each yield ends one
 * step. ThreeParts writes to a log as each part runs, and the sceneLoaded handler writes to the
 * same log, so one list shows the order of both. The tests cover one step per frame, several steps
 * under a larger budget, and a step that throws.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.Scene;

public sealed class SceneInStepsTests
{
    /// <summary>
    /// Nothing follows the last part but the end of the enumerator, so "third" and the loaded event
    /// arrive in the same frame. With failLast the throw comes after two yields, in the third step.
    /// </summary>
    private static IEnumerator ThreeParts(World world, List<string> log, bool failLast = false)
    {
        log.Add("first");
        _ = new GameObject("Page", world);
        yield return null;
        log.Add("second");
        yield return null;
        if (failLast)
            throw new InvalidOperationException("the third part is broken");
        log.Add("third");
    }

    [Fact]
    public void TheFirstPartIsBuiltAtOnceShownForAFrameAndTheRestBuiltOneStepAFrame()
    {
        using HeadlessHost host = new(1f / 60f);
        World world = host.world;
        List<string> log = [];
        world.sceneLoaded += name => log.Add("loaded " + name);
        world.RegisterSceneInSteps("Stepped", () => ThreeParts(world, log));

        world.StartScene("Stepped");
        Assert.Equal(["first"], log);
        Assert.True(world.isBuildingScene);
        Assert.NotNull(world.Find("Page"));

        // This frame runs no step: it only shows what StartScene has already built. The second
        // part follows a frame later.
        host.RunFrame();
        Assert.Equal(["first"], log);
        host.RunFrame();
        Assert.Equal(["first", "second"], log);
        host.RunFrame();
        Assert.Equal(["first", "second", "third", "loaded Stepped"], log);
        Assert.False(world.isBuildingScene);
        host.RunFrame();
        // A further frame adds nothing, so the event is raised once per build.
        Assert.Equal(4, log.Count);

        // A budget lets one frame take several steps.
        log.Clear();
        world.sceneStepBudget = 10f;
        world.StartScene("Stepped");
        // The first frame again only shows the first part. The second runs both remaining steps,
        // since the budget is not used up after one.
        host.RunFrames(2);
        Assert.Equal(["first", "second", "third", "loaded Stepped"], log);
    }

    [Fact]
    public void AStepThatThrowsStopsTheFrameAndEndsTheBuild()
    {
        using HeadlessHost host = new(1f / 60f);
        World world = host.world;
        List<string> log = [];
        world.sceneLoaded += name => log.Add("loaded " + name);
        world.RegisterSceneInSteps("Stepped", () => ThreeParts(world, log, failLast: true));
        world.StartScene("Stepped");
        // One frame to show the first part and one for the second, which leaves the throwing step
        // for the next frame.
        host.RunFrames(2);

        // The exception reaches the caller of RunFrame unwrapped, and the build counts as ended
        // without sceneLoaded being raised.
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(host.RunFrame);
        Assert.Equal("the third part is broken", e.Message);
        Assert.False(world.isBuildingScene);
        Assert.DoesNotContain("loaded Stepped", log);
    }
}
