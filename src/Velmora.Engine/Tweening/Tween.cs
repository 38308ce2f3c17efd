using System;

namespace Velmora.Engine;

/// <summary>
/// Entry point of the tweens of the running world: value tweens, sequences, and kills by target.
/// Transform tweens are extension methods (<c>transform.DOScale(...)</c>, see <see cref="TransformTweens"/>).
/// </summary>
public static class Tween
{
    internal static TweenManager manager =>
        World.Current?.tweens ?? throw new InvalidOperationException("No world is running: create a World before making tweens.");

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        Tweener t = Make(duration);
        t.kind = Tweener.Kind.Float;
        t.getFloat = getter ?? throw new ArgumentNullException(nameof(getter));
        t.setFloat = setter ?? throw new ArgumentNullException(nameof(setter));
        t.endFloat = endValue;
        return t;
    }

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        Tweener t = Make(duration);
        t.kind = Tweener.Kind.Vector;
        t.getVector = getter ?? throw new ArgumentNullException(nameof(getter));
        t.setVector = setter ?? throw new ArgumentNullException(nameof(setter));
        t.endVector = endValue;
        return t;
    }

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        Tweener t = Make(duration);
        t.kind = Tweener.Kind.Color;
        t.getColor = getter ?? throw new ArgumentNullException(nameof(getter));
        t.setColor = setter ?? throw new ArgumentNullException(nameof(setter));
        t.endColor = endValue;
        return t;
    }

    public static Sequence Sequence() => manager.NewSequence();

    /// <summary>Kills every tween whose target is <paramref name="target"/>; how many there were.</summary>
    public static int Kill(object target, bool complete = false) => target == null ? 0 : manager.Kill(target, complete);

    public static int KillAll(bool complete = false) => manager.KillAll(complete);

    /// <summary>Sends every tween of <paramref name="target"/> to its end (with its callbacks).</summary>
    public static int Complete(object target) => target == null ? 0 : manager.Complete(target);

    public static bool IsTweening(object target) => target != null && manager.IsTweening(target);

    /// <summary>Top-level tweens and sequences still alive.</summary>
    public static int TotalActiveTweens() => manager.activeCount;

    internal static Tweener Make(float duration)
    {
        Tweener t = manager.NewTweener();
        t.duration = duration < 0f ? 0f : duration;
        return t;
    }
}
