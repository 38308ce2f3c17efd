using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip (or none, for a pose held by other means), its speed,
/// whether it loops, and what is called when a non-looping state reaches its end.
/// </summary>
public sealed class AnimatorState
{
    public readonly string name;
    public AnimationClip? clip;
    public float speed = 1f;
    public bool loop;

    /// <summary>Method called by name on the animator's object's behaviours when the state ends; null for none.</summary>
    public string? endMessage;

    internal readonly List<AnimatorTransition> transitions = new();
    internal readonly AnimatorController controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
        loop = clip != null && clip.wrapMode == WrapMode.Loop;
    }

    public IReadOnlyList<AnimatorTransition> outgoing => transitions;

    public float length => clip?.length ?? 0f;

    /// <summary>A transition from this state to <paramref name="target"/>.</summary>
    public AnimatorTransition AddTransition(string target)
    {
        AnimatorTransition t = new(controller, name, target);
        transitions.Add(t);
        controller.Changed();
        return t;
    }

    public AnimatorState OnEnd(string methodName)
    {
        endMessage = methodName;
        return this;
    }
}
