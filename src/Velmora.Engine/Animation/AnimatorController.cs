/*
 * Authoring calls edit lists that refer to states and parameters by name, and raise a version
 * number. Compile compares that number with the one it last built from and, when they differ,
 * rebuilds the name maps and the transition arrays. The index lookups and compiled arrays show
 * only the last build, so Compile has to run after an edit before they are read. States and
 * transitions keep a reference to their controller and raise the version themselves when they are
 * extended.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// A state machine authored in code and shared by every animator (and copy) that uses it: states,
/// transitions from a state or from any state, and parameters. The first state added is the default.
/// Names are resolved to indices once, on first use after a change.
/// </summary>
public sealed class AnimatorController
{
    public string name;
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private string? _defaultState;

    private int _version;
    /// <summary>
    /// Starts below any real version, so the first Compile builds even an empty controller at
    /// version 0.
    /// </summary>
    private int _compiledVersion = -1;
    private Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private Dictionary<string, int> _paramIndex = new(StringComparer.Ordinal);
    private Compiled[] _anyCompiled = Array.Empty<Compiled>();
    /// <summary>
    /// Outer index is the state's position in _states.
    /// </summary>
    private Compiled[][] _fromCompiled = Array.Empty<Compiled[]>();

    /// <summary>
    /// The source reference stays live, so a later WithDuration or AllowSelf, which do not raise
    /// the version, is still seen through it.
    /// </summary>
    internal struct Compiled
    {
        public AnimatorTransition source;
        public int to;
        public int[] parameters; // index per condition, -1 when unknown
    }

    public AnimatorController(string name = "Controller") => this.name = name;

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;

    public IReadOnlyList<AnimatorParameter> parameters => _parameters;

    /// <summary>
    /// The name is not checked against the states. Setting null brings back the fallback to the
    /// first state; with no states either, the result is null.
    /// </summary>
    public string? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].name : null);
        set
        {
            _defaultState = value;
            Changed();
        }
    }

    /// <summary>
    /// Names must be unique because Compile maps each to one index, and a second entry would
    /// replace the first.
    /// </summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].name == stateName)
                throw new ArgumentException($"Controller '{name}' already has a state named '{stateName}'.", nameof(stateName));
        }
        AnimatorState s = new(this, stateName, clip);
        _states.Add(s);
        Changed();
        return s;
    }

    public AnimatorState? GetState(string stateName)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].name == stateName)
                return _states[i];
        }
        return null;
    }

    /// <summary>A transition from whichever state is current to <paramref name="target"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(string target)
    {
        AnimatorTransition t = new(this, null, target);
        _anyState.Add(t);
        Changed();
        return t;
    }

    /// <summary>
    /// The source state must already exist, but the target is only looked up in Compile, so it may
    /// be added later.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string target)
    {
        AnimatorState s = GetState(from) ?? throw new ArgumentException($"Controller '{name}' has no state named '{from}'.", nameof(from));
        return s.AddTransition(target);
    }

    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].name == parameterName)
            {
                if (_parameters[i].type != type)
                    throw new ArgumentException($"Controller '{name}': parameter '{parameterName}' is a {_parameters[i].type}, not a {type}.", nameof(type));
                // Only the default changes, so indices stay valid and no rebuild is needed.
                _parameters[i].defaultValue = defaultValue;
                return _parameters[i];
            }
        }
        AnimatorParameter p = new(parameterName, type, defaultValue);
        _parameters.Add(p);
        Changed();
        return p;
    }

    /// <summary>
    /// Unlike AddParameter, accepts an existing parameter of another type and leaves its default
    /// alone.
    /// </summary>
    internal void EnsureParameter(string parameterName, AnimatorParameterType type)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].name == parameterName)
                return;
        }
        AddParameter(parameterName, type);
    }

    internal void Changed() => _version++;

    internal int version => _version;

    // ---- compiled view used by animators ----------------------------------------------------

    internal void Compile()
    {
        // After three edits the versions are 3 and -1, so this builds; a second call finds 3 and 3
        // and returns.
        if (_compiledVersion == _version)
            return;
        Dictionary<string, int> states = new(StringComparer.Ordinal);
        for (int i = 0; i < _states.Count; i++)
            states[_states[i].name] = i;
        Dictionary<string, int> ps = new(StringComparer.Ordinal);
        for (int i = 0; i < _parameters.Count; i++)
            ps[_parameters[i].name] = i;
        // Both maps must be in place before CompileList runs, since it reads these fields.
        _stateIndex = states;
        _paramIndex = ps;
        _anyCompiled = CompileList(_anyState);
        _fromCompiled = new Compiled[_states.Count][];
        for (int i = 0; i < _states.Count; i++)
            _fromCompiled[i] = CompileList(_states[i].transitions);
        // Recorded last, so an exception during the build leaves the versions unequal and the next
        // call tries again.
        _compiledVersion = _version;
    }

    /// <summary>
    /// Keeps list order but drops transitions with unknown targets, so positions may differ from
    /// the source list.
    /// </summary>
    private Compiled[] CompileList(List<AnimatorTransition> list)
    {
        List<Compiled> result = new(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            AnimatorTransition t = list[i];
            if (!_stateIndex.TryGetValue(t.to, out int to))
            {
                Log.Warning($"Controller '{name}': a transition leads to '{t.to}', which is not a state; it is ignored.");
                continue;
            }
            int[] idx = new int[t.conditions.Count];
            for (int c = 0; c < idx.Length; c++)
            {
                string p = t.conditions[c].parameter;
                if (!_paramIndex.TryGetValue(p, out idx[c]))
                {
                    // A failed lookup leaves 0, which would point at the first parameter; -1 marks
                    // it unknown while keeping the slot aligned with its condition.
                    idx[c] = -1;
                    Log.Warning($"Controller '{name}': a transition to '{t.to}' tests '{p}', which is not a parameter; it never holds.");
                }
            }
            result.Add(new Compiled { source = t, to = to, parameters = idx });
        }
        return result.ToArray();
    }

    /// <summary>
    /// Gives -1 for a name absent from the last build, including a state added since.
    /// </summary>
    internal int StateIndex(string stateName) => _stateIndex.TryGetValue(stateName, out int i) ? i : -1;

    internal int ParameterIndex(string parameterName) => _paramIndex.TryGetValue(parameterName, out int i) ? i : -1;

    internal Compiled[] anyCompiled => _anyCompiled;

    /// <summary>
    /// Needs a valid index from the last build; -1 from StateIndex would throw here.
    /// </summary>
    internal Compiled[] FromCompiled(int state) => _fromCompiled[state];
}
