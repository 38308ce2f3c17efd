/*
 * Checks that a BonusRoadDown tile stays put until the runner touches it, then dips, returns and
 * falls for good. Scene builds the tile at the origin with the runner far above it, and a test
 * starts the sequence by lowering the runner.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.WorldTests;

public sealed class BonusRoadDownTests
{
    private static (BonusRoadDown tile, GameObject runner) Scene()
    {
        var tileObject = new GameObject("Tile");
        tileObject.AddComponent<BoxCollider>().size = new Vector3(5f, 1f, 10f);
        BonusRoadDown tile = tileObject.AddComponent<BonusRoadDown>();
        var runner = new GameObject("Runner") { layer = LayerMask.NameToLayer("PLX-Hero") };
        runner.transform.position = new Vector3(0f, 30f, 0f);
        runner.AddComponent<BoxCollider>().isTrigger = true;
        // A kinematic body is not pulled down by gravity, so contact begins only when a test moves
        // the runner.
        runner.AddComponent<Rigidbody>().isKinematic = true;
        return (tile, runner);
    }

    [Fact]
    public void AnUntouchedTileNeverDrops()
    {
        using GameTestHost game = new();
        (BonusRoadDown tile, _) = Scene();
        game.host.RunSeconds(5f);
        Assert.False(tile.GetStatusTrap());
        Assert.Equal(0f, tile.transform.position.y);
    }

    [Fact]
    public void ATouchedTileDipsSpringsBackAndThenDropsAway()
    {
        using GameTestHost game = new();
        (BonusRoadDown tile, GameObject runner) = Scene();
        runner.transform.position = new Vector3(0f, 0.5f, 0f);
        game.host.RunSeconds(0.2f);
        Assert.True(tile.transform.position.y < -2f);
        // The times add up: below −2 at 0.2 s, back near 0 at 0.65 s, and the trap status within
        // another 60 frames.
        game.host.RunSeconds(0.45f);
        Assert.InRange(tile.transform.position.y, -0.5f, 0.5f);
        Assert.True(game.host.RunUntil(tile.GetStatusTrap, 60));
        game.host.RunSeconds(2.5f);
        Assert.InRange(tile.transform.position.y, -145f, -135f);
    }
}
