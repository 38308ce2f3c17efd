using System;
using System.Collections;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// A component with per-frame callbacks, timed calls by method name and coroutines.
/// Frame order: FixedUpdate (per physics step, before the step) → Update → due timed calls and coroutines
/// → tweens and animation → LateUpdate. Start runs once before the first FixedUpdate or Update.
/// Timed calls run in game time whether or not the object is active and end when it is destroyed;
/// coroutines stop when the object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool started;
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    internal bool startQueued;
    private HashSet<string>? _missingCalls;

    // What the engine looks up by type is built with the type's first behaviour, usually while content loads,
    // not when a pooled object is first switched on or makes its first timed call during play.
    protected Behaviour()
    {
        Type type = GetType();
        CallbackFlags.Of(type);
        TimedCalls.Prepare(type);
    }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    internal void InvokeStart()
    {
        started = true;
        Start();
    }

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeCollisionEnter(Collision c) => OnCollisionEnter(c);

    internal void InvokeCollisionExit(Collision c) => OnCollisionExit(c);

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal override void InternalEnable()
    {
        if (enableCalled || destroyed)
            return;
        world.RegisterBehaviour(this);
        base.InternalEnable();
    }

    internal override void InternalDisable()
    {
        if (!enableCalled)
            return;
        world.UnregisterBehaviour(this);
        base.InternalDisable();
        if (!gameObject.activeInHierarchy)
            world.coroutines.StopAll(this);
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        started = false;
        world.scheduler.CancelAll(this);
        world.coroutines.StopAll(this);
    }

    internal override void OnDestroyed()
    {
        world.scheduler.CancelAll(this);
        world.coroutines.StopAll(this);
    }

    // ---- timed calls ------------------------------------------------------------------------

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        Action<Behaviour>? a = ResolveCall(methodName);
        if (a != null)
            world.scheduler.Add(this, methodName, a, delay, -1f);
    }

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        Action<Behaviour>? a = ResolveCall(methodName);
        if (a != null)
            world.scheduler.Add(this, methodName, a, delay, repeatRate <= 0f ? 0.0001f : repeatRate);
    }

    public void CancelInvoke(string methodName) => world.scheduler.Cancel(this, methodName);

    public void CancelInvoke() => world.scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => world.scheduler.IsPending(this, methodName);

    public bool IsInvoking() => world.scheduler.IsPending(this, null);

    private Action<Behaviour>? ResolveCall(string methodName)
    {
        Action<Behaviour>? call = TimedCalls.Find(GetType(), methodName);
        if (call == null)
        {
            // Said once per behaviour and name, however often the call is made.
            _missingCalls ??= new HashSet<string>(StringComparer.Ordinal);
            if (_missingCalls.Add(methodName))
                Log.Warning($"{GetType().Name}: no parameterless method named '{methodName}' to call.");
        }
        return call;
    }

    // ---- coroutines -------------------------------------------------------------------------

    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!gameObject.activeInHierarchy || destroyed)
        {
            Log.Warning($"{GetType().Name}: coroutine not started, its object '{name}' is inactive.");
            return null;
        }
        return world.coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
            world.coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => world.coroutines.StopAll(this);

    // ---- helpers that read like the rest of the game ----------------------------------------

    protected static GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);

    protected static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameObject.Instantiate(template, position, rotation, parent);

    protected static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);

    protected static void Destroy(Component? component, float delay = 0f) => GameObject.Destroy(component, delay);
}
