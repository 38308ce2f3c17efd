using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Named key-frame animation authored as data: bone tracks (by path from the animated root), float tracks and
/// events. Clips are shared assets: copies of an object share its clips, and players bind them once.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public WrapMode wrapMode = WrapMode.Once;
    public float frameRate = 30f;

    private float _length = -1f;
    private readonly List<BoneTrack> _bones = new();
    private readonly List<FloatTrack> _floats = new();
    private readonly List<AnimationEvent> _events = new();

    /// <summary>Bumped by every change, so players rebind a clip edited after they bound it.</summary>
    internal int version;

    public AnimationClip(string name, float length = -1f)
    {
        this.name = name;
        _length = length;
    }

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float length
    {
        get
        {
            if (_length >= 0f)
                return _length;
            float end = 0f;
            for (int i = 0; i < _bones.Count; i++)
                end = Mathf.Max(end, _bones[i].lastTime);
            for (int i = 0; i < _floats.Count; i++)
                end = Mathf.Max(end, _floats[i].keys.lastTime);
            for (int i = 0; i < _events.Count; i++)
                end = Mathf.Max(end, _events[i].time);
            return end;
        }
        set
        {
            _length = value;
            version++;
        }
    }

    public IReadOnlyList<BoneTrack> bones => _bones;

    public IReadOnlyList<FloatTrack> floatTracks => _floats;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>The track of a bone, made on first use.</summary>
    public BoneTrack Bone(string path)
    {
        version++;
        for (int i = 0; i < _bones.Count; i++)
        {
            if (_bones[i].path == path)
                return _bones[i];
        }
        BoneTrack track = new(path);
        _bones.Add(track);
        return track;
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        Bone(path).position.Add(time, localPosition);
        return this;
    }

    public AnimationClip AddRotationKey(string path, float time, Quaternion localRotation)
    {
        Bone(path).rotation.Add(time, localRotation);
        return this;
    }

    /// <summary>Euler keys (degrees); a bone uses either rotation keys or Euler keys, rotation keys win.</summary>
    public AnimationClip AddEulerKey(string path, float time, Vector3 localEulerAngles)
    {
        Bone(path).euler.Add(time, localEulerAngles);
        return this;
    }

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        Bone(path).scale.Add(time, localScale);
        return this;
    }

    public AnimationClip AddFloatKey(string path, string property, float time, float value)
    {
        version++;
        FloatTrack? track = null;
        for (int i = 0; i < _floats.Count && track == null; i++)
        {
            if (_floats[i].path == path && _floats[i].property == property)
                track = _floats[i];
        }
        if (track == null)
        {
            track = new FloatTrack(path, property);
            _floats.Add(track);
        }
        track.keys.Add(time, value);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) =>
        AddEvent(new AnimationEvent { time = time, functionName = functionName });

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.functionName))
            throw new ArgumentException($"Clip '{name}': an animation event needs a function name.", nameof(e));
        version++;
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time)
            i--;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>Maps a play time onto the clip's own time line.</summary>
    public float WrapTime(float time, WrapMode mode)
    {
        float len = length;
        if (len <= 0f)
            return 0f;
        switch (Resolve(mode))
        {
            case WrapMode.Loop:
                return Mathf.Repeat(time, len);
            case WrapMode.PingPong:
                return Mathf.PingPong(time, len);
            default:
                return Mathf.Clamp(time, 0f, len);
        }
    }

    internal WrapMode Resolve(WrapMode mode)
    {
        if (mode == WrapMode.Default)
            mode = wrapMode;
        return mode == WrapMode.Default ? WrapMode.Once : mode;
    }

    /// <summary>Poses <paramref name="root"/>'s bones as at <paramref name="time"/> (no events; tools and tests).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        ClipBinding binding = new(this);
        binding.Bind(root.transform, false);
        binding.Apply(WrapTime(time, wrapMode), 1f);
    }

    public override string ToString() => name;
}
