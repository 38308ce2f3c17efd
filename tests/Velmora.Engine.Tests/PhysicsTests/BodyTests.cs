/*
 * Checks how bodies move, sleep, collide and report contacts when a headless host runs fixed
 * frames. Tests build bodies, boxes and contact logs through Make, run a number of frames, and
 * compare positions or logged contacts with values worked out from the sizes. Bodies made by Make
 * carry a box one unit wide unless a test resizes it, so a body resting on a floor at y = 0 has
 * its centre at 0.5. Obstacles are often moved by writing their transform between frames, as
 * streaming scenery would be.
 */
using Xunit;

namespace Velmora.Engine.Tests.PhysicsTests;

public sealed class BodyTests
{
    [Fact]
    public void ASleepingBodyKeepsStillUntilWokenAndThenFalls()
    {
        using HeadlessHost host = new(0.02f);
        Rigidbody body = Make.Body(new Vector3(0f, 5f, 0f));
        // Set before Sleep on purpose: sleeping must clear the velocity, not keep it for later.
        body.velocity = new Vector3(0f, -3f, 0f);
        body.Sleep();
        host.RunFrames(20);
        Assert.True(body.IsSleeping());
        Assert.Equal(Vector3.zero, body.velocity);
        Assert.Equal(5f, body.transform.position.y, 4);

        body.WakeUp();
        // 30 frames are 0.6 s, long enough to fall from 5 to below 4 from rest.
        host.RunFrames(30);
        Assert.False(body.IsSleeping());
        Assert.True(body.transform.position.y < 4f);

        body.Sleep();
        // A push on a sleeping body wakes it at once, before any frame runs.
        body.AddForce(new Vector3(0f, -7f, 0f), ForceMode.VelocityChange);
        Assert.False(body.IsSleeping());
    }

    [Fact]
    public void FrozenAxesIgnoreGravityVelocityAndPushOut()
    {
        using HeadlessHost host = new(0.02f);
        Rigidbody body = Make.Body(new Vector3(0f, 2f, 0f));
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ;
        body.velocity = new Vector3(2f, 5f, 5f);
        host.RunFrames(50);
        // Only x is free: 2 units/s over 50 × 0.02 = 1 s gives x = 2, while gravity and the other
        // velocities have no effect.
        Make.AssertNear(new Vector3(2f, 2f, 0f), body.transform.position);

        // A box moving into the frozen front neither shoves the body back nor lifts it.
        body.velocity = Vector3.zero;
        // The wall's near face starts at z = 0.7, clear of the body's front at 0.5. Moving its
        // centre to 0.9 puts that face at 0.4, an overlap of 0.1.
        BoxCollider wall = Make.Box("Wall", new Vector3(2f, 2f, 1.2f), new Vector3(4f, 4f, 1f));
        host.RunFrames(3);
        wall.transform.position = new Vector3(2f, 2f, 0.9f);
        host.RunFrames(3);
        Make.AssertNear(new Vector3(2f, 2f, 0f), body.transform.position, 1e-4f);
    }

