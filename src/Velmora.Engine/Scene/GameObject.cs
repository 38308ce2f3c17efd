using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>A named scene object: an active flag, a layer, a transform and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    internal bool destroyQueued;
    internal bool destroyed;
    internal bool keepOnLoad;

    public string name;
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }

    public World world { get; }

    /// <summary>Name of the scene the object belongs to (objects kept across loads keep their first scene name).</summary>
    public string scene { get; internal set; }

    public GameObject(string name = "GameObject")
        : this(name, World.Current ?? throw new InvalidOperationException("No world is running: create a World first."))
    {
    }

    public GameObject(string name, World world)
    {
        this.name = name;
        this.world = world;
        scene = world.activeSceneName;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        world.AddRoot(this);
    }

    /// <summary>The template a pooled copy was made from (see <see cref="TemplatePool"/>).</summary>
    internal GameObject? poolTemplate;

    /// <summary>Waiting in its pool for the next spawn.</summary>
    internal bool pooledIdle;

    /// <summary>For a copy made by <see cref="InstantiateReusable"/>: its template and the template-to-copy map.</summary>
    internal GameObject? reuseTemplate;
    internal CloneMap? reuseMap;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy;

    public bool isDestroyed => destroyed || destroyQueued;

    public IReadOnlyList<Component> components => _components;

    // ---- activation -------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
            return;
        bool wasActive = _activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    internal void OnParentChanged()
    {
        Transform? p = transform.parent;
        if (p == null)
            world.AddRoot(this);
        else
            world.RemoveRoot(this);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        Transform? p = transform.parent;
        bool now = _activeSelf && (p == null || p.gameObject._activeInHierarchy);
        if (now == wasActive && now == _activeInHierarchy)
            return;
        PropagateActive(now);
    }

    private void PropagateActive(bool now)
    {
        _activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++)
                _components[i].InternalAwake();
            for (int i = 0; i < _components.Count; i++)
            {
                Component c = _components[i];
                if (c.enabled && !c.destroyed && _activeInHierarchy)
                    c.InternalEnable();
            }
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
                _components[i].InternalDisable();
        }
        List<Transform> kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            GameObject child = kids[i].gameObject;
            bool childNow = now && child._activeSelf;
            if (child._activeInHierarchy != childNow)
                child.PropagateActive(childNow);
        }
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        T c = new();
        AddComponentInstance(c, true);
        return c;
    }

    public Component AddComponent(Type type)
    {
        Component c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c, true);
        return c;
    }

    internal void AddComponentInstance(Component c, bool runLifecycle)
    {
        c.Attach(this);
        _components.Add(c);
        if (runLifecycle && _activeInHierarchy)
        {
            c.InternalAwake();
            if (c.enabled && _activeInHierarchy && !c.destroyed)
                c.InternalEnable();
        }
    }

    internal void RemoveComponentInstance(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].destroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].destroyed)
                return _components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].destroyed)
                results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        List<T> list = new();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth-first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        List<Transform> kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            T? found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(includeInactive, results);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> list = new();
        CollectInChildren(includeInactive, list);
        return list.ToArray();
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].destroyed)
                results.Add(t);
        }
        List<Transform> kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
            kids[i].gameObject.CollectInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    // ---- behaviour messages -----------------------------------------------------------------

    internal void SendCollisionEnter(Collision collision)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b && b.isActiveAndEnabled)
                b.InvokeCollisionEnter(collision);
        }
    }

    internal void SendCollisionExit(Collision collision)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b && b.isActiveAndEnabled)
                b.InvokeCollisionExit(collision);
        }
    }

    internal void SendTriggerEnter(Collider other)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b && b.isActiveAndEnabled)
                b.InvokeTriggerEnter(other);
        }
    }

    internal void SendTriggerExit(Collider other)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b && b.isActiveAndEnabled)
                b.InvokeTriggerExit(other);
        }
    }

    // ---- statics ----------------------------------------------------------------------------

    /// <summary>Finds an active object by name, or by a path whose first part is a root ("Canvas/Panel/Label").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current?.Find(nameOrPath);

    /// <summary>A deep copy of the template, parented under <paramref name="parent"/> (its local values kept).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Cloner.Clone(template, parent, false, default, default);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(template, parent, true, position, rotation);

    /// <summary>
    /// A copy that <see cref="Reinstate"/> can later put back into a fresh copy's state, so an object rebuilt again and
    /// again (the menu's characters) is copied once.
    /// </summary>
    public static GameObject InstantiateReusable(GameObject template, Transform? parent = null) =>
        Cloner.Clone(template, parent, false, default, default, true);

    /// <summary>
    /// Puts a copy made by <see cref="InstantiateReusable"/> back into the state of a fresh copy of its template
    /// (switched on or off as its template is), without allocating; false when it was not made reusable or objects or
    /// components were added or removed since.
    /// </summary>
    public static bool Reinstate(GameObject copy) => Cloner.Reinstate(copy);

    /// <summary>The template <paramref name="copy"/> was made from by <see cref="InstantiateReusable"/>, if any.</summary>
    public static GameObject? TemplateOf(GameObject copy) => copy.reuseTemplate;

    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        GameObject copy = Cloner.Clone(component.gameObject, parent, false, default, default);
        return (T)Cloner.FindCounterpart(component, copy)!;
    }

    /// <summary>A copy of the template from the world's <see cref="TemplatePool"/>: a reused one when one is idle.</summary>
    public static GameObject Spawn(GameObject template, Transform? parent = null) =>
        (World.Current ?? template.world).pool.Spawn(template, parent);

    /// <summary>Returns a spawned copy to its pool (now or after <paramref name="delay"/> s); destroys anything else.</summary>
    public static void Release(GameObject? copy, float delay = 0f) => copy?.world.pool.Release(copy, delay);

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed)
            return;
        obj.world.QueueDestroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.destroyed || component is Transform)
            return;
        component.world.QueueDestroy(component, delay);
    }

    /// <summary>Keeps a root object (and its children) when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.transform.root.gameObject.keepOnLoad = true;

    // ---- destruction (called by the world at the end of a frame) ----------------------------

    internal void DestroyNow()
    {
        if (destroyed)
            return;
        List<Transform> kids = transform.children;
        for (int i = kids.Count - 1; i >= 0; i--)
            kids[i].gameObject.DestroyNow();
        for (int i = 0; i < _components.Count; i++)
            _components[i].InternalDisable();
        for (int i = 0; i < _components.Count; i++)
            _components[i].InternalDestroy();
        _activeInHierarchy = false;
        destroyed = true;
        Transform? p = transform.parent;
        if (p != null)
            p.children.Remove(transform);
        else
            world.RemoveRoot(this);
    }

    public override string ToString() => name;
}
