/*
 * Streams a looping track of colliders past a body, with raycasts and an overlap query in each
 * frame, and checks that simulation and queries allocate no managed memory after a warm-up. The
 * result and hit arrays are made once and reused, so the test adds nothing to the count.
 */
using System;
using Xunit;

namespace Velmora.Engine.Tests.PhysicsTests;

public sealed class AllocationTests
{
    [Fact]
    public void StreamingStepsAndQueriesAllocateNothingOnceWarm()
    {
        using World world = new();
        PhysicsWorld physics = world.physics;
        BoxCollider[] track = new BoxCollider[120];
        for (int i = 0; i < track.Length; i++)
        {
            // i % 3 - 1 gives -1, 0 or 1, so pieces take turns in three lanes at x = -5, 0 and 5.
            track[i] = Make.Box("Piece", new Vector3((i % 3 - 1) * 5f, -0.5f, i * 2f), new Vector3(4f, 1f, 2f), LayerMask.Terrain);
            track[i].isTrigger = i % 7 == 3;
        }
        Rigidbody body = Make.Body(new Vector3(0f, 0.6f, 0f));
        Make.Log(body);
        RaycastHit[] hits = new RaycastHit[8];
        Collider[] near = new Collider[16];

        void Frame()
        {
            for (int i = 0; i < track.Length; i++)
            {
                Transform t = track[i].transform;
                Vector3 p = t.position;
                p.z -= 0.3f;
                // A piece that falls behind moves ahead by the track's full 240 units, so the
                // number of colliders stays constant.
                if (p.z < -20f)
                    p.z += track.Length * 2f;
                t.position = p;
            }
            physics.Simulate(0.02f);
            Physics.Raycast(body.transform.position, Vector3.down, out RaycastHit _);
            Physics.RaycastNonAlloc(new Vector3(0f, 5f, 0f), Vector3.down, hits);
            Physics.OverlapSphereNonAlloc(body.transform.position, 6f, near, 1 << LayerMask.Terrain);
        }

        // Warm-up lets internal buffers reach their full size. It moves the track 90 units, so
        // pieces have also wrapped round before counting starts.
        for (int i = 0; i < 300; i++)
            Frame();
        // The counter covers this thread only, so tests running on others do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
