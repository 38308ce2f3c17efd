/*
 * Checks ray and sphere queries, collider bounds and layer names against scenes whose answers can
 * be worked out by hand. The scene tests open a World first, place colliders in it and then call
 * the static Physics methods. No frame is run in between, so a query must already see the latest
 * position, size and enabled state. The layer name test needs no World, since it only uses
 * LayerMask.
 */
using Xunit;

namespace Velmora.Engine.Tests.PhysicsTests;

public sealed class QueryTests
{
    [Fact]
    public void ARayReturnsTheNearestHitOnMaskedLayersOnly()
    {
        using World world = new();
        BoxCollider night = Make.Box("Night", new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f), LayerMask.Night);
        BoxCollider barrier = Make.Box("Barrier", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f), LayerMask.Barrier);
        BoxCollider ground = Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f), LayerMask.Terrain);
        // The origin is off centre but within all three boxes, so the hit point has to keep the
        // ray's own x and z.
        Vector3 origin = new(0.5f, 10f, 0.25f);

        Assert.True(Physics.Raycast(origin, Vector3.down, out RaycastHit any));
        Assert.Same(night, any.collider);

        int mask = LayerMask.GetMask("PLX-Terrain", "PLX-Barrier");
        // The direction is three units long, yet the distance expected below is the true 10 - 2.5
        // = 7.5: the length of the direction must not scale the result. The night box is nearer
        // but not in the mask.
        Assert.True(Physics.Raycast(origin, Vector3.down * 3f, out RaycastHit hit, 100f, mask));
        Assert.Same(barrier, hit.collider);
        Assert.Same(barrier.transform, hit.transform);
        Make.AssertNear(new Vector3(0.5f, 2.5f, 0.25f), hit.point, 1e-4f);
        Make.AssertNear(Vector3.up, hit.normal, 1e-5f);
        Assert.Equal(7.5f, hit.distance, 4);

        // A limit of 7 ends the ray at y = 3, half a unit above the barrier's top.
        Assert.False(Physics.Raycast(origin, Vector3.down, 7f, mask));
        Assert.False(Physics.Raycast(origin, Vector3.up, 100f));

        // Three boxes lie on the ray but the buffer holds two. The nearest two must be kept, in
        // order of distance, and the return value counts only what was stored.
        RaycastHit[] all = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(origin, Vector3.down, all));
        Assert.Same(night, all[0].collider);
        Assert.Same(barrier, all[1].collider);
        Assert.Same(ground, Physics.RaycastAll(origin, Vector3.down)[2].collider);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutThroughIt()
    {
        using World world = new();
        Rigidbody runner = Make.Body(new Vector3(0f, 0.5f, 0f));
        BoxCollider ground = Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), LayerMask.Terrain);

        // The ray starts at the centre of the runner's own box. Upward it meets nothing else;
        // downward it must skip that box and report the ground.
        Assert.False(Physics.Raycast(runner.transform.position, Vector3.up));
        Assert.True(Physics.Raycast(runner.transform.position, Vector3.down, out RaycastHit hit));
        Assert.Same(ground, hit.collider);
        // Starting just below the ground's top looks past the ground.
        Assert.False(Physics.Raycast(new Vector3(0f, -0.1f, 0f), Vector3.down));
    }

    /// <summary>
    /// UseGlobal follows Physics.queriesHitTriggers, while Ignore and Collide override it; the last
    /// two rows set the global flag against the request to prove that.
    /// </summary>
    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, false)]
    [InlineData(true, QueryTriggerInteraction.Ignore, false)]
    [InlineData(false, QueryTriggerInteraction.Collide, true)]
    public void TriggersAreSeenByQueriesAsAsked(bool hitTriggers, QueryTriggerInteraction asked, bool seen)
    {
        using World world = new();
        BoxCollider coin = Make.Box("Coin", new Vector3(0f, 0f, 3f), Vector3.one);
        coin.isTrigger = true;
        Physics.queriesHitTriggers = hitTriggers;
        Collider[] found = new Collider[4];

        Assert.Equal(seen, Physics.Raycast(Vector3.zero, Vector3.forward, 10f, Physics.DefaultRaycastLayers, asked));
        // The sphere reaches from z = -1 to z = 3 and the coin starts at z = 2.5, so they overlap
        // whenever triggers count.
        Assert.Equal(seen ? 1 : 0, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0f, 1f), 2f, found, Physics.AllLayers, asked));
    }

    [Fact]
    public void OverlapSphereFindsEveryShapeItTouchesOnMaskedLayers()
    {
        using World world = new();
        BoxCollider near = Make.Box("Near", new Vector3(2.5f, 0f, 0f), Vector3.one, LayerMask.Barrier);
        Make.Box("Far", new Vector3(0f, 0f, 40f), Vector3.one, LayerMask.Barrier);
        Make.Box("OtherLayer", new Vector3(0f, 0f, 1f), Vector3.one, LayerMask.Terrain);
        GameObject ball = new("Ball") { layer = LayerMask.Barrier };
        // The centre is 3.2 away, outside the query's radius of 3, so the ball is found only if
        // its own radius is counted.
        ball.transform.position = new Vector3(0f, 0f, -3.2f);
        SphereCollider sphere = ball.AddComponent<SphereCollider>();
        GameObject wedge = new("Wedge") { layer = LayerMask.Barrier };
        wedge.transform.position = new Vector3(0f, 1f, 6f);
        RampCollider ramp = wedge.AddComponent<RampCollider>();
        // The wedge spans z 3 to 9 and y 0 to 2, so its low edge at z = 3, y = 0 is exactly 3 from
        // the origin: bare touching counts as a hit.
        ramp.size = new Vector3(2f, 2f, 6f);

        Collider[] hits = Physics.OverlapSphere(Vector3.zero, 3f, 1 << LayerMask.Barrier);

        Assert.Equal(3, hits.Length);
        Assert.Contains(near, hits);
        Assert.Contains(sphere, hits);
        Assert.Contains(ramp, hits);
        // Above the wedge's low edge there is only air, though its box reaches there.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 2f, 2.9f), 0.5f, 1 << LayerMask.Barrier));
    }

    [Fact]
    public void ATurnedRampRisesTowardItsTurnedFront()
    {
        using World world = new();
        GameObject wedge = new("Wedge");
        wedge.transform.position = new Vector3(0f, 1f, 0f);
        wedge.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        // After the half turn the slope climbs toward -z, from height 0 at z = 4 to 2 at z = -4.
        // Its height is (4 - z) / 4, which gives 1.5 at z = -2 and 0.5 at z = 2.
        wedge.AddComponent<RampCollider>().size = new Vector3(2f, 2f, 8f);

        Assert.True(Physics.Raycast(new Vector3(0f, 5f, -2f), Vector3.down, out RaycastHit high));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 2f), Vector3.down, out RaycastHit low));
        Assert.Equal(1.5f, high.point.y, 4);
        Assert.Equal(0.5f, low.point.y, 4);
        // A slope that climbs toward -z leans its normal toward +z; the rise of 1 in 4 keeps y at
        // about 0.97.
        Assert.True(high.normal.y > 0.9f && high.normal.z > 0f, $"slope normal {high.normal}");
        // The high end is a wall facing -z.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.8f, -9f), Vector3.forward, out RaycastHit wall));
        // The wall stands at z = -4 and the ray starts at z = -9, just under the top edge.
        Assert.Equal(5f, wall.distance, 4);
        Make.AssertNear(Vector3.back, wall.normal, 1e-5f);
    }

    [Fact]
    public void BoundsFollowTheTransformAndRunTimeResizes()
    {
        using World world = new();
        BoxCollider box = Make.Box("Box", new Vector3(10f, 0f, 0f), new Vector3(1f, 2f, 4f));
        box.center = new Vector3(0f, 1f, 0f);
        box.transform.localScale = new Vector3(2f, 1f, 1f);
        box.transform.rotation = Quaternion.Euler(0f, 90f, 0f);

        // Scale comes first: the size (1, 2, 4) becomes (2, 2, 4). The quarter turn then swaps x
        // and z to give (4, 2, 2), and the centre offset lifts the middle to y = 1. The box
        // therefore covers x 8 to 12, y 0 to 2 and z -1 to 1.
        Bounds b = box.bounds;
        Make.AssertNear(new Vector3(10f, 1f, 0f), b.center, 1e-4f);
        Make.AssertNear(new Vector3(4f, 2f, 2f), b.size, 1e-4f);
        Assert.True(b.Contains(new Vector3(11.9f, 1.9f, -0.9f)));
        Assert.False(b.Contains(new Vector3(10f, 1f, 1.1f)));
        Assert.True(Physics.Raycast(new Vector3(10f, 1f, -5f), Vector3.forward, out RaycastHit hit));
        Assert.Equal(4f, hit.distance, 4);

        // The local z size lies along world x after the turn, so 8 there covers x 16 to 24 around
        // the new position, and the old place at x = 10 must be empty.
        box.size = new Vector3(1f, 2f, 8f);
        box.transform.position = new Vector3(20f, 0f, 0f);
        Assert.True(box.bounds.Contains(new Vector3(23.9f, 1f, 0f)));
        Assert.False(Physics.Raycast(new Vector3(10f, 1f, -5f), Vector3.forward));
        Assert.True(Physics.Raycast(new Vector3(23.5f, 1f, -5f), Vector3.forward));

        box.enabled = false;
        // The point lies well inside the former bounds, so a disabled collider must not go on
        // reporting them.
        Assert.False(box.bounds.Contains(new Vector3(21f, 1f, 0f)));
        Assert.False(Physics.Raycast(new Vector3(23.5f, 1f, -5f), Vector3.forward));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("PLX-Hero", LayerMask.Hero)]
    [InlineData("PLX-Terrain", LayerMask.Terrain)]
    [InlineData("PLX-Barrier", LayerMask.Barrier)]
    [InlineData("PLX-Night", LayerMask.Night)]
    [InlineData("No Such Layer", -1)]
    public void LayersHaveFixedNames(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // An unknown name gives -1, which has no name to turn back into. It can't be shifted by
        // either, since C# would take 1 << -1 as bit 31.
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
            Assert.Equal(1 << layer, LayerMask.GetMask(name));
        }
        LayerMask mask = LayerMask.GetMask("PLX-Hero", name);
        // An unknown name adds no bit, and naming the hero layer twice still gives its single bit.
        Assert.Equal((1 << LayerMask.Hero) | (layer >= 0 ? 1 << layer : 0), (int)mask);
    }
}
