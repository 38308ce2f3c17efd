/*
 * Runs small physics scenes frame by frame and checks which contact and trigger callbacks arrive,
 * how often and with what data. Each test first opens a HeadlessHost, then builds boxes and bodies
 * through Make and attaches a ContactLog to the sides it wants to watch. It runs frames on the
 * host, moving some objects by hand, and reads the logs and positions afterwards. The logs fill
 * only while frames run, so the setup must be finished before the first one.
 */
using Xunit;

namespace Velmora.Engine.Tests.PhysicsTests;

public sealed class ContactTests
{
    [Fact]
    public void BodyLandingOnABoxStartsOneContactAtItsBottomAndEndsItWhenTheBoxLeaves()
    {
        using HeadlessHost host = new(0.02f);
        BoxCollider floor = Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), LayerMask.Terrain);
        Rigidbody body = Make.Body(new Vector3(0f, 3f, 0f));
        ContactLog onBody = Make.Log(body);
        ContactLog onFloor = Make.Log(floor);

        // The floor's top lies at y = -0.5 + 0.5 = 0 and the body's box has a half height of 0.5,
        // so after falling from y = 3 it must rest with its centre at 0.5.
        host.RunFrames(120);

        Make.AssertNear(new Vector3(0f, 0.5f, 0f), body.transform.position);
        Assert.Equal(0f, body.velocity.y, 3);
        var (other, contact, count) = Assert.Single(onBody.starts);
        Assert.Same(floor, other);
        Assert.Equal(1, count);
        Make.AssertNear(new Vector3(0f, 0f, 0f), contact.point);
        Make.AssertNear(Vector3.up, contact.normal, 1e-4f);
        // In the collider's own space the unit box runs from -0.5 to 0.5, so a y below -0.4 puts
        // the point at its bottom face.
        Assert.True(contact.thisCollider.transform.InverseTransformPoint(contact.point).y < -0.4f);
        Assert.Same(body.GetComponentInChildren<BoxCollider>(), contact.thisCollider);
        // The floor gets its own report of the same touch, with the normal turned round: each
        // side's normal points from the other collider toward itself.
        var floorSide = Assert.Single(onFloor.starts);
        Make.AssertNear(Vector3.down, floorSide.contact.normal, 1e-4f);
        Assert.Empty(onBody.ends);

        // The floor is 10 wide, so at x = 30 it spans 25 to 35 and nothing is left under the body
        // at x = 0.
        floor.transform.position = new Vector3(30f, -0.5f, 0f);
        host.RunFrames(15);

        Assert.Same(floor, Assert.Single(onBody.ends));
        Assert.Single(onFloor.ends);
        Assert.Single(onBody.starts);
        Assert.True(body.transform.position.y < 0.3f);
    }

    /// <summary>
    /// Each row holds a label, the direction from the body to the block, and the normal the body
    /// should see, which points back from the block. The label also steers the test: one that
    /// starts with "box" moves the block instead of the body.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> SideTouches => new()
    {
        // The body runs to the right into a wall: the point lies on its right face.
        { "body runs into a wall", new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f) },
        // A box streams toward the body along -z and hits its front; the body keeps its depth.
        { "box streams into the body", new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(SideTouches))]
    public void ASideTouchGivesAPointOnThatSide(string scene, Vector3 side, Vector3 expectedNormal)
    {
        using HeadlessHost host = new(0.02f);
        Rigidbody body = Make.Body(new Vector3(0f, 0.5f, 0f));
        body.useGravity = false;
        // Only x stays free. The running body needs it, while the frozen z holds the body in place
        // when the box pushes along z.
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ;
        ContactLog log = Make.Log(body);
        // The block's near face starts at 3 - 1 = 2 along the side and the body's face at 0.5,
        // which leaves a gap of 1.5. At 0.1 a frame the streaming box closes it in about 15
        // frames, well within the limit of 60.
        BoxCollider block = Make.Box("Block", side * 3f + new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f), LayerMask.Barrier);
        bool streams = scene.StartsWith("box", System.StringComparison.Ordinal);
        if (!streams)
            body.velocity = side * 5f;

        // Stopping at the first report keeps the block from being driven on into the body; the
        // limit ends the loop if no contact ever comes.
        for (int i = 0; i < 60 && log.starts.Count == 0; i++)
        {
            if (streams)
                block.transform.position -= side * 0.1f;
            host.RunFrame();
        }

        var (other, contact, _) = Assert.Single(log.starts);
        Assert.Same(block, other);
        Make.AssertNear(expectedNormal, contact.normal, 1e-4f);
        Vector3 local = contact.thisCollider.transform.InverseTransformPoint(contact.point);
        Assert.True(Vector3.Dot(local, side) > 0.4f, $"{scene}: point {local} is not on the {side} face");
        // The body spans y 0 to 1 and the block -0.5 to 1.5, so the middle of the shared height is
        // 0.5.
        Assert.Equal(0.5f, contact.point.y, 2);
    }

    [Fact]
    public void ATriggerReportsEntryOnceToBothSidesAndNeverPushes()
    {
        using HeadlessHost host = new(0.02f);
        Rigidbody body = Make.Body(new Vector3(0f, 0.5f, 0f));
        body.useGravity = false;
        ContactLog onBody = Make.Log(body);
        BoxCollider coin = Make.Box("Coin", new Vector3(0f, 0.5f, 4f), new Vector3(1f, 1f, 1f));
        coin.isTrigger = true;
        ContactLog onCoin = Make.Log(coin);

        // Forty moves of 0.2 carry the coin from z = 4 to z = -4, right through the body. The two
        // unit boxes overlap only while the coin's z is between -1 and 1, so one entry and one
        // exit are due.
        for (int i = 0; i < 40; i++)
        {
            coin.transform.position -= new Vector3(0f, 0f, 0.2f);
            host.RunFrame();
        }

        Assert.Same(coin, Assert.Single(onBody.triggerStarts));
        Assert.Same(body.GetComponentInChildren<BoxCollider>(), Assert.Single(onCoin.triggerStarts));
        Assert.Same(coin, Assert.Single(onBody.triggerEnds));
        Assert.Single(onCoin.triggerEnds);
        Assert.Empty(onBody.starts);
        // With gravity off and no velocity given, any shift of the body could only come from the
        // coin pushing it.
        Make.AssertNear(new Vector3(0f, 0.5f, 0f), body.transform.position, 1e-4f);
    }

    public static TheoryData<string> WaysToTakeNoPart => new() { "layers ignored", "collider disabled", "object inactive" };

    [Theory]
    [MemberData(nameof(WaysToTakeNoPart))]
    public void AColliderThatTakesNoPartIsFallenThroughUnreported(string way)
    {
        using HeadlessHost host = new(0.02f);
        BoxCollider floor = Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), LayerMask.Terrain);
        switch (way)
        {
            case "layers ignored":
                host.world.physics.IgnoreLayerCollision(LayerMask.Hero, LayerMask.Terrain);
                // The layers are asked for in the opposite order to the call above, which shows
                // that the setting holds for the pair either way round.
                Assert.True(host.world.physics.GetIgnoreLayerCollision(LayerMask.Terrain, LayerMask.Hero));
                break;
            case "collider disabled":
                floor.enabled = false;
                break;
            default:
                floor.gameObject.SetActive(false);
                break;
        }
        Rigidbody body = Make.Body(new Vector3(0f, 2f, 0f));
        ContactLog log = Make.Log(body);

        host.RunFrames(60);

        // A body held by the floor would rest at y = 0.5; -2 is well below the floor's underside
        // at -1.
        Assert.True(body.transform.position.y < -2f, $"{way}: the body stopped at {body.transform.position}");
        Assert.Empty(log.starts);
        // A disabled or inactive collider must be missing from ray queries too. With ignored
        // layers the floor is still enabled and active, so that case is left out.
        if (way != "layers ignored")
            Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, 10f, 1 << LayerMask.Terrain));
    }

    /// <summary>
    /// Deactivates and destroys whatever hits its object from inside the callback, while the
    /// physics step is still handing out reports.
    /// </summary>
    private sealed class HideOnContact : Behaviour
    {
        public int seen;

        protected override void OnCollisionEnter(Collision collision)
        {
            seen++;
            // The body's collider sits on a child object, so the root is needed to remove the
            // whole body and not just its collider.
            GameObject hit = collision.transform.root.gameObject;
            hit.SetActive(false);
            Destroy(hit);
        }
    }

    [Fact]
    public void AnObjectRemovedInsideACallbackEndsItsPairsSafely()
    {
        using HeadlessHost host = new(0.02f);
        BoxCollider floor = Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        ContactLog onFloor = Make.Log(floor);
        // Both bodies start with their undersides 0.1 above the floor and 4 apart, so they land
        // together without touching each other.
        Rigidbody first = Make.Body(new Vector3(-2f, 0.6f, 0f));
        Rigidbody second = Make.Body(new Vector3(2f, 0.6f, 0f));
        HideOnContact hider = floor.gameObject.AddComponent<HideOnContact>();

        host.RunFrames(10);

        // Both bodies landed in the same step: the first report removes its body, the second still arrives.
        Assert.Equal(2, hider.seen);
        Assert.Equal(2, onFloor.starts.Count);
        Assert.True(first.gameObject.isDestroyed && second.gameObject.isDestroyed);
        // Removing a body must still give the floor an exit for it, and no pair may stay behind in
        // the physics world's count.
        Assert.Equal(2, onFloor.ends.Count);
        Assert.Equal(0, host.world.physics.touchingPairCount);
    }
}
