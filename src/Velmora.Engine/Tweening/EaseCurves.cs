/*
 * Maps linear progress to eased progress with pure functions that share no state. Evaluate settles
 * the two ends first, then picks a formula by ease. Most families are built from one helper: an In
 * curve is the Out curve turned about the centre, 1 - f(1 - t), or the reverse, and an InOut curve
 * joins two half-size copies at t = 0.5.
 */
using System;

namespace Velmora.Engine;

/// <summary>The ease curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1; back and elastic overshoot).</summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned exactly because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0, and ElasticOut about 1.0005 at 1. This also keeps the circle roots
        // from going negative.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return BackIn(t, BackOvershoot);
            case Ease.OutBack: return 1f - BackIn(1f - t, BackOvershoot);
            case Ease.InOutBack:
            {
                // Each half is scaled by 0.5, which would halve the overshoot too; the larger s
                // brings the dip back to about 0.1, as in InBack.
                const float s = BackOvershoot * 1.525f;
                return t < 0.5f ? 0.5f * BackIn(2f * t, s) : 0.5f + 0.5f * (1f - BackIn(2f - 2f * t, s));
            }
            case Ease.InElastic: return 1f - ElasticOut(1f - t);
            case Ease.OutElastic: return ElasticOut(t);
            case Ease.InOutElastic:
                return t < 0.5f ? 0.5f * (1f - ElasticOut(1f - 2f * t)) : 0.5f + 0.5f * ElasticOut(2f * t - 1f);
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - BounceOut(1f - 2f * t)) : 0.5f + 0.5f * BounceOut(2f * t - 1f);
            // A value outside the enum falls back to linear.
            default: return t;
        }
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// Both halves meet at 0.5. With power 2, t = 0.25 gives 0.5 * 0.5^2 = 0.125 and t = 0.75 gives
    /// 1 - 0.125 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f * t, power) : 1f - 0.5f * MathF.Pow(2f - 2f * t, power);

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for the plain overshoot, which is the pull
    /// back before the move; at t = 1 it is exactly 1.
    /// </summary>
    private static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    // A decaying sine with a period of 0.3 of the duration.
    private static float ElasticOut(float t) => MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * (2f * MathF.PI) / 0.3f) + 1f;

    // Four parabolic arcs of falling height, the first reaching 1 at t = 1 / 2.75.
    private static float BounceOut(float t)
    {
        // k is w squared, so k * t * t reaches 1 at t = 1 / w.
        const float k = 7.5625f;
        const float w = 2.75f;
        if (t < 1f / w)
            return k * t * t;
        if (t < 2f / w)
        {
            // Moves t to the middle of the arc, its lowest point. At both edges the offset is 0.5
            // / w, so the value is 0.25 + 0.75 = 1 and the arcs join without a jump; the later
            // arcs work the same way.
            t -= 1.5f / w;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / w)
        {
            t -= 2.25f / w;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / w;
        return k * t * t + 0.984375f;
    }
}
