/*
 * Drives a headless host frame by frame, with a fixed frame length, and checks how fixed steps,
 * timed calls and seeded random numbers behave. A small behaviour counts its fixed steps and
 * records the names of its timed calls, so a test can compare their order after a known amount of
 * game time.
 */
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.Timing;

public sealed class ClockTests
{
    private sealed class Counter : Behaviour
    {
        public int fixedSteps;
        public List<string> calls = new();

        protected override void FixedUpdate() => fixedSteps++;

        public void A() => calls.Add("A");
        public void B() => calls.Add("B");
        public void Tick() => calls.Add("Tick");
    }

    [Fact]
    public void FixedStepsFollowGameTimeAndStopAtTimeScaleZero()
    {
        using HeadlessHost host = new(0.05f);
        Counter c = new GameObject("c").AddComponent<Counter>();
        host.RunFrames(10); // 0.5 s
        // 25 steps in 0.5 s means one fixed step for each 0.02 s of game time.
        Assert.Equal(25, c.fixedSteps);
        Time.timeScale = 0f;
        // Due after 0.01 s of game time, which does not pass at scale zero, so the call waits
        // until the scale is 1 again.
        c.Invoke(nameof(Counter.A), 0.01f);
        host.RunFrames(10);
        Assert.Equal(25, c.fixedSteps);
        Assert.Empty(c.calls);
        Assert.Equal(0f, Time.deltaTime);
        // 20 frames of 0.05 s make 1 s of real time; 0.99 leaves room for rounding.
        Assert.True(Time.unscaledTime > 0.99f);
        Time.timeScale = 1f;
        host.RunFrame();
        Assert.Equal(new[] { "A" }, c.calls);
    }

    [Fact]
    public void TimedCallsRunByDueTimeThenOrderAndCancelByName()
    {
        using HeadlessHost host = new(0.1f);
        Counter c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.B), 0.2f);
        c.Invoke(nameof(Counter.A), 0.2f);
        c.InvokeRepeating(nameof(Counter.Tick), 0.1f, 0.1f);
        Assert.True(c.IsInvoking(nameof(Counter.A)));
        host.RunFrames(2);
        // B, A and the second Tick all fall due at 0.2 s and run in the order they were requested,
        // not by name.
        Assert.Equal(new[] { "Tick", "B", "A", "Tick" }, c.calls);
        c.CancelInvoke(nameof(Counter.Tick));
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        c.Invoke(nameof(Counter.A), 0.1f);
        // Without a name it cancels everything, including the A just requested.
        c.CancelInvoke();
        host.RunFrames(5);
        Assert.Equal(4, c.calls.Count);
    }

    [Fact]
    public void DestroyingTheOwnerCancelsItsCalls()
    {
        using HeadlessHost host = new(0.1f);
        Counter c = new GameObject("c").AddComponent<Counter>();
        c.Invoke(nameof(Counter.A), 0.3f);
        GameObject.Destroy(c.gameObject);
        host.RunFrames(5);
        Assert.Empty(c.calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void SeededRandomReplaysAndRespectsRanges()
    {
        GameRandom a = new(7), b = new(7);
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(0, 100);
            Assert.Equal(x, b.Range(0, 100));
            Assert.InRange(x, 0, 99);
            float f = a.Range(2f, 3f);
            // The result is dropped, but b must draw as often as a, or the two sequences would
            // drift apart.
            b.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
        // An empty range returns its bound instead of failing.
        Assert.Equal(5, a.Range(5, 5));
    }
}
