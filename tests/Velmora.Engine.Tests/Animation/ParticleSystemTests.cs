/*
 * Tests the particle system's fixed pool, its play and stop states, seeded repeatability and
 * allocation-free start. Make builds a system that waits for Play, with a 0.5 s duration and 1 s
 * particle lifetime; the expected counts follow from those numbers and the host's frame step.
 * Stopping or running past the duration ends emission only, and the system counts as stopped once
 * its last particle has died.
 */
using Xunit;

namespace Velmora.Engine.Tests.Animation;

public sealed class ParticleSystemTests
{
    private static ParticleSystem Make(string name, bool loop, float rate, int capacity)
    {
        ParticleSystem ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = loop;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = 1f;
        ps.main.maxParticles = capacity;
        ps.emission.rateOverTime = rate;
        return ps;
    }

    [Fact]
    public void PoolNeverExceedsItsCapacityAndStopLetsParticlesDieOut()
    {
        using HeadlessHost host = new(0.1f);
        // At 1000 per second a 0.1 s frame asks for 100 particles, five times the pool, so the cap
        // is reached at once.
        ParticleSystem ps = Make("sparks", true, 1000f, 20);
        ps.Play();
        host.RunFrames(5);
        Assert.Equal(20, ps.particleCount);
        Assert.Equal(20, ps.particles.Length);
        Assert.True(ps.isPlaying);

        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.False(ps.isStopped); // the live ones finish their lives
        // 1.1 s is longer than the 1 s lifetime, so even particles born just before Stop are gone.
        host.RunFrames(11);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        // A direct Emit obeys the same cap: 50 requested, 20 placed.
        ps.Emit(50);
        Assert.Equal(20, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void OneShotBurstPlaysUntilItsLastParticleDies()
    {
        using HeadlessHost host = new(0.1f);
        ParticleSystem ps = Make("coin", false, 0f, 100);
        ps.emission.bursts = new[] { new ParticleBurst(0f, 8) };
        ps.main.gravityModifier = 1f;
        ps.Play();
        host.RunFrame();
        Assert.Equal(8, ps.particleCount);
        host.RunFrames(6); // past the 0.5 s duration, particles still alive
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Assert.Equal(8, ps.particleCount);
        Assert.True(ps.particles[0].velocity.y < 0f); // gravity has overcome the launch
        // Twelve frames in all, 1.2 s, take the burst born at the start past its lifetime.
        host.RunFrames(5);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void SameSeedSameParticles()
    {
        // Runs a fresh host with the given seed and returns the position of the last live
        // particle. The host is disposed on return, so the runs follow one another and don't
        // overlap.
        Vector3 First(int seed)
        {
            using HeadlessHost host = new(0.1f, seed);
            ParticleSystem ps = Make("dust", true, 30f, 50);
            ps.shape.shapeType = ParticleShapeType.Sphere;
            ps.Play();
            host.RunFrames(3);
            return ps.particles[ps.particleCount - 1].position;
        }

        Assert.Equal(First(7), First(7));
        Assert.NotEqual(First(7), First(8));
    }

    [Fact]
    public void APreparedSystemBuiltSwitchedOffAllocatesNothingWhenFirstShownAndPlayed()
    {
        using HeadlessHost host = new(0.02f);
        // A different system plays through the warm-up frames, so the common play and update code
        // has already run before the measurement starts.
        Make("shown", true, 10f, 8).Play();
        GameObject effect = new("Effect");
        effect.SetActive(false);
        ParticleSystem ps = Make("burst", false, 0f, 24);
        ps.emission.bursts = [new ParticleBurst(0f, 12)];
        ps.transform.SetParent(effect.transform, false);
        // Called while the parent is inactive and before the first reading, so whatever it
        // allocates stays out of the count.
        ps.Prepare();
        host.RunFrames(2);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        effect.SetActive(true);
        ps.Play();
        host.RunFrames(2);
        // Read before the asserts, which may allocate themselves. The counter covers this thread
        // only, so work on other threads can't disturb it.
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Shows that the burst really was emitted in the measured frames; a system that did
        // nothing would also allocate nothing.
        Assert.Equal(12, ps.particleCount);
    }
}
