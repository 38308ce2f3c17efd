using System;

namespace Velmora.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object: one current state whose clip poses the bones,
/// transitions on triggers and parameters or at an exit time, optional blends between states.
/// Each animation phase: advance the state (clip events fire), call the state's end once when a non-looping
/// state with a clip (or an end message) reaches its end, take at most one transition, then sample. Enabling the animator (again) starts it
/// from the default state with parameters at their defaults; triggers set while it was off are kept.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    /// <summary>The shared controller; copies of this object use the same one.</summary>
    public AnimatorController? runtimeAnimatorController;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Called with the state's name when a non-looping state with a clip or an end message reaches its end.</summary>
    public event Action<Animator, string>? onStateEnd;

    private AnimatorController? _bound;
    private int _boundVersion = -1;
    private float[] _values = Array.Empty<float>();
    private ClipBinding?[] _bindings = Array.Empty<ClipBinding?>();
    private Action?[] _endCalls = Array.Empty<Action?>();
    private int _endCallsComponents = -1;
    private int _current = -1;
    private float _time;
    private bool _fresh;
    private bool _endFired;
    private int _prev = -1;
    private float _prevTime;
    private float _fadeElapsed;
    private float _fadeDuration;
    private int _slot = -1;

    int IAnimated.animatedSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected override void OnEnable()
    {
        world.animated.Add(this);
        if (EnsureSetup())
            ResetToDefault();
    }

    protected override void OnDisable() => world.animated.Remove(this);

    // ---- set-up -----------------------------------------------------------------------------

    // A copy is set up when it is made, so a pooled copy first switched on during play allocates nothing.
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ((Animator)copy).EnsureSetup();
    }

    private bool EnsureSetup()
    {
        AnimatorController? c = runtimeAnimatorController;
        if (c == null)
            return false;
        c.Compile();
        if (c == _bound && c.version == _boundVersion)
            return c.states.Count > 0;
        string? currentName = _bound != null && _current >= 0 && _current < _bound.states.Count ? _bound.states[_current].name : null;
        float[] oldValues = _values;
        bool sameController = c == _bound;
        _bound = c;
        _boundVersion = c.version;
        _values = new float[c.parameters.Count];
        for (int i = 0; i < _values.Length; i++)
            _values[i] = sameController && i < oldValues.Length ? oldValues[i] : c.parameters[i].defaultValue;
        _bindings = new ClipBinding?[c.states.Count];
        _endCalls = new Action?[c.states.Count];
        _endCallsComponents = -1;
        _prev = -1;
        _current = currentName != null ? c.StateIndex(currentName) : -1;
        if (_current < 0 && c.states.Count > 0)
            Enter(DefaultIndex(c), 0f);
        // Every state's clip and end call is bound now, so a state's first entry or end during play allocates nothing.
        _endCallsComponents = gameObject.components.Count;
        for (int i = 0; i < c.states.Count; i++)
        {
            AnimatorState state = c.states[i];
            if (state.clip is AnimationClip clip)
                Binding(i, clip);
            if (state.endMessage != null)
                _endCalls[i] = MessageCalls.Bind(gameObject, state.endMessage, null);
        }
        return c.states.Count > 0;
    }

    private static int DefaultIndex(AnimatorController c)
    {
        string? d = c.defaultState;
        int i = d == null ? 0 : c.StateIndex(d);
        if (i < 0)
        {
            Log.Warning($"Controller '{c.name}': default state '{d}' does not exist; using '{c.states[0].name}'.");
            i = 0;
        }
        return i;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        if (_bound == null)
            return;
        for (int i = 0; i < _values.Length; i++)
            _values[i] = _bound.parameters[i].defaultValue;
        _prev = -1;
    }

    private void ResetToDefault()
    {
        AnimatorController c = _bound!;
        for (int i = 0; i < _values.Length; i++)
        {
            if (c.parameters[i].type != AnimatorParameterType.Trigger)
                _values[i] = c.parameters[i].defaultValue;
        }
        _prev = -1;
        Enter(DefaultIndex(c), 0f);
    }

    /// <summary>
    /// Sets the animator up now (its controller compiled, clips and end calls bound) rather than when it is first
    /// switched on, so a box first opened during play allocates nothing.
    /// </summary>
    public void Prepare() => EnsureSetup();

    /// <summary>Binds the clips again (after the bones were rebuilt) and restarts from the default state.</summary>
    public void Rebind()
    {
        if (!EnsureSetup())
            return;
        Array.Clear(_bindings);
        _endCallsComponents = -1;
        ResetToDefault();
    }

    // ---- parameters -------------------------------------------------------------------------

    public void SetTrigger(string triggerName) => Set(triggerName, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string triggerName) => Set(triggerName, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string parameterName, bool value) => Set(parameterName, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetFloat(string parameterName, float value) => Set(parameterName, value, AnimatorParameterType.Float);

    public void SetInteger(string parameterName, int value) => Set(parameterName, value, AnimatorParameterType.Int);

    public bool GetBool(string parameterName) => Get(parameterName) != 0f;

    public float GetFloat(string parameterName) => Get(parameterName);

    public int GetInteger(string parameterName) => (int)Get(parameterName);

    /// <summary>Whether a trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string triggerName) => Get(triggerName) != 0f;

    private void Set(string parameterName, float value, AnimatorParameterType type)
    {
        int i = Index(parameterName);
        if (i < 0)
            return;
        AnimatorParameterType actual = _bound!.parameters[i].type;
        if (actual != type && !(actual == AnimatorParameterType.Int && type == AnimatorParameterType.Float))
        {
            Log.Warning($"Animator on '{name}': parameter '{parameterName}' is a {actual}, not a {type}.");
            return;
        }
        _values[i] = value;
    }

    private float Get(string parameterName)
    {
        int i = Index(parameterName);
        return i < 0 ? 0f : _values[i];
    }

    private int Index(string parameterName)
    {
        if (!EnsureSetup())
        {
            Log.Warning($"Animator on '{name}' has no controller with states; '{parameterName}' is ignored.");
            return -1;
        }
        int i = _bound!.ParameterIndex(parameterName);
        if (i < 0)
            Log.Warning($"Animator on '{name}': controller '{_bound.name}' has no parameter '{parameterName}'.");
        return i;
    }

    // ---- states -----------------------------------------------------------------------------

    /// <summary>Jumps to a state at once (no blend), at the given normalized time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        int i = StateOrWarn(stateName);
        if (i < 0)
            return;
        _prev = -1;
        Enter(i, 0f);
        _time = normalizedTime * _bound!.states[i].length;
    }

    /// <summary>Blends from the current state into the named one over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        int i = StateOrWarn(stateName);
        if (i >= 0)
            Enter(i, seconds);
    }

    public bool HasState(string stateName) => EnsureSetup() && _bound!.StateIndex(stateName) >= 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!EnsureSetup() || _current < 0)
            return default;
        AnimatorState s = _bound!.states[_current];
        return new AnimatorStateInfo(s.name, Normalized(_time, s.length), s.length, s.speed, s.loop);
    }

    public bool IsInTransition(int layerIndex) => _prev >= 0;

    private int StateOrWarn(string stateName)
    {
        if (!EnsureSetup())
        {
            Log.Warning($"Animator on '{name}' has no controller with states; cannot play '{stateName}'.");
            return -1;
        }
        int i = _bound!.StateIndex(stateName);
        if (i < 0)
            Log.Warning($"Animator on '{name}': controller '{_bound.name}' has no state '{stateName}'.");
        return i;
    }

    private void Enter(int index, float blend)
    {
        if (blend > 0f && _current >= 0 && _bound!.states[_current].clip != null)
        {
            _prev = _current;
            _prevTime = _time;
            _fadeElapsed = 0f;
            _fadeDuration = blend;
        }
        else
        {
            _prev = -1;
        }
        _current = index;
        _time = 0f;
        _fresh = true;
        _endFired = false;
    }

    private static float Normalized(float time, float length) => length > 0f ? time / length : 1f;

    // ---- evaluation -------------------------------------------------------------------------

    void IAnimated.Evaluate(float dt, float unscaledDt)
    {
        if (!EnsureSetup() || _current < 0)
            return;
        AnimatorController c = _bound!;
        float d = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt) * speed;
        int entered = _current;
        AnimatorState s = c.states[_current];
        float from = _time;
        bool includeFrom = _fresh;
        _fresh = false;
        _time += d * s.speed;
        if (s.clip != null)
        {
            ClipBinding b = Binding(_current, s.clip);
            b.FireEvents(from, _time, s.loop, includeFrom);
        }
        if (!s.loop && !_endFired && _current == entered && _time >= s.length && (s.clip != null || s.endMessage != null))
        {
            _endFired = true;
            CallEnd(_current, s);
        }
        float leftAt = _time;
        if (_current == entered)
            TryTransition(c);
        bool moved = _current != entered;
        if (moved && _prev < 0)
            Sample(entered, s, leftAt, 1f); // the state left without a blend still shows its last pose
        if (_prev >= 0)
        {
            AnimatorState p = c.states[_prev];
            if (!moved)
            {
                _prevTime += d * p.speed;
                _fadeElapsed += MathF.Abs(d);
            }
            if (_fadeElapsed >= _fadeDuration)
                _prev = -1;
            else
                Sample(_prev, p, _prevTime, 1f);
        }
        Sample(_current, c.states[_current], _time, _prev >= 0 ? _fadeElapsed / _fadeDuration : 1f);
    }

    private void TryTransition(AnimatorController c)
    {
        AnimatorController.Compiled[] any = c.anyCompiled;
        for (int i = 0; i < any.Length; i++)
        {
            if ((any[i].to != _current || any[i].source.canTransitionToSelf) && Holds(ref any[i], c))
            {
                Take(ref any[i], c);
                return;
            }
        }
        AnimatorController.Compiled[] own = c.FromCompiled(_current);
        for (int i = 0; i < own.Length; i++)
        {
            if (Holds(ref own[i], c))
            {
                Take(ref own[i], c);
                return;
            }
        }
    }

    private bool Holds(ref AnimatorController.Compiled t, AnimatorController c)
    {
        AnimatorTransition src = t.source;
        if (src.hasExitTime)
        {
            AnimatorState s = c.states[_current];
            if (Normalized(_time, s.length) < src.exitTime)
                return false;
        }
        else if (src.conditions.Count == 0)
        {
            return false; // neither condition nor exit time: never taken, or it would fire every frame
        }
        for (int i = 0; i < t.parameters.Length; i++)
        {
            int p = t.parameters[i];
            if (p < 0 || !src.conditions[i].Holds(_values[p]))
                return false;
        }
        return true;
    }

    private void Take(ref AnimatorController.Compiled t, AnimatorController c)
    {
        for (int i = 0; i < t.parameters.Length; i++)
        {
            int p = t.parameters[i];
            if (c.parameters[p].type == AnimatorParameterType.Trigger)
                _values[p] = 0f;
        }
        Enter(t.to, t.source.duration);
    }

    private ClipBinding Binding(int index, AnimationClip clip)
    {
        ClipBinding? b = _bindings[index];
        if (b == null || b.clip != clip)
            _bindings[index] = b = new ClipBinding(clip);
        b.EnsureBound(transform);
        return b;
    }

    private void Sample(int index, AnimatorState s, float time, float weight)
    {
        if (s.clip == null)
            return;
        float t = s.loop ? s.clip.WrapTime(time, WrapMode.Loop) : s.clip.WrapTime(time, WrapMode.ClampForever);
        Binding(index, s.clip).Apply(t, weight);
    }

    private void CallEnd(int index, AnimatorState s)
    {
        if (s.endMessage != null)
        {
            int count = gameObject.components.Count;
            if (_endCallsComponents != count)
            {
                Array.Clear(_endCalls);
                _endCallsComponents = count;
            }
            _endCalls[index] ??= MessageCalls.Bind(gameObject, s.endMessage, null) ?? NoReceiver(s);
            MessageCalls.Run(_endCalls[index], s.endMessage, gameObject);
        }
        try
        {
            onStateEnd?.Invoke(this, s.name);
        }
        catch (Exception ex)
        {
            Log.Error($"Animator on '{name}': end of state '{s.name}' failed: {ex}");
        }
    }

    private Action NoReceiver(AnimatorState s)
    {
        Log.Warning($"Animator on '{name}': no behaviour has a method '{s.endMessage}' for the end of state '{s.name}'.");
        return static () => { };
    }

    public override string ToString() => $"{name} (Animator)";
}
