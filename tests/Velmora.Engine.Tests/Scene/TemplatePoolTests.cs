/*
 * Checks the world's pool of template copies: Spawn hands out a copy, Release takes it back idle,
 * and a later Spawn of the same template reuses it. Template builds the small inactive hierarchy
 * that all the tests spawn from. They cover the restored state and allocation-free reuse,
 * immediate and delayed release, prewarming, objects the pool did not make, and copies destroyed
 * while idle.
 */
using Xunit;

namespace Velmora.Engine.Tests.Scene;

public sealed class TemplatePoolTests
{
    private sealed class Counter : Behaviour
    {
        public int enables;

        protected override void OnEnable() => enables++;
    }

    /// <summary>
    /// Inactive from the start, so the template's own Counter stays at 0 and spawned copies arrive
    /// switched off until the caller activates them.
    /// </summary>
    private static GameObject Template()
    {
        GameObject template = new("Bar");
        template.SetActive(false);
        template.AddComponent<RectTransform>().anchoredPosition = new Vector2(10f, 20f);
        template.AddComponent<Counter>();
        GameObject child = new("Fill");
        child.transform.SetParent(template.transform, false);
        child.transform.localPosition = new Vector3(1f, 2f, 3f);
        return template;
    }

    [Fact]
    public void AReleasedCopyComesBackInItsTemplatesStateAndAllocatesNothing()
    {
        using HeadlessHost host = new();
        GameObject template = Template();
        GameObject parent = new("Hud");
        TemplatePool pool = host.world.pool;

        GameObject first = pool.Spawn(template, parent.transform);
        first.SetActive(true);
        first.name = "Renamed";
        first.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-5f, -5f);
        Transform fill = first.transform.GetChild(0);
        fill.localPosition = Vector3.zero;
        fill.gameObject.SetActive(false);
        pool.Release(first);
        Assert.False(first.activeSelf);
        // Searched under the changed name, which the copy still has if Release does not reset it;
        // not finding it shows that the copy has left the parent.
        Assert.Null(parent.transform.FindDeep("Renamed"));

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        GameObject second = pool.Spawn(template, parent.transform);
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, second);
        Assert.Equal(0, bytes);
        Assert.Same(parent.transform, second.transform.parent);
        Assert.Equal("Bar", second.name);
        Assert.False(second.activeSelf); // as its template
        Assert.Equal(new Vector2(10f, 20f), second.GetComponent<RectTransform>()!.anchoredPosition);
        Assert.Equal(new Vector3(1f, 2f, 3f), fill.localPosition);
        Assert.True(fill.gameObject.activeSelf);
        second.SetActive(true);
        // One enable from each use gives 2, so the pool brings back the name, transforms and
        // active flags but leaves this public field as the last use left it.
        Assert.Equal(2, second.GetComponent<Counter>()!.enables);
    }

    [Fact]
    public void ObjectsNotFromThePoolAreDestroyedAndDelayedReleasesWaitTheirTime()
    {
        using HeadlessHost host = new(1f / 60f);
        GameObject template = Template();
        TemplatePool pool = host.world.pool;

        GameObject stranger = new("Stranger");
        // The pool did not spawn this object, so releasing it destroys it, which takes effect once
        // a frame has run.
        pool.Release(stranger);
        host.RunFrame();
        Assert.True(stranger.isDestroyed);

        GameObject copy = pool.Spawn(template, null);
        copy.SetActive(true);
        pool.Release(copy, 0.5f);
        // Twenty frames are about 0.33 s, short of the 0.5 s delay, so the copy is still active
        // and not idle. Twenty more reach about 0.67 s, past it.
        host.RunFrames(20);
        Assert.True(copy.activeSelf);
        Assert.Equal(0, pool.IdleCount(template));
        host.RunFrames(20);
        Assert.False(copy.activeSelf);
        Assert.Equal(1, pool.IdleCount(template));

        // Prewarm fills up to the given number instead of adding it: one copy is already idle, and
        // the count becomes 3, not 4.
        pool.Prewarm(template, 3);
        Assert.Equal(3, pool.IdleCount(template));
    }

    [Fact]
    public void ACopyDestroyedWhileIdleIsNeverHandedOut()
    {
        using HeadlessHost host = new(1f / 60f);
        GameObject template = Template();
        TemplatePool pool = host.world.pool;
        GameObject copy = pool.Spawn(template, null);
        pool.Release(copy);
        // Destroyed after its release, so the pool still has it on record as idle when the next
        // Spawn must pass over it.
        GameObject.Destroy(copy);
        host.RunFrame();
        GameObject next = pool.Spawn(template, null);
        Assert.NotSame(copy, next);
        Assert.False(next.isDestroyed);
    }
}
