/*
 * Times physics steps and queries over one world that Setup builds and the benchmark methods
 * share. Setup lays the segments end to end along z, puts the runner on the middle floor and runs
 * 200 streaming steps before anything is timed. StreamingStep moves the track and wraps it round,
 * so its state carries over between calls, while StaticStep and the queries leave the segments
 * where they are.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Physics steps over a streamed track: 50 segments of 10 box colliders (500 in all: three lane floors and seven
/// obstacles or pickups each) and one runner body resting on the middle floor.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Segments = 50;
    private const float SegmentLength = 20f;

    private World _world = null!;
    private Transform[] _segments = null!;
    private Rigidbody _runner = null!;
    /// <summary>
    /// Kept in a field, like the collider buffer below, so the queries add no array allocation to
    /// the memory figures.
    /// </summary>
    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private readonly Collider[] _near = new Collider[32];

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(7);
        _segments = new Transform[Segments];
        for (int s = 0; s < Segments; s++)
        {
            GameObject segment = new("Segment" + s, _world);
            segment.transform.position = new Vector3(0f, 0f, s * SegmentLength);
            _segments[s] = segment.transform;
            // Floors are 1 high and centred at -0.5, so their tops lie at y = 0; a width of 4.9 on
            // a spacing of 5 leaves a 0.1 gap between lanes.
            for (int lane = 0; lane < 3; lane++)
                AddBox(segment.transform, new Vector3((lane - 1) * 5f, -0.5f, 0f), new Vector3(4.9f, 1f, SegmentLength), LayerMask.Terrain, false);
            // Odd k gives three trigger pickups, even k four solid obstacles. For k = 1 that is a
            // pickup at x = 0, z = -5.5; z runs from -8 to 7, inside the segment's 20 units.
            for (int k = 0; k < 7; k++)
            {
                float x = (k % 3 - 1) * 5f;
                float z = -8f + k * 2.5f;
                bool pickup = k % 2 == 1;
                AddBox(segment.transform, new Vector3(x, pickup ? 1f : 1.5f, z), pickup ? Vector3.one : new Vector3(4f, 3f, 1.5f),
                    pickup ? 0 : LayerMask.Barrier, pickup);
            }
        }
        GameObject runner = new("Runner", _world) { layer = LayerMask.Hero };
        runner.transform.position = new Vector3(0f, 1f, 0f);
        _runner = runner.AddComponent<Rigidbody>();
        // Y stays free so the body really rests on the floor, while the moving track cannot carry
        // it along x or z.
        _runner.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        runner.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        // Obstacles would stop the runner in the streaming case; the bench measures the work, not the crash.
        _world.physics.IgnoreLayerCollision(LayerMask.Hero, LayerMask.Barrier);
        // 200 steps of 0.3 move the track 60 units, enough for the first segment to wrap before
        // timing starts.
        for (int i = 0; i < 200; i++)
            StreamingStep();
    }

    private void AddBox(Transform parent, Vector3 local, Vector3 size, int layer, bool trigger)
    {
        GameObject go = new("Box", _world) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void StaticStep() => _world.physics.Simulate(0.02f);

    [Benchmark]
    public void StreamingStep()
    {
        // A segment that reaches -40.2 jumps by 50 × 20 = 1,000 to 959.8, exactly one length
        // behind the last one at 939.8, so the track stays without gaps.
        for (int s = 0; s < _segments.Length; s++)
        {
            Transform t = _segments[s];
            Vector3 p = t.position;
            p.z -= 0.3f;
            if (p.z < -2f * SegmentLength)
                p.z += Segments * SegmentLength;
            t.position = p;
        }
        _world.physics.Simulate(0.02f);
    }

    [Benchmark]
    public bool RaycastDown() => _world.physics.Raycast(_runner.transform.position, Vector3.down, out _, 50f, 1 << LayerMask.Terrain);

    [Benchmark]
    public int OverlapSphere() => _world.physics.OverlapSphereNonAlloc(_runner.transform.position, 15f, _near, 1 << LayerMask.Barrier);

    /// <summary>
    /// No layer mask is passed, unlike in the other queries; 100 units span the length of five
    /// segments.
    /// </summary>
    [Benchmark]
    public int RaycastAllForward() => _world.physics.RaycastNonAlloc(new Vector3(0f, 1.5f, -5f), Vector3.forward, _hits, 100f);
}
