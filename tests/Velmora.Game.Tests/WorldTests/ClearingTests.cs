/*
 * Checks which objects TerrainClearing.ClearAround switches off around a point and which it
 * spares. The helpers build armed barriers and items with box colliders at chosen distances, so a
 * cleared object shows up both as inactive and as no longer started.
 */
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.WorldTests;

public sealed class ClearingTests
{
    private static GameObject Box(string name, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, 1f, z);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        return go;
    }

    /// <summary>
    /// The body keeps its world position when parented, so the root stays at z 0 while the collider
    /// lies at z. Far's root is therefore at the centre of the clearing, and it survives only if
    /// distance is judged by the body. The parentBarrier link leads from the body that is hit back
    /// to the root that is switched off.
    /// </summary>
    private static GameObject Barrier(string name, float z, bool neverDestroy)
    {
        var root = new GameObject(name);
        root.AddComponent<BarrierController>().startNow = true;
        GameObject body = Box(name + "Body", z);
        body.transform.SetParent(root.transform, true);
        BarrierInformation info = body.AddComponent<BarrierInformation>();
        info.neverDestroy = neverDestroy;
        info.parentBarrier = root;
        return root;
    }

    private static GameObject Item(string name, float z, TypeItems type)
    {
        GameObject go = Box(name, z);
        ItemInformation item = go.AddComponent<ItemInformation>();
        item.typeItem = type;
        item.startNow = true;
        return go;
    }

    [Fact]
    public void TheReviveRadiusClearsObstaclesAndPickupsButSparesNeverDestroyAndMarkers()
    {
        using GameTestHost game = new();
        // The radius scales with the game speed, so the speed is fixed first. The radius must
        // reach Near, whose box spans z 39 to 41, and stop short of Far at 89 to 91.
        Modules.speedGame = Modules.StartSpeedGame;
        GameObject near = Barrier("Near", 40f, false);
        GameObject ramp = Barrier("Ramp", 20f, true);
        GameObject far = Barrier("Far", 90f, false);
        GameObject coin = Item("Coin", 10f, TypeItems.coin);
        GameObject gate = Item("Gate", 12f, TypeItems.nextGate);
        GameObject tunnelIn = Item("TunnelIn", 14f, TypeItems.startTunner);
        GameObject tunnelOut = Item("TunnelOut", 16f, TypeItems.endTunner);
        game.host.RunFrame();

        int cleared = TerrainClearing.ClearAround(Vector3.zero, Modules.rangeReborn * Modules.speedGame);

        // The two are Near and Coin: a barrier counts once, and spared objects do not count.
        Assert.Equal(2, cleared);
        Assert.False(near.activeSelf);
        Assert.False(near.GetComponent<BarrierController>()!.startNow);
        Assert.False(coin.activeSelf);
        Assert.False(coin.GetComponent<ItemInformation>()!.startNow);
        Assert.True(ramp.activeSelf);
        Assert.True(ramp.GetComponent<BarrierController>()!.startNow);
        Assert.True(far.activeSelf);
        Assert.True(gate.activeSelf && tunnelIn.activeSelf && tunnelOut.activeSelf);
    }
}
