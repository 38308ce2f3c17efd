/*
 * Schedules methods by name on behaviours of one type and of a type derived from it, then checks
 * which instance and which version of the method ran. Each behaviour records its own calls, so a
 * call that reached the wrong one would show.
 */
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.Timing;

public sealed class TimedCallTests
{
    private class Caller : Behaviour
    {
        public readonly List<string> calls = new();

        public virtual void Ring() => calls.Add("base ring");

        /// <summary>
        /// Private in the base class, so a reflection lookup on Derived alone does not find it; the
        /// search must also go through the base types.
        /// </summary>
        private void Hidden() => calls.Add("base hidden");
    }

    private sealed class Derived : Caller
    {
        public override void Ring() => calls.Add("derived ring");
    }

    // One call is shared by every behaviour of a type, so each must still reach its own instance and override.
    [Fact]
    public void TimedCallsReachTheirOwnBehaviourAndItsOverride()
    {
        using HeadlessHost host = new(0.05f);
        Caller first = new GameObject("a").AddComponent<Caller>();
        Caller second = new GameObject("b").AddComponent<Caller>();
        Derived derived = new GameObject("c").AddComponent<Derived>();
        host.RunFrame();
        first.Invoke(nameof(Caller.Ring), 0.05f);
        derived.Invoke(nameof(Caller.Ring), 0.05f);
        derived.Invoke("Hidden", 0.05f);
        // No such method exists. The request must neither throw nor disturb the other calls.
        second.Invoke("Missing", 0.05f);
        host.RunFrames(3);
        Assert.Equal(["base ring"], first.calls);
        Assert.Empty(second.calls);
        Assert.Equal(["derived ring", "base hidden"], derived.calls);
    }
}
