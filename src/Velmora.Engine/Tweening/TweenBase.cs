using System;

namespace Velmora.Engine;

/// <summary>
/// What tweens and sequences share: delay, loops, ease, game or unscaled time, callbacks, kill and pause.
/// Tween objects are pooled: a reference is good until the tween completes or is killed, after which the
/// object may come back as another tween. A tween on a component or object that is destroyed dies quietly.
/// </summary>
public abstract class TweenBase
{
    internal TweenManager? manager;
    internal object? target;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal Ease ease = Ease.OutQuad;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal Action? onStart;
    internal Action? onKill;
    internal bool killed;
    internal bool paused;
    internal bool started;
    internal bool completed;
    internal bool nested;
    internal bool delayDone;
    internal float delayElapsed;
    internal float elapsed;
    internal float duration;

    /// <summary>The object <see cref="Tween.Kill(object, bool)"/> finds this tween by (a transform for its DO... tweens).</summary>
    public object? Target => target;

    /// <summary>Length of one pass, or of all passes (infinite loops count once).</summary>
    public float Duration(bool includeLoops = true) => includeLoops && loops > 1 ? duration * loops : duration;

    /// <summary>Seconds played, not counting the delay.</summary>
    public float Elapsed() => elapsed;

    public bool IsActive() => manager != null && !killed;

    public bool IsPlaying() => IsActive() && !paused && !completed && delayDone;

    public bool IsComplete() => completed;

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || manager == null)
            return;
        if (nested)
        {
            Log.Warning("A tween inside a sequence cannot be killed on its own; kill the sequence.");
            return;
        }
        if (complete)
        {
            Complete();
            if (killed)
                return;
        }
        killed = true;
        Call(onKill);
    }

    /// <summary>Jumps to the end and calls OnComplete (infinite loops end after their current pass).</summary>
    public void Complete()
    {
        if (killed || completed || manager == null)
            return;
        delayDone = true;
        EnsureStarted();
        float end = loops < 0 ? (MathF.Floor(elapsed / MathF.Max(duration, 1e-6f)) + 1f) * duration : duration * loops;
        elapsed = end;
        GotoElapsed(end);
        completed = true;
        Call(onComplete);
        if (!nested)
        {
            killed = true;
            Call(onKill);
        }
    }

    internal float fullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Room the tween takes in a sequence: delay plus every pass (an infinite loop plays once there).</summary>
    internal float span => delay + duration * (loops < 1 ? 1 : loops);

    internal bool targetGone => target switch
    {
        Component c => c.isDestroyed,
        GameObject g => g.isDestroyed,
        _ => false,
    };

    /// <summary>Reads start values; called once, when the tween first plays after its delay.</summary>
    internal abstract void Startup();

    /// <summary>Puts the tween where it is <paramref name="e"/> seconds into its passes.</summary>
    internal abstract void GotoElapsed(float e);

    internal virtual void Reset()
    {
        manager = null;
        target = null;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        unscaled = false;
        ease = Ease.OutQuad;
        onComplete = onUpdate = onStart = onKill = null;
        killed = paused = started = completed = nested = delayDone = false;
        delayElapsed = elapsed = duration = 0f;
    }

    private void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Startup();
        Call(onStart);
    }

    /// <summary>One step of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (killed || paused)
            return;
        if (targetGone)
        {
            killed = true;
            return;
        }
        if (!delayDone)
        {
            delayElapsed += dt;
            if (delayElapsed < delay)
                return;
            dt = delayElapsed - delay;
            delayDone = true;
        }
        EnsureStarted();
        elapsed += dt;
        float full = fullDuration;
        bool done = elapsed >= full;
        if (done)
            elapsed = full;
        GotoElapsed(elapsed);
        Call(onUpdate);
        if (done && !killed)
        {
            completed = true;
            Call(onComplete);
            killed = true;
            Call(onKill);
        }
    }

    /// <summary>Puts a tween owned by a sequence at <paramref name="local"/> seconds after its place in it.</summary>
    internal void NestedGoto(float local)
    {
        if (targetGone)
            return;
        if (local < delay)
        {
            if (started)
                GotoElapsed(0f);
            return;
        }
        EnsureStarted();
        float full = duration * (loops < 1 ? 1 : loops);
        float e = MathF.Min(local - delay, full);
        elapsed = e;
        GotoElapsed(e);
        Call(onUpdate);
        if (e >= full && !completed)
        {
            completed = true;
            Call(onComplete);
        }
    }

    internal static void Call(Action? callback)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween callback failed: {ex}");
        }
    }

    /// <summary>Pass index and time within the pass for <paramref name="e"/> seconds of play.</summary>
    internal void Locate(float e, out int pass, out float t)
    {
        if (duration <= 0f)
        {
            pass = loops > 0 ? loops - 1 : 0;
            t = 0f;
            return;
        }
        pass = (int)(e / duration);
        t = e - pass * duration;
        int passes = nested ? (loops < 1 ? 1 : loops) : loops;
        if (passes > 0 && pass >= passes)
        {
            pass = passes - 1;
            t = duration;
        }
    }
}
