using System;
using System.Collections.Generic;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// A clip bound to one player: its bone tracks resolved to transforms, its float tracks to setters and its
/// events to calls, once. Rebinds itself when the clip is edited or components are added to the root.
/// </summary>
internal sealed class ClipBinding
{
    public readonly AnimationClip clip;
    private Transform? _root;
    private int _clipVersion = -1;
    private int _componentCount = -1;
    private Transform?[] _bones = Array.Empty<Transform?>();
    private Action<float>?[] _floats = Array.Empty<Action<float>?>();
    private Action?[] _events = Array.Empty<Action?>();
    private bool _withEvents;

    public ClipBinding(AnimationClip clip) => this.clip = clip;

    public void Bind(Transform root, bool withEvents) => Bind(root, withEvents, true);

    /// <summary>
    /// Binds ahead of the first play, when a player is set up. A clip with a missing bone or target is left unbound
    /// so that its first play binds it again and reports what is missing then, as it would without this.
    /// </summary>
    public void Prebind(Transform root)
    {
        if (_root == root && _clipVersion == clip.version && _componentCount == CountComponents(root))
            return;
        if (!Bind(root, true, false))
            _root = null;
    }

    private bool Bind(Transform root, bool withEvents, bool warn)
    {
        bool complete = true;
        _root = root;
        _withEvents = withEvents;
        _clipVersion = clip.version;
        _componentCount = CountComponents(root);
        IReadOnlyList<BoneTrack> bones = clip.bones;
        // Every slot is written below, so arrays of the right length are kept (empty ones are never allocated).
        if (_bones.Length != bones.Count)
            _bones = new Transform?[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            string path = bones[i].path;
            _bones[i] = path.Length == 0 ? root : root.Find(path);
            complete &= _bones[i] != null;
            if (_bones[i] == null && warn)
                Log.Warning($"Clip '{clip.name}' on '{root.name}': no bone at '{path}'.");
        }
        IReadOnlyList<FloatTrack> floats = clip.floatTracks;
        if (_floats.Length != floats.Count)
            _floats = new Action<float>?[floats.Count];
        for (int i = 0; i < floats.Count; i++)
        {
            Transform? target = floats[i].path.Length == 0 ? root : root.Find(floats[i].path);
            _floats[i] = target == null ? null : BindFloat(target.gameObject, floats[i].property);
            complete &= _floats[i] != null;
            if (_floats[i] == null && warn)
                Log.Warning($"Clip '{clip.name}' on '{root.name}': nothing animates '{floats[i].path}:{floats[i].property}'.");
        }
        IReadOnlyList<AnimationEvent> events = clip.events;
        int eventCount = withEvents ? events.Count : 0;
        if (_events.Length != eventCount)
            _events = new Action?[eventCount];
        for (int i = 0; i < _events.Length; i++)
            _events[i] = MessageCalls.Bind(root.gameObject, events[i].functionName, events[i]);
        return complete;
    }

    /// <summary>Binds on first use and again after the clip or the root's components changed.</summary>
    public void EnsureBound(Transform root)
    {
        if (_root != root || _clipVersion != clip.version || _componentCount != CountComponents(root))
            Bind(root, true);
    }

    // Receivers are the root's behaviours and float targets may sit anywhere, so the root's own count is the cheap tell.
    private static int CountComponents(Transform root) => root.gameObject.components.Count;

    public void Apply(float clipTime, float weight)
    {
        IReadOnlyList<BoneTrack> bones = clip.bones;
        int n = Math.Min(bones.Count, _bones.Length);
        for (int i = 0; i < n; i++)
        {
            Transform? bone = _bones[i];
            if (bone != null && !bone.isDestroyed)
                bones[i].Apply(bone, clipTime, weight);
        }
        IReadOnlyList<FloatTrack> floats = clip.floatTracks;
        n = Math.Min(floats.Count, _floats.Length);
        for (int i = 0; i < n; i++)
        {
            Action<float>? set = _floats[i];
            if (set == null)
                continue;
            // Floats have no read-back, so they follow the latest pose instead of blending.
            set(floats[i].Sample(clipTime));
        }
    }

    /// <summary>
    /// Fires the events passed between play times <paramref name="from"/> and <paramref name="to"/>: those in
    /// (from, to], and at from itself on the first step after a start. Loops fire once per pass.
    /// </summary>
    public void FireEvents(float from, float to, bool loop, bool includeFrom)
    {
        if (!_withEvents || _events.Length == 0 || _root == null || (from == to && !includeFrom))
            return;
        if (to < from)
            (from, to) = (to, from);
        float len = clip.length;
        if (!loop || len <= 0f)
        {
            FireRange(Mathf.Clamp(from, 0f, len), Mathf.Clamp(to, 0f, len), includeFrom);
            return;
        }
        int c0 = (int)MathF.Floor(from / len);
        int c1 = (int)MathF.Floor(to / len);
        if (c1 - c0 > 3)
        {
            c0 = c1 - 3; // a huge step fires a few passes, not thousands
            from = c0 * len;
        }
        for (int c = c0; c <= c1; c++)
        {
            float lo = c == c0 ? from - c * len : 0f;
            float hi = c == c1 ? to - c * len : len;
            FireRange(lo, hi, c != c0 || includeFrom);
        }
    }

    private void FireRange(float lo, float hi, bool includeLo)
    {
        IReadOnlyList<AnimationEvent> events = clip.events;
        int n = Math.Min(events.Count, _events.Length);
        for (int i = 0; i < n; i++)
        {
            float t = events[i].time;
            if (t > hi)
                break;
            if (t > lo || (includeLo && t == lo))
                MessageCalls.Run(_events[i], events[i].functionName, _root!.gameObject);
        }
    }

    private static Action<float>? BindFloat(GameObject go, string property)
    {
        string? typeName = null;
        string member = property;
        int dot = property.LastIndexOf('.');
        if (dot > 0)
        {
            typeName = property.Substring(0, dot);
            member = property.Substring(dot + 1);
        }
        IReadOnlyList<Component> cs = go.components;
        for (int i = 0; i < cs.Count; i++)
        {
            Component c = cs[i];
            if (typeName != null && c.GetType().Name != typeName)
                continue;
            if (c is IFloatAnimatable animatable)
            {
                int handle = animatable.BindAnimatedFloat(member);
                if (handle >= 0)
                    return v => animatable.SetAnimatedFloat(handle, v);
            }
            PropertyInfo? p = c.GetType().GetProperty(member, BindingFlags.Instance | BindingFlags.Public);
            if (p != null && p.PropertyType == typeof(float) && p.SetMethod != null && p.SetMethod.IsPublic)
                return (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), c, p.SetMethod);
        }
        return null;
    }
}
