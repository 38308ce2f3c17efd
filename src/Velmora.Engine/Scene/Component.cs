using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Lifecycle, in order:
/// Awake (once, the first time the object is active) → OnEnable (each time it becomes enabled and active)
/// → Start (once, before its first step or update; behaviours only) → per-frame callbacks
/// → OnDisable (each time it stops being enabled and active) → OnDestroy (once, at the end of the frame of Destroy).
/// Public fields are the component's configuration: a copy made by <see cref="GameObject.Instantiate(GameObject, Transform?)"/>
/// copies them, while private fields start from their initial values.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal bool awoken;
    internal bool enableCalled;
    internal bool destroyed;

    public GameObject gameObject => _gameObject!;

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>Whether the component takes part; switching it while the object is active calls OnEnable/OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_gameObject == null || !_gameObject.activeInHierarchy || destroyed)
                return;
            if (value)
                InternalEnable();
            else
                InternalDisable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && _gameObject != null && _gameObject.activeInHierarchy && !destroyed;

    public bool isDestroyed => destroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    internal World world => gameObject.world;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void InternalAwake()
    {
        if (awoken || destroyed)
            return;
        awoken = true;
        Awake();
    }

    internal virtual void InternalEnable()
    {
        if (enableCalled || destroyed)
            return;
        enableCalled = true;
        OnEnable();
    }

    internal virtual void InternalDisable()
    {
        if (!enableCalled)
            return;
        enableCalled = false;
        OnDisable();
    }

    internal void InternalDestroy()
    {
        if (destroyed)
            return;
        if (enableCalled)
            InternalDisable();
        destroyed = true;
        if (awoken)
            OnDestroy();
        OnDestroyed();
    }

    /// <summary>Engine hook after OnDestroy (timers, registrations).</summary>
    internal virtual void OnDestroyed() { }

    /// <summary>Copies this component's configuration onto a fresh copy; references inside the copied hierarchy are remapped.</summary>
    protected internal virtual void CopyTo(Component copy, CloneMap map) => FieldCopier.CopyPublicFields(this, copy, map);

    /// <summary>Copies this template component's configuration into an existing copy, reusing its lists and arrays.</summary>
    internal virtual void CopyInto(Component copy, CloneMap map) => ReuseCopier.CopyPublicInto(this, copy, map);

    /// <summary>A switched-off copy about to be reinstated: lifecycle and engine state back to a new component's.</summary>
    internal virtual void ResetForReuse() => awoken = false;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T? component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        gameObject.GetComponentsInChildren(includeInactive, results);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => gameObject.tag == tag;

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}
