using System.Collections.Generic;

namespace Velmora.Engine;

/// <summary>
/// A move to state <see cref="to"/>, from one state or (with a null <see cref="from"/>) from any state.
/// It is taken when every condition holds and, with an exit time, once the state's normalized time reaches it.
/// </summary>
public sealed class AnimatorTransition
{
    public readonly string? from;
    public readonly string to;
    public readonly List<AnimatorCondition> conditions = new();
    public bool hasExitTime;

    /// <summary>Normalized time of the source state at which an exit-time transition may go (1 = its end).</summary>
    public float exitTime = 1f;

    /// <summary>Seconds over which the two states' poses are blended.</summary>
    public float duration;

    /// <summary>Whether an any-state transition may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    internal readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        this.controller = controller;
        this.from = from;
        this.to = to;
    }

    /// <summary>Adds a trigger the transition waits for (and uses up when taken).</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        controller.EnsureParameter(trigger, AnimatorParameterType.Trigger);
        return When(trigger, AnimatorConditionMode.If);
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        controller.Changed();
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedExitTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedExitTime;
        controller.Changed();
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        duration = seconds;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        canTransitionToSelf = true;
        return this;
    }
}
