using System;

namespace Velmora.Engine;

/// <summary>Chained settings for tweens and sequences; each returns the same tween so calls read as one line.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : TweenBase
    {
        t.ease = ease;
        return t;
    }

    /// <summary>Seconds to wait (in the tween's own time) before it reads its start value and plays.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : TweenBase
    {
        t.delay = delay < 0f ? 0f : delay;
        return t;
    }

    /// <summary>With <paramref name="unscaledTime"/> the tween runs on real time, so it plays while the game clock is stopped.</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : TweenBase
    {
        t.unscaled = unscaledTime;
        return t;
    }

    /// <summary>Number of passes; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : TweenBase
    {
        t.loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        t.loopType = loopType;
        return t;
    }

    public static T SetTarget<T>(this T t, object target) where T : TweenBase
    {
        t.target = target;
        return t;
    }

    public static T OnComplete<T>(this T t, Action callback) where T : TweenBase
    {
        t.onComplete = callback;
        return t;
    }

    /// <summary>Called after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : TweenBase
    {
        t.onUpdate = callback;
        return t;
    }

    /// <summary>Called once, when the tween first plays after its delay.</summary>
    public static T OnStart<T>(this T t, Action callback) where T : TweenBase
    {
        t.onStart = callback;
        return t;
    }

    /// <summary>Called when the tween is killed or, as a top-level tween, finishes.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : TweenBase
    {
        t.onKill = callback;
        return t;
    }
}
