/*
 * Pins down when the engine calls a Behaviour's methods and when changes to objects and scenes
 * take effect. Recorder logs each callback by name, so most of the order checks compare that log
 * with an expected list after running frames on a HeadlessHost. Other tests cover deferred
 * destruction, lookup by name or path, objects that outlive a scene switch, and the memory cost of
 * a first activation. Activation acts at once, while destruction and LoadScene wait for a frame to
 * run, so the tests look both before and after RunFrame.
 */
using System.Collections.Generic;
using Xunit;

namespace Velmora.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> log = new();

        protected override void Awake() => log.Add("Awake");
        protected override void OnEnable() => log.Add("OnEnable");
        protected override void Start() => log.Add("Start");
        protected override void FixedUpdate() => log.Add("FixedUpdate");
        protected override void Update() => log.Add("Update");
        protected override void LateUpdate() => log.Add("LateUpdate");
        protected override void OnDisable() => log.Add("OnDisable");
        protected override void OnDestroy() => log.Add("OnDestroy");

        public void Ping() => log.Add("Ping");
    }

    /// <summary>
    /// Covers two frames of 0.02 s, each expected to hold one FixedUpdate. The zero-delay Invoke
    /// comes due in the first frame, after Update and before LateUpdate, and does not repeat in the
    /// second.
    /// </summary>
    [Fact]
    public void OneFrameRunsThePhasesInOrder()
    {
        using HeadlessHost host = new(0.02f);
        Recorder r = new GameObject("r").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0f);
        host.RunFrame();
        // Destroy is requested between frames, yet the second frame still runs all its update
        // phases before OnDisable and OnDestroy.
        GameObject.Destroy(r.gameObject);
        host.RunFrame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "Ping", "LateUpdate",
            "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.log);
    }

    [Fact]
    public void InactiveObjectsWaitForAwakeAndToggleEnableDisable()
    {
        using HeadlessHost host = new();
        GameObject parent = new("p");
        parent.SetActive(false);
        GameObject child = new("c");
        child.transform.SetParent(parent.transform);
        Recorder r = child.AddComponent<Recorder>();
        host.RunFrame();
        Assert.Empty(r.log);
        // Both switches take effect without a frame in between. Start is missing from the log
        // because it waits for a frame, and none runs while the object is active.
        parent.SetActive(true);
        parent.SetActive(false);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, r.log);
        r.enabled = false;
        // The parent is active again but the component itself is disabled, so nothing is added to
        // the three entries. Both conditions must hold before OnEnable is called.
        parent.SetActive(true);
        Assert.Equal(3, r.log.Count);
        // Enabling under an active parent lets the pending Start run in the next frame.
        r.enabled = true;
        host.RunFrame();
        Assert.Contains("Start", r.log);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        using HeadlessHost host = new();
        GameObject go = new("x");
        GameObject.Destroy(go);
        Assert.Same(go, GameObject.Find("x"));
        host.RunFrame();
        Assert.Null(GameObject.Find("x"));
        Assert.True(go.isDestroyed);
    }

    [Fact]
    public void FindsByNameAndPathAndSkipsInactive()
    {
        using HeadlessHost host = new();
        GameObject canvas = new("Canvas");
        GameObject panel = new("Panel");
        panel.transform.SetParent(canvas.transform);
        GameObject label = new("Label");
        label.transform.SetParent(panel.transform);
        Assert.Same(label, GameObject.Find("Canvas/Panel/Label"));
        Assert.Same(label, GameObject.Find("Label"));
        Assert.Same(label.transform, canvas.transform.FindDeep("Label"));
        // A path has to name every level: Label is a grandchild of Canvas, so leaving out Panel
        // finds nothing, although the bare name does.
        Assert.Null(GameObject.Find("Canvas/Label"));
        panel.SetActive(false);
        Assert.Null(GameObject.Find("Label"));
        // Transform.Find still reaches children under an inactive parent, unlike GameObject.Find
        // just above.
        Assert.Same(label.transform, canvas.transform.Find("Panel/Label"));
        Assert.Null(canvas.GetComponentInChildren<Recorder>());
        // The lookup before this found nothing because no Recorder existed. The one after it finds
        // nothing because Panel is inactive, and passing true lifts that limit.
        label.AddComponent<Recorder>();
        Assert.Null(canvas.GetComponentInChildren<Recorder>());
        Assert.NotNull(canvas.GetComponentInChildren<Recorder>(true));
    }

    [Fact]
    public void SceneSwitchKeepsSurvivors()
    {
        using HeadlessHost host = new();
        World w = host.world;
        w.RegisterScene("Loading", () => _ = new GameObject("Loader"));
        w.RegisterScene("MainGame", () => _ = new GameObject("Page"));
        w.StartScene("Loading");
        GameObject pool = new("Pool");
        GameObject.DontDestroyOnLoad(pool);
        w.LoadScene("MainGame");
        // LoadScene only queues the switch: the old scene's object is still there until the next
        // frame replaces it.
        Assert.NotNull(GameObject.Find("Loader"));
        host.RunFrame();
        Assert.Null(GameObject.Find("Loader"));
        Assert.NotNull(GameObject.Find("Pool"));
        Assert.NotNull(GameObject.Find("Page"));
        Assert.Equal("MainGame", w.activeSceneName);
    }

    private sealed class Warmer : Behaviour
    {
        protected override void Update() { }
        public void Tick() { }
    }

    private sealed class LateComer : Behaviour
    {
        public int rang;
        protected override void Update() { }
        public void Ring() => rang++;
    }

    // A pooled object of a type never switched on before, first used mid-run: what the engine looks up by type
    // was made when the component was, not now.
    [Fact]
    public void ATypesFirstSwitchOnAndFirstTimedCallAllocateNothing()
    {
        using HeadlessHost host = new(0.02f);
        GameObject holder = new("Pool");
        holder.SetActive(false);
        // Takes the engine through an enable and a timed call with another type first, so that
        // one-time costs shared by all types fall outside the measurement. Its call is due after
        // 0.5 s, and the five frames cover only 0.1 s, so it stays pending.
        Warmer warmer = new GameObject("Warm").AddComponent<Warmer>();
        warmer.Invoke(nameof(Warmer.Tick), 0.5f);
        LateComer late = new GameObject("Late").AddComponent<LateComer>();
        late.transform.SetParent(holder.transform, false);
        host.RunFrames(5);

        // The counter covers this thread only. Keep asserts and other allocating code out from
        // between the two readings, or their bytes would be counted too.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        holder.SetActive(true);
        late.Invoke(nameof(LateComer.Ring), 0.02f);
        long bytes = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        host.RunFrames(3);
        Assert.Equal(1, late.rang);
    }
}
