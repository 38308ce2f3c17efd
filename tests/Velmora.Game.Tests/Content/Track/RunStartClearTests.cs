using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Content.Track;

/// <summary>Every run starts with about two seconds of track free of obstacles, moving trains counted at their speed.</summary>
public sealed class RunStartClearTests
{
    [Fact]
    public void ObstaclesMetWithinTheClearStretchGoAndTheRestStay()
    {
        using TrackRunnerScene s = new();
        s.Clear();
        Modules.speedGame = Modules.StartSpeedGame;
        float speed = s.UnitsPerSecond(Modules.speedGame);
        // A01 right at the runner, A05 (a train driving towards it) beyond the static reach, A08 far ahead.
        List<GameObject> window = [s.Lay("A01", 0f), s.Lay("A05", 70f), s.Lay("A08", 110f)];

        TerrainClearing.ClearObstaclesAhead(window, speed, 2f);

        Assert.All(Obstacles(window[0]), o => Assert.False(o.activeSelf));
        // The train's near end is more than 2 s of track away, but it closes faster than the track.
        GameObject train = window[1].transform.FindDeep("TrainMoving")!.gameObject;
        Assert.False(train.activeSelf);
        Assert.Contains(Obstacles(window[2]), o => o.activeSelf);
        // The edges stay.
        Assert.All(window, w => Assert.True(w.transform.FindDeep("FenceLeft")!.gameObject.activeInHierarchy));
    }

    private static List<GameObject> Obstacles(GameObject segment)
    {
        List<GameObject> found = [];
        foreach (BarrierController b in segment.GetComponentsInChildren<BarrierController>(true))
        {
            if (b.transform.parent!.name == "Displays")
                found.Add(b.gameObject);
        }
        return found;
    }
}
