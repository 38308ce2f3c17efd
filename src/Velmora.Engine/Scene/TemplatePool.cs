using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Copies of templates kept for reuse, so objects that come and go during play (HUD bars, worn models, floating
/// labels) cost no allocation once their first copy exists. A reused copy gets back its template's names, layers,
/// active flags, local poses, UI layout and enabled flags; component fields are not reset, so the code that spawns
/// a kind of object sets whatever it changes. Idle copies wait switched off under a holder of the active scene and
/// go with it.
/// </summary>
public sealed class TemplatePool
{
    private readonly World _world;
    private readonly Dictionary<GameObject, Stack<GameObject>> _idle = new(ReferenceEqualityComparer.Instance);
    private readonly List<(GameObject copy, float due)> _delayed = new(32);
    private GameObject? _holder;

    internal TemplatePool(World world) => _world = world;

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>: an idle one when there is one.</summary>
    public GameObject Spawn(GameObject template, Transform? parent)
    {
        if (_idle.TryGetValue(template, out Stack<GameObject>? stack))
        {
            while (stack.Count > 0)
            {
                GameObject copy = stack.Pop();
                if (copy.isDestroyed)
                    continue;
                copy.pooledIdle = false;
                copy.transform.SetParent(parent, false);
                Restore(template, copy);
                return copy;
            }
        }
        GameObject fresh = GameObject.Instantiate(template, parent);
        fresh.poolTemplate = template;
        return fresh;
    }

    /// <summary>
    /// Switches a spawned copy off and keeps it for the next spawn of its template; an object not made by
    /// <see cref="Spawn"/> is taken off its parent and destroyed instead.
    /// </summary>
    public void Release(GameObject? copy, float delay = 0f)
    {
        if (copy == null || copy.isDestroyed || copy.pooledIdle)
            return;
        if (delay > 0f)
        {
            _delayed.Add((copy, _world.clock.time + delay));
            return;
        }
        GameObject? template = copy.poolTemplate;
        if (template == null || template.isDestroyed)
        {
            // Gone from its parent at once either way, so a rebuild in the same frame does not see it.
            copy.SetActive(false);
            copy.transform.SetParent(null, false);
            GameObject.Destroy(copy);
            return;
        }
        if (!_idle.TryGetValue(template, out Stack<GameObject>? stack))
        {
            stack = new Stack<GameObject>(4);
            _idle[template] = stack;
        }
        copy.SetActive(false);
        copy.pooledIdle = true;
        copy.transform.SetParent(Holder().transform, false);
        stack.Push(copy);
    }

    /// <summary>Makes idle copies up front so the first spawns during play allocate nothing.</summary>
    public void Prewarm(GameObject template, int count)
    {
        int have = IdleCount(template);
        for (int i = have; i < count; i++)
        {
            GameObject copy = GameObject.Instantiate(template, Holder().transform);
            copy.poolTemplate = template;
            Release(copy);
        }
    }

    public int IdleCount(GameObject template)
    {
        if (!_idle.TryGetValue(template, out Stack<GameObject>? stack))
            return 0;
        int n = 0;
        foreach (GameObject go in stack)
        {
            if (!go.isDestroyed)
                n++;
        }
        return n;
    }

    internal void ReleaseDue(float now)
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].due > now)
                continue;
            GameObject copy = _delayed[i].copy;
            _delayed.RemoveAt(i);
            Release(copy);
        }
    }

    /// <summary>Forgets every idle copy (their scene is going).</summary>
    internal void Clear()
    {
        _idle.Clear();
        _delayed.Clear();
        _holder = null;
    }

    private GameObject Holder()
    {
        if (_holder == null || _holder.isDestroyed)
        {
            _holder = new GameObject("[Pool]", _world);
            _holder.SetActive(false);
        }
        return _holder;
    }

    // Walks template and copy together; a branch whose shape changed since the copy was made is left as it is.
    private static void Restore(GameObject src, GameObject dst)
    {
        dst.name = src.name;
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.transform.CopyLocal(src.transform);
        IReadOnlyList<Component> sc = src.components, dc = dst.components;
        if (sc.Count == dc.Count)
        {
            for (int i = 0; i < sc.Count; i++)
            {
                Component s = sc[i], d = dc[i];
                if (s.GetType() != d.GetType())
                    break;
                if (s is RectTransform sr)
                    ((RectTransform)d).CopyLayout(sr);
                if (s.enabled != d.enabled)
                    d.enabled = s.enabled;
            }
        }
        Transform st = src.transform, dt = dst.transform;
        if (st.childCount == dt.childCount)
        {
            for (int i = 0; i < st.childCount; i++)
                Restore(st.GetChild(i).gameObject, dt.GetChild(i).gameObject);
        }
        // Children first, so the copy wakes (when its template is on) in its template's state.
        dst.SetActive(src.activeSelf);
    }
}
