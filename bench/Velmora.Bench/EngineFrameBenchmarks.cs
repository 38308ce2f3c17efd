using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>One full engine frame over a scene of 2,000 objects, a tenth of them with per-frame behaviours.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 60f, seed: 7);
        var root = new GameObject("Track", _host.world);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("Piece" + i, _host.world);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(i % 3 * 5f - 5f, 0f, i * 2f);
            if (i % 10 == 0)
                go.AddComponent<Drifter>();
        }
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame();

    /// <summary>A behaviour that moves its object every frame and counts fixed steps, like a streamed segment.</summary>
    public sealed class Drifter : Behaviour
    {
        private int _steps;

        protected override void Update()
        {
            Vector3 p = transform.localPosition;
            p.z -= Time.deltaTime * 30f;
            if (p.z < -20f)
                p.z += 4000f;
            transform.localPosition = p;
        }

        protected override void FixedUpdate() => _steps++;
    }
}