    // A tall box sliding along the frozen axis over a body standing or falling on the ground, as a train slides
    // back over the runner after a crash: the body is never pressed down through the ground.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.45f, 1)]
    [InlineData(0f, -1)]
    [InlineData(1.5f, -1)]
    public void ABoxSlidingOverABodyAlongAFrozenAxisNeverPressesItThroughTheGround(float height, int from)
    {
        using HeadlessHost host = new(1f / 60f);
        host.world.physics.gravity = new Vector3(0f, -32f, 0f);
        Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(24f, 1f, 80f));
        Rigidbody body = Make.Body(new Vector3(0f, height, 0f));
        // Raising the 2.2 tall box by half its height puts its bottom at the body's origin, so the
        // body's y is the height of its feet above the ground.
        body.transform.GetChild(0).localPosition = new Vector3(0f, 1.1f, 0f);
        body.transform.GetChild(0).localScale = new Vector3(1.2f, 2.2f, 1f);
        body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // The car's underside is level with the ground. Its near end starts 1 unit from the body's
        // centre, and 120 steps of 0.4 carry it 48 units, right over the body and beyond.
        BoxCollider car = Make.Box("Car", new Vector3(0f, 2.3f, -from * 11f), new Vector3(4.2f, 4.6f, 20f));
        float lowest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            car.transform.position += new Vector3(0f, 0f, from * 0.4f);
            host.RunFrame();
            // The lowest point over the whole run is kept, so a body that sinks and comes back up
            // still fails.
            lowest = System.MathF.Min(lowest, body.transform.position.y);
        }
        Assert.True(lowest > -0.05f, $"the body sank to {lowest}");
    }

    /// <summary>
    /// VelocityChange adds 6 as it is, and Impulse divides by mass: 6 / 2 = 3. The other two act
    /// over one 0.02 s step: Force gives 6 × 0.02 / 2 = 0.06 and Acceleration, which ignores mass,
    /// 6 × 0.02 = 0.12.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 2f, 6f)]
    [InlineData(ForceMode.Impulse, 2f, 3f)]
    [InlineData(ForceMode.Force, 2f, 0.06f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.12f)]
    public void ForcesChangeVelocityByMode(ForceMode mode, float mass, float expectedSpeed)
    {
        using HeadlessHost host = new(0.02f);
        Rigidbody body = Make.Body(Vector3.zero);
        body.useGravity = false;
        body.mass = mass;
        body.AddForce(new Vector3(6f, 0f, 0f), mode);
        host.RunFrame();
        Assert.Equal(expectedSpeed, body.velocity.x, 4);
    }

    [Fact]
    public void AKinematicBodyMovesOnlyByItsTransformYetReportsAndPushes()
    {
        using HeadlessHost host = new(0.02f);
        Rigidbody lift = Make.Body(new Vector3(0f, 0f, 0f), LayerMask.Default);
        lift.isKinematic = true;
        lift.GetComponentInChildren<BoxCollider>()!.size = new Vector3(4f, 1f, 4f);
        ContactLog onLift = Make.Log(lift);
        BoxCollider post = Make.Box("Post", new Vector3(0f, 0f, 5f), Vector3.one);
        Rigidbody rider = Make.Body(new Vector3(0f, 1.5f, 0f));
        rider.useGravity = false;

        host.RunFrames(10);
        // Gravity is still on for the lift, yet a kinematic body must not fall.
        Assert.Equal(Vector3.zero, lift.transform.position);

        // Driven up into the resting rider, then sideways into a static post it overlaps.
        for (int i = 0; i < 10; i++)
        {
            lift.transform.position += new Vector3(0f, 0.1f, 0f);
            host.RunFrame();
        }
        // The lift's top rises from 0.5 to 1.5, so a rider carried on it has its centre at 2, less
        // a small allowed overlap.
        Assert.True(rider.transform.position.y >= 2f - 0.02f, $"rider at {rider.transform.position}");
        Assert.Contains(onLift.starts, s => s.other.attachedRigidbody == rider);

        // At z = 3 the lift's edge reaches z = 5, past the post's near face at 4.5, with its
        // underside level with the post's top. The contact must be reported without moving the
        // lift.
        lift.transform.position = new Vector3(0f, 1f, 3f);
        host.RunFrame();
        Make.AssertNear(new Vector3(0f, 1f, 3f), lift.transform.position, 1e-5f);
        Assert.Contains(onLift.starts, s => s.other == post);
    }

    [Fact]
    public void ABodyClimbsARampStreamingTowardIt()
    {
        using HeadlessHost host = new(0.02f);
        Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 200f), LayerMask.Terrain);
        GameObject rampObject = new("Ramp") { layer = LayerMask.Barrier };
        // Centred at y = 1 with height 2, the ramp stands on the floor and spans z = 6 to 14, well
        // ahead of the body.
        rampObject.transform.position = new Vector3(0f, 1f, 10f);
        RampCollider ramp = rampObject.AddComponent<RampCollider>();
        ramp.size = new Vector3(4f, 2f, 8f);
        Rigidbody body = Make.Body(new Vector3(0f, 0.5f, 0f));
        // With x and z frozen the body can only rise or fall, so its height shows how well it
        // follows the slope.
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        ContactLog log = Make.Log(body);
        // Lets the body settle on the floor before the ramp arrives.
        host.RunFrames(5);

        // The ramp's low edge meets the body first; move it until the body's middle is 6 units up the slope.
        while (rampObject.transform.position.z > 0.01f)
        {
            // 100 steps of 0.1 bring the ramp's centre to about z = 0, which puts its low edge at
            // -4. The loop's limit of 0.01 allows for float rounding.
            rampObject.transform.position -= new Vector3(0f, 0f, 0.1f);
            host.RunFrame();
        }

        // Slope height under the body's front edge (z = 0.5): 2 × (0.5 + 4) / 8.
        Assert.Equal(1.125, body.transform.position.y - 0.5, 0.01);
        // A single start means the body kept touching the ramp all the way up; bouncing off would
        // log another.
        var rampStart = Assert.Single(log.starts, s => s.other == ramp);
        Assert.True(rampStart.contact.thisCollider.transform.InverseTransformPoint(rampStart.contact.point).y < -0.4f);
        // The slope rises 2 over 8, so its normal is about (0, 0.97, -0.24): mostly up and leaning
        // back toward the low edge. A push from the ramp's front would have little upward part.
        Assert.True(rampStart.contact.normal.y > 0.9f && rampStart.contact.normal.z < 0f);
    }

    [Fact]
    public void AColliderMovedUnderABodyBecomesPartOfIt()
    {
        using HeadlessHost host = new(0.02f);
        Rigidbody body = Make.Body(new Vector3(0f, 3f, 0f));
        BoxCollider board = Make.Box("Board", new Vector3(0f, 2.4f, 0f), new Vector3(2f, 0.2f, 3f));
        Assert.Null(board.attachedRigidbody);

        // Keeping the world position leaves the board 0.6 below the body's centre, touching its
        // underside.
        board.transform.SetParent(body.transform, true);
        Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        host.RunFrames(100);

        Assert.Same(body, board.attachedRigidbody);
        // The body fell with its board and rests on the board's bottom.
        Assert.Equal(0.7, body.transform.position.y, 0.01);
        // Taking the board out again must end the link too, which is checked after the next frame.
        board.transform.SetParent(null, true);
        host.RunFrame();
        Assert.Null(board.attachedRigidbody);
    }
}
