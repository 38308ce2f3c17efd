/*
 * Places objects in a tree: local position, rotation and scale are the stored truth, and world
 * values are derived from them on demand. Writes end in MarkDirty, which flags the branch below;
 * world reads start with Refresh, which recomputes from the nearest clean ancestor downwards.
 * World-space setters convert their value into the parent's space and store the local result.
 * SetParent keeps the parent link and the parent's child list in step and tells the GameObject
 * about the move.
 */
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/>, relative to its parent, with ordered children.
/// World values are cached and rebuilt lazily after any change up the chain.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Transform? _parent;
    /// <summary>
    /// List order is sibling order. An entry here must match that child's _parent, so change
    /// membership through SetParent rather than editing the list directly.
    /// </summary>
    internal readonly List<Transform> children = new();

    /// <summary>
    /// Starts true so that the first world read computes the cache instead of returning the initial
    /// field values.
    /// </summary>
    private bool _dirty = true;

    /// <summary>Bumped whenever the world values may have changed, so caches (collider bounds) can skip rework.</summary>
    internal int version;

    /// <summary>Bumped by every re-parenting anywhere, so the physics knows when to re-check which body owns a collider.</summary>
    internal static int hierarchyVersion;

    /// <summary>
    /// These three hold current values only while _dirty is false; call Refresh before reading
    /// them.
    /// </summary>
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.identity;
    private Vector3 _worldScale = Vector3.one;

    public Transform? parent
    {
        get => _parent;
        // Keeps the world pose, so the local values are rewritten to suit the new parent.
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent != null)
                t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>Makes room for <paramref name="extra"/> more children, so objects parented here later allocate nothing.</summary>
    public void ReserveChildren(int extra)
    {
        // EnsureCapacity takes a total, hence the current count is added; zero or negative
        // requests do nothing.
        if (extra > 0)
            children.EnsureCapacity(children.Count + extra);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root reports 0, the same as a first child, and the index is found by a linear scan.
    /// </summary>
    public int GetSiblingIndex() => _parent == null ? 0 : _parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
            return;
        List<Transform> list = _parent.children;
        list.Remove(this);
        // The clamp uses the count after removal: with four siblings three remain, so int.MaxValue
        // becomes 3 and the insert appends. No pose depends on sibling order, so nothing is marked
        // dirty.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        // Only the quaternion is stored; the angles are worked out again on reading and may come
        // back as a different but equivalent triple.
        set { _localRotation = Quaternion.Euler(value); MarkDirty(); }
    }

    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // solve for local.
            _localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale ignoring any shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    /// <summary>
    /// Built from rotation alone, so scale does not change the length of these axes.
    /// </summary>
    public Vector3 forward => rotation * Vector3.forward;
    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;

    /// <summary>
    /// With worldPositionStays false the local values are kept and the object moves with its new
    /// parent's space, as TemplatePool relies on. Passing the current parent, or this transform or
    /// one of its descendants, changes nothing.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
            return;
        for (Transform? p = newParent; p != null; p = p._parent)
        {
            if (p == this)
                return; // would make a cycle
        }
        Vector3 wp = default;
        Quaternion wr = default;
        Vector3 ws = default;
        if (worldPositionStays)
        {
            // World values must be read before the links change; afterwards a refresh would go
            // through the new parent.
            wp = position;
            wr = rotation;
            ws = lossyScale;
        }
        // Also read before relinking, because the active state up the chain may differ under the
        // new parent.
        bool wasActive = gameObject.activeInHierarchy;
        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        gameObject.OnParentChanged();
        hierarchyVersion++;
        if (worldPositionStays)
        {
            if (newParent == null)
            {
                _localPosition = wp;
                _localRotation = wr;
                _localScale = ws;
            }
            else
            {
                _localPosition = newParent.InverseTransformPoint(wp);
                _localRotation = Quaternion.Inverse(newParent.rotation) * wr;
                Vector3 ps = newParent.lossyScale;
                // World scale is the componentwise product, so dividing undoes it: world 2 under a
                // parent of 4 gives local 0.5.
                _localScale = new Vector3(SafeDiv(ws.x, ps.x), SafeDiv(ws.y, ps.y), SafeDiv(ws.z, ps.z));
            }
        }
        MarkDirty();
        // Comes last so that whatever reacts to an activity change sees the final links and pose.
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// An axis with zero scale cannot be inverted; returning 0 keeps infinities and NaN out of the
    /// local values, though the world value on that axis is then not preserved.
    /// </summary>
    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    public Vector3 TransformPoint(Vector3 p)
    {
        Refresh();
        return _worldPosition + _worldRotation * Vector3.Scale(p, _worldScale);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: offset, rotation, then scale. For an unrotated
        // transform at x 10 with scale 2, world x 14 gives 4, then local 2.
        Vector3 local = Quaternion.Inverse(_worldRotation) * (p - _worldPosition);
        return new Vector3(SafeDiv(local.x, _worldScale.x), SafeDiv(local.y, _worldScale.y), SafeDiv(local.z, _worldScale.z));
    }

    /// <summary>
    /// Turns the vector only; position and scale play no part, unlike TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace)
            position += delta;
        else
            localPosition += _localRotation * delta;
    }

    public void Rotate(Vector3 eulers, bool worldSpace = false)
    {
        Quaternion q = Quaternion.Euler(eulers);
        // Multiplying on the left turns about world axes, on the right about the object's own
        // axes.
        if (worldSpace)
            rotation = q * rotation;
        else
            localRotation = _localRotation * q;
    }

    public void LookAt(Vector3 target) => rotation = Quaternion.LookRotation(target - position, Vector3.up);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("A/B/C").</summary>
    public Transform? Find(string path)
    {
        // Each segment takes the first child with that name and never backtracks: if two children
        // are called A and only the second holds B, "A/B" gives null. Inactive children count too.
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            Transform? next = null;
            int len = end - start;
            for (int i = 0; i < current.children.Count; i++)
            {
                string n = current.children[i].gameObject.name;
                // The length test is needed because CompareOrdinal looks at no more than len
                // characters, so "Arm" would otherwise match the segment "A". Comparing in place
                // avoids a substring per segment.
                if (n.Length == len && string.CompareOrdinal(n, 0, path, start, len) == 0)
                {
                    next = current.children[i];
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
            if (slash < 0)
                return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants for the first with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        // A whole branch is searched before the next sibling, so a deep match in an earlier branch
        // wins over a shallow one in a later branch. This transform itself is not tested.
        for (int i = 0; i < children.Count; i++)
        {
            Transform c = children[i];
            if (c.gameObject.name == name)
                return c;
            Transform? found = c.FindDeep(name);
            if (found != null)
                return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t != null; t = t._parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>The world matrix (row-vector convention of System.Numerics) for renderers.</summary>
    public System.Numerics.Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            // With row vectors the leftmost factor applies first, giving scale, rotation,
            // translation as in TransformPoint.
            return System.Numerics.Matrix4x4.CreateScale(_worldScale.x, _worldScale.y, _worldScale.z)
                * System.Numerics.Matrix4x4.CreateFromQuaternion(new System.Numerics.Quaternion(_worldRotation.x, _worldRotation.y, _worldRotation.z, _worldRotation.w))
                * System.Numerics.Matrix4x4.CreateTranslation(_worldPosition.x, _worldPosition.y, _worldPosition.z);
        }
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are all dirty: refreshing one refreshes its ancestors first.
        if (_dirty)
            return;
        _dirty = true;
        // Rises only when clean turns dirty, so several writes between two reads count once. A
        // cache must read world values when it stores the version, or later writes go unnoticed.
        version++;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        if (_parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // Recursion stops at the first clean ancestor or the root.
            _parent.Refresh();
            _worldRotation = _parent._worldRotation * _localRotation;
            _worldScale = Vector3.Scale(_parent._worldScale, _localScale);
            // The parent's scale stretches the local offset before its rotation turns it: local x
            // 1 under an unrotated parent at x 10 with scale 2 lands at 12.
            _worldPosition = _parent._worldPosition + _parent._worldRotation * Vector3.Scale(_localPosition, _parent._worldScale);
        }
        _dirty = false;
    }

    /// <summary>Copies local values from another transform (used by copies of templates).</summary>
    internal void CopyLocal(Transform src)
    {
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        MarkDirty();
    }
}
