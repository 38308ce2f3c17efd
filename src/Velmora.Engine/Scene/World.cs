using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>
/// The running game: its objects, clock, random source, timed calls and subsystems, and the frame loop.
/// One frame (<see cref="Step"/>): input → fixed steps (FixedUpdate, then physics with its contact and trigger
/// callbacks) → Update → due timed calls and coroutines → tweens and animation → LateUpdate → destroy queue
/// and scene switch. Objects and behaviours added, removed, enabled or disabled during a phase take part from
/// the next phase on; a behaviour disabled mid-phase gets no further callbacks in it.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    /// <summary>The world new objects join and static views (Time, Random) read.</summary>
    public static World? Current
    {
        get => _current;
        set => _current = value;
    }

    public readonly Clock clock = new();
    public readonly GameRandom random;
    internal readonly InvokeScheduler scheduler = new();
    internal readonly CoroutineRunner coroutines = new();

    /// <summary>Reusable copies of templates for objects that come and go during play.</summary>
    public readonly TemplatePool pool;

    private readonly List<GameObject> _roots = new(256);
    private readonly BehaviourList _updates = new(BehaviourList.Kind.Update);
    private readonly BehaviourList _fixedUpdates = new(BehaviourList.Kind.Fixed);
    private readonly BehaviourList _lateUpdates = new(BehaviourList.Kind.Late);
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<object> _destroyQueue = new(64);
    private readonly List<(object target, float due)> _delayedDestroy = new();
    private readonly Dictionary<string, Action> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<IEnumerator>> _steppedBuilders = new(StringComparer.Ordinal);
    private string? _sceneToLoad;
    private IEnumerator? _building;
    private string? _buildingName;
    private bool _buildWaitsAFrame;

    /// <summary>
    /// Real seconds each frame may give to the rest of a scene built in steps (<see cref="RegisterSceneInSteps"/>);
    /// one step runs per frame whatever the budget, so 0 means exactly one.
    /// </summary>
    public float sceneStepBudget;

    /// <summary>Most physics steps one frame may run; beyond that the simulation slows rather than spirals.</summary>
    public int maxFixedStepsPerFrame = 8;

    public string activeSceneName { get; private set; } = "Boot";

    /// <summary>Raised with the scene's name once a scene switch has built the new scene's objects.</summary>
    public event Action<string>? sceneLoaded;

    public World(int seed = 12345)
    {
        random = new GameRandom(seed);
        pool = new TemplatePool(this);
        _current = this;
        InitPhysics();
        InitAnimation();
        InitTweens();
        InitUI();
        InitAudio();
        InitRendering();
        InitServices();
    }

    public IReadOnlyList<GameObject> roots => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
            _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    // ---- frame loop -------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        World? previous = _current;
        _current = this;
        try
        {
            clock.BeginFrame(realDelta);
            // The frame right after the switch shows what the first part made; the rest follows from the next on.
            if (_buildWaitsAFrame)
                _buildWaitsAFrame = false;
            else if (_building != null)
                ContinueBuilding();
            long probe = AllocationProbe.Begin();
            InputPhase();
            AllocationProbe.End(probe, null, "input");
            probe = AllocationProbe.Begin();
            RunPendingStarts();
            AllocationProbe.End(probe, null, "starts");

            int steps = 0;
            float dt = clock.fixedDeltaTime;
            while (clock.accumulator >= dt && clock.timeScale > 0f)
            {
                clock.accumulator -= dt;
                if (++steps > maxFixedStepsPerFrame)
                {
                    clock.accumulator = 0f;
                    break;
                }
                clock.inFixedStep = true;
                clock.AdvanceFixed();
                _fixedUpdates.Run(static b => b.InvokeFixedUpdate());
                probe = AllocationProbe.Begin();
                PhysicsPhase(dt);
                AllocationProbe.End(probe, null, "physics");
                probe = AllocationProbe.Begin();
                FixedStepPhase(dt);
                AllocationProbe.End(probe, null, "fixed step");
                clock.inFixedStep = false;
                RunPendingStarts();
            }
            if (clock.timeScale <= 0f)
                clock.accumulator = 0f;

            _updates.Run(static b => b.InvokeUpdate());
            scheduler.RunDue(clock.time);
            coroutines.RunFrame(clock);
            probe = AllocationProbe.Begin();
            TweenPhase(clock.deltaTime, clock.unscaledDeltaTime);
            AllocationProbe.End(probe, null, "tweens");
            probe = AllocationProbe.Begin();
            AnimationPhase(clock.deltaTime, clock.unscaledDeltaTime);
            AllocationProbe.End(probe, null, "animation");
            _lateUpdates.Run(static b => b.InvokeLateUpdate());
            probe = AllocationProbe.Begin();
            UIPhase(clock.unscaledDeltaTime);
            AllocationProbe.End(probe, null, "ui");
            probe = AllocationProbe.Begin();
            FlushDestroys();
            AllocationProbe.End(probe, null, "destroys");
            _updates.Compact();
            _fixedUpdates.Compact();
            _lateUpdates.Compact();
            if (_sceneToLoad != null)
            {
                probe = AllocationProbe.Begin();
                SwitchScene();
                AllocationProbe.End(probe, null, "scene switch");
            }
            clock.EndFrame();
        }
        finally
        {
            clock.inFixedStep = false;
            _current = previous ?? this;
        }
    }

    // Each subsystem folder implements its own hooks in a World.<Folder>.cs file.
    partial void InitPhysics();

    partial void InitAnimation();

    partial void InitTweens();

    partial void InitUI();

    partial void InitAudio();

    partial void InitRendering();

    partial void InitServices();

    partial void InputPhase();

    partial void PhysicsPhase(float dt);

    partial void FixedStepPhase(float dt);

    partial void TweenPhase(float dt, float unscaledDt);

    partial void AnimationPhase(float dt, float unscaledDt);

    partial void UIPhase(float unscaledDt);

    partial void DisposeAudio();

    partial void DisposeServices();

    private void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Behaviour b = _pendingStart[i];
            b.startQueued = false;
            if (!b.started && b.isActiveAndEnabled)
            {
                long probe = AllocationProbe.Begin();
                try
                {
                    b.InvokeStart();
                }
                catch (Exception ex)
                {
                    Log.Error($"{b.GetType().Name}.Start on '{b.name}' failed: {ex}");
                }
                AllocationProbe.End(probe, b, "Start");
            }
        }
        _pendingStart.Clear();
    }

    // ---- behaviour registration -------------------------------------------------------------

    internal void RegisterBehaviour(Behaviour b)
    {
        CallbackFlags f = CallbackFlags.Of(b.GetType());
        if (f.update)
            _updates.Add(b);
        if (f.fixedUpdate)
            _fixedUpdates.Add(b);
        if (f.lateUpdate)
            _lateUpdates.Add(b);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            _pendingStart.Add(b);
        }
    }

    internal void UnregisterBehaviour(Behaviour b)
    {
        _updates.Remove(b);
        _fixedUpdates.Remove(b);
        _lateUpdates.Remove(b);
    }

    // ---- destroy ----------------------------------------------------------------------------

    internal void QueueDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroy.Add((target, clock.time + delay));
            return;
        }
        if (target is GameObject go)
        {
            if (go.destroyQueued)
                return;
            go.destroyQueued = true;
        }
        _destroyQueue.Add(target);
    }

    private void FlushDestroys()
    {
        pool.ReleaseDue(clock.time);
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].due <= clock.time)
            {
                object t = _delayedDestroy[i].target;
                _delayedDestroy.RemoveAt(i);
                QueueDestroy(t, 0f);
            }
        }
        // OnDestroy may queue more; keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            try
            {
                switch (_destroyQueue[i])
                {
                    case GameObject go:
                        go.DestroyNow();
                        break;
                    case Component c when !c.destroyed:
                        c.InternalDestroy();
                        c.gameObject.RemoveComponentInstance(c);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Destroy failed: {ex}");
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Destroys an object at once (loading and tests; game code uses the deferred destroy).</summary>
    public void DestroyImmediate(GameObject go) => go.DestroyNow();

    // ---- find -------------------------------------------------------------------------------

    /// <summary>An active object by path from a root ("Canvas/Panel/Label") or by name anywhere (depth-first).</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            string rootName = nameOrPath.Substring(0, slash);
            string rest = nameOrPath.Substring(slash + 1);
            for (int i = 0; i < _roots.Count; i++)
            {
                GameObject r = _roots[i];
                if (r.name != rootName || !r.activeInHierarchy || r.destroyed)
                    continue;
                Transform? t = r.transform.Find(rest);
                if (t != null && t.gameObject.activeInHierarchy)
                    return t.gameObject;
            }
            return null;
        }
        for (int i = 0; i < _roots.Count; i++)
        {
            GameObject? found = FindActive(_roots[i], nameOrPath);
            if (found != null)
                return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.activeInHierarchy || go.destroyed)
            return null;
        if (go.name == name)
            return go;
        List<Transform> kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject? found = FindActive(kids[i].gameObject, name);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of a type found under the roots, depth first; allocates nothing.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            T? found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>All components of a type on active objects (loading and tests; not for per-frame use).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> all = new();
        List<T> part = new();
        for (int i = 0; i < _roots.Count; i++)
        {
            _roots[i].GetComponentsInChildren(includeInactive, part);
            all.AddRange(part);
        }
        return all;
    }

    // ---- scenes -----------------------------------------------------------------------------

    /// <summary>Registers the code that builds a scene's objects.</summary>
    public void RegisterScene(string sceneName, Action build)
    {
        _sceneBuilders[sceneName] = build;
        _steppedBuilders.Remove(sceneName);
    }

    /// <summary>
    /// Registers a scene built in steps: the part up to the first <c>yield</c> runs at the switch, the rest one step
    /// after another at the start of the frames after the next (as many a frame as <see cref="sceneStepBudget"/>
    /// allows), so a host draws what the first part made, before anything else, while the rest is built. <see cref="sceneLoaded"/> follows the last step.
    /// </summary>
    public void RegisterSceneInSteps(string sceneName, Func<IEnumerator> build)
    {
        _steppedBuilders[sceneName] = build;
        _sceneBuilders[sceneName] = static () => { };
    }

    public bool HasScene(string sceneName) => _sceneBuilders.ContainsKey(sceneName);

    /// <summary>True while a scene built in steps has steps left.</summary>
    public bool isBuildingScene => _building != null;

    /// <summary>Replaces the current scene at the end of this frame; objects marked to survive stay.</summary>
    public void LoadScene(string sceneName)
    {
        if (!_sceneBuilders.ContainsKey(sceneName))
        {
            Log.Error($"No scene named '{sceneName}'.");
            return;
        }
        _sceneToLoad = sceneName;
    }

    /// <summary>Builds the first scene at once (start-up and tests).</summary>
    public void StartScene(string sceneName)
    {
        _sceneToLoad = sceneName;
        SwitchScene();
    }

    public bool isLoadingScene => _sceneToLoad != null;

    private void SwitchScene()
    {
        string next = _sceneToLoad!;
        _sceneToLoad = null;
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].keepOnLoad)
                _roots[i].DestroyNow();
        }
        pool.Clear();
        activeSceneName = next;
        _building = null;
        _buildingName = null;
        _buildWaitsAFrame = false;
        if (_steppedBuilders.TryGetValue(next, out Func<IEnumerator>? steps))
        {
            _building = steps();
            _buildingName = next;
            NextBuildStep();
            _buildWaitsAFrame = _building != null;
            return;
        }
        if (_sceneBuilders.TryGetValue(next, out Action? build))
        {
            try
            {
                build();
            }
            catch (Exception ex)
            {
                Log.Error($"Building scene '{next}' failed: {ex}");
                throw;
            }
        }
        sceneLoaded?.Invoke(next);
    }

    private void ContinueBuilding()
    {
        long began = Stopwatch.GetTimestamp();
        do
            NextBuildStep();
        while (_building != null && Stopwatch.GetElapsedTime(began).TotalSeconds < sceneStepBudget);
    }

    // A step that throws ends the build: the fault is the caller's to report (a start-up stops on it).
    private void NextBuildStep()
    {
        bool more;
        try
        {
            more = _building!.MoveNext();
        }
        catch
        {
            _building = null;
            _buildingName = null;
            throw;
        }
        if (more)
            return;
        string name = _buildingName!;
        _building = null;
        _buildingName = null;
        sceneLoaded?.Invoke(name);
    }

    public void Dispose()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
                _roots[i].DestroyNow();
        }
        scheduler.Clear();
        coroutines.Clear();
        DisposeAudio();
        DisposeServices();
        if (_current == this)
            _current = null;
    }
}
