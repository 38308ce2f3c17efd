using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// Plays named clips on this object's bones: play by name, cross-fade, speed, time, once or looping.
/// Evaluated in the world's animation phase (after Update and timed calls, before LateUpdate). A state played
/// during a frame advances by that frame's time. A once clip is sampled at its end on its last step and then
/// stops, so <see cref="isPlaying"/> turns false.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    /// <summary>The default clip: played on enable when <see cref="playAutomatically"/> is set.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;

    /// <summary>Wrap mode given to states whose clip says Default.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    /// <summary>Play on unscaled time (menus while the game clock is stopped).</summary>
    public bool useUnscaledTime;

    /// <summary>Clips known by name; AddClip adds here so copies know them too.</summary>
    public List<NamedClip> clips = new();

    private List<AnimationState>? _states;
    private Dictionary<string, AnimationState>? _byName;
    private int _slot = -1;

    int IAnimated.animatedSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected override void Awake() => EnsureStates();

    protected override void OnEnable()
    {
        world.animated.Add(this);
        if (playAutomatically && clip != null && !isPlaying)
            Play();
    }

    protected override void OnDisable() => world.animated.Remove(this);

    private void EnsureStates()
    {
        if (_states != null)
            return;
        _states = new List<AnimationState>(clips.Count + 1);
        _byName = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].clip != null)
                AddState(clips[i].clip!, clips[i].name);
        }
        if (clip != null && !_byName.ContainsKey(clip.name))
            AddState(clip, clip.name);
    }

    private AnimationState AddState(AnimationClip c, string stateName)
    {
        AnimationState s = new(stateName, c);
        if (s.wrapMode == WrapMode.Default)
            s.wrapMode = wrapMode;
        if (_byName!.TryGetValue(stateName, out AnimationState? old))
            _states!.Remove(old);
        _states!.Add(s);
        _byName[stateName] = s;
        return s;
    }

    // ---- clips ------------------------------------------------------------------------------

    public void AddClip(AnimationClip newClip, string newName)
    {
        if (newClip == null)
            throw new ArgumentNullException(nameof(newClip), $"Animation on '{name}': AddClip needs a clip.");
        EnsureStates();
        bool listed = false;
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].name == newName)
            {
                clips[i].clip = newClip;
                listed = true;
            }
        }
        if (!listed)
            clips.Add(new NamedClip { name = newName, clip = newClip });
        AddState(newClip, newName);
    }

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    /// <summary>Binds every clip to this player's bones and receivers now, so that no clip binds on its first play.</summary>
    public void PrebindClips()
    {
        EnsureStates();
        for (int i = 0; i < _states!.Count; i++)
            _states[i].binding.Prebind(transform);
    }

    public void RemoveClip(string clipName)
    {
        EnsureStates();
        clips.RemoveAll(c => c.name == clipName);
        if (_byName!.Remove(clipName, out AnimationState? s))
            _states!.Remove(s);
    }

    public AnimationClip? GetClip(string clipName) => this[clipName]?.clip;

    public int GetClipCount()
    {
        EnsureStates();
        return _states!.Count;
    }

    /// <summary>The state of a clip by name, or null when the player has no such clip.</summary>
    public AnimationState? this[string stateName]
    {
        get
        {
            EnsureStates();
            return _byName!.TryGetValue(stateName, out AnimationState? s) ? s : null;
        }
    }

    // ---- playback ---------------------------------------------------------------------------

    public bool isPlaying
    {
        get
        {
            if (_states == null)
                return false;
            for (int i = 0; i < _states.Count; i++)
            {
                if (_states[i].enabled)
                    return true;
            }
            return false;
        }
    }

    public bool IsPlaying(string stateName) => this[stateName]?.enabled == true;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip == null)
            return false;
        if (this[clip.name] == null)
            AddState(clip, clip.name); // set after the player woke up
        return Play(clip.name);
    }

    /// <summary>
    /// Plays the named clip alone at full weight. A state that is not playing starts from its beginning;
    /// one already playing keeps its time (set <see cref="AnimationState.time"/> to restart it).
    /// </summary>
    public bool Play(string stateName)
    {
        AnimationState? s = Find(stateName);
        if (s == null)
            return false;
        for (int i = 0; i < _states!.Count; i++)
        {
            AnimationState other = _states[i];
            if (other != s && other.enabled)
                StopState(other);
        }
        if (!s.enabled)
            Rewind(s);
        s.enabled = true;
        s.ended = false;
        s.weight = 1f;
        s.targetWeight = 1f;
        s.fadeRate = 0f;
        return true;
    }

    /// <summary>Fades the named clip in and every other playing clip out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string stateName, float fadeLength = 0.3f)
    {
        if (fadeLength <= 0f)
            return Play(stateName);
        AnimationState? s = Find(stateName);
        if (s == null)
            return false;
        float rate = 1f / fadeLength;
        for (int i = 0; i < _states!.Count; i++)
        {
            AnimationState other = _states[i];
            if (other != s && other.enabled)
            {
                other.targetWeight = 0f;
                other.fadeRate = rate;
            }
        }
        if (!s.enabled)
        {
            Rewind(s);
            s.weight = 0f;
            s.enabled = true;
        }
        s.ended = false;
        s.targetWeight = 1f;
        s.fadeRate = rate;
        return true;
    }

    /// <summary>Stops every clip; bones keep their last pose.</summary>
    public void Stop()
    {
        if (_states == null)
            return;
        for (int i = 0; i < _states.Count; i++)
            StopState(_states[i]);
    }

    public void Stop(string stateName)
    {
        AnimationState? s = this[stateName];
        if (s != null)
            StopState(s);
    }

    /// <summary>Puts every clip back to its start.</summary>
    public void Rewind()
    {
        if (_states == null)
            return;
        for (int i = 0; i < _states.Count; i++)
            Rewind(_states[i]);
    }

    private AnimationState? Find(string stateName)
    {
        AnimationState? s = this[stateName];
        if (s == null)
            Log.Warning($"Animation on '{name}': no clip named '{stateName}'.");
        return s;
    }

    private static void Rewind(AnimationState s) => s.time = s.speed < 0f ? s.length : 0f;

    // Reused copies keep their states and bindings; playback starts over as in a new player.
    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        if (_states == null)
            return;
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            StopState(s);
            s.speed = 1f;
            s.fadeRate = 0f;
            s.fresh = false;
            s.wrapMode = s.clip.wrapMode == WrapMode.Default ? wrapMode : s.clip.wrapMode;
        }
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.ended = false;
        s.weight = 0f;
        s.targetWeight = 0f;
        s.SetTimeQuietly(0f);
    }

    // ---- evaluation -------------------------------------------------------------------------

    void IAnimated.Evaluate(float dt, float unscaledDt)
    {
        List<AnimationState>? states = _states;
        if (states == null)
            return;
        float d = useUnscaledTime ? unscaledDt : dt;
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState s = states[i];
            if (!s.enabled)
                continue;
            Step(s, d);
        }
        // Fading-out states first, then the ones fading in, each blended by its share of the weight so far.
        float total = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < states.Count; i++)
            {
                AnimationState s = states[i];
                if (!s.enabled || s.weight <= 0f || (pass == 0) != (s.targetWeight <= 0f))
                    continue;
                total += s.weight;
                s.binding.EnsureBound(transform);
                s.binding.Apply(s.sampleTime, s.weight / total);
            }
        }
        for (int i = 0; i < states.Count; i++)
        {
            AnimationState s = states[i];
            if (s.enabled && (s.ended || (s.targetWeight <= 0f && s.weight <= 0f)))
                StopState(s);
        }
    }

    private void Step(AnimationState s, float d)
    {
        float from = s.time;
        bool includeFrom = s.fresh;
        s.fresh = false;
        s.Advance(d);
        if (s.fadeRate > 0f)
            s.weight = Mathf.MoveTowards(s.weight, s.targetWeight, s.fadeRate * d);
        WrapMode mode = s.clip.Resolve(s.wrapMode);
        float len = s.length;
        s.ended = false;
        if (mode == WrapMode.Once || mode == WrapMode.ClampForever)
        {
            if (s.speed >= 0f && s.time >= len)
            {
                s.SetTimeQuietly(len);
                s.ended = mode == WrapMode.Once;
            }
            else if (s.speed < 0f && s.time <= 0f)
            {
                s.SetTimeQuietly(0f);
                s.ended = mode == WrapMode.Once;
            }
        }
        s.sampleTime = s.clip.WrapTime(s.time, mode);
        s.binding.EnsureBound(transform);
        s.binding.FireEvents(from, s.time, mode == WrapMode.Loop || mode == WrapMode.PingPong, includeFrom);
    }

    public override string ToString() => $"{name} (Animation)";
}
