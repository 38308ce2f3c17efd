using System;
using System.Collections;

namespace Velmora.Engine;

/// <summary>A running coroutine; yield null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another <see cref="Coroutine"/> or a nested enumerator.</summary>
public sealed class Coroutine
{
    internal Behaviour owner;
    internal IEnumerator routine;
    internal Coroutine? waitingOn;
    internal float resumeAt = float.NegativeInfinity;
    internal bool realtime;
    internal Func<bool>? until;
    internal bool untilValue;
    internal bool finished;
    internal Coroutine? parent;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    public bool isDone => finished;
}

/// <summary>Waits the given seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Waits until the condition holds (polled once a frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>Waits while the condition holds (polled once a frame).</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;
}
