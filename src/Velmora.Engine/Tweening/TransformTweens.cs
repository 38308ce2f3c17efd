/*
 * Turns calls such as DOMoveX on a transform into Tweener objects. Each maker picks a kind, a bit
 * mask of axes and an end vector, and Make writes them into a tween taken from the running world's
 * manager. Nothing moves during the call, as the start value is read when the tween first plays.
 * The transform is also stored as the target, the key by which DOKill and DOComplete find the
 * tween later.
 */
namespace Velmora.Engine;

/// <summary>Tweens of a transform's position, scale and rotation; the transform is their target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The axes are bits, 1 for x, 2 for y and 4 for z, so 7 (1 + 2 + 4) takes the whole vector.
    /// </summary>
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration) => Make(t, Tweener.Kind.Position, 7, endValue, duration);

    /// <summary>
    /// The zeros only fill the vector; mask 1 marks x as the one part that counts.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.Position, 1, new Vector3(endValue, 0f, 0f), duration);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.Position, 2, new Vector3(0f, endValue, 0f), duration);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.Position, 4, new Vector3(0f, 0f, endValue), duration);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration) => Make(t, Tweener.Kind.LocalPosition, 7, endValue, duration);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.LocalPosition, 1, new Vector3(endValue, 0f, 0f), duration);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.LocalPosition, 2, new Vector3(0f, endValue, 0f), duration);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.LocalPosition, 4, new Vector3(0f, 0f, endValue), duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) => Make(t, Tweener.Kind.Scale, 7, endValue, duration);

    /// <summary>
    /// Spreads one factor over three axes: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.Scale, 7, new Vector3(endValue, endValue, endValue), duration);

    public static Tweener DOScaleX(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.Scale, 1, new Vector3(endValue, 0f, 0f), duration);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration) => Make(t, Tweener.Kind.Scale, 2, new Vector3(0f, endValue, 0f), duration);

    /// <summary>Turns to the world rotation given by Euler angles, the short way round.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endEulerAngles, float duration) => Make(t, Tweener.Kind.Rotation, 7, endEulerAngles, duration);

    /// <summary>
    /// The angles travel in endVector just as a position would; only the kind tells them apart.
    /// </summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endEulerAngles, float duration) => Make(t, Tweener.Kind.LocalRotation, 7, endEulerAngles, duration);

    /// <summary>Kills the tweens whose target is this component (a transform's DO... tweens, or any set with SetTarget).</summary>
    public static int DOKill(this Component target, bool complete = false) => Tween.Kill(target, complete);

    /// <summary>
    /// Returns 0 for a null target, even with no world running.
    /// </summary>
    public static int DOComplete(this Component target) => Tween.Complete(target);

    private static Tweener Make(Transform t, Tweener.Kind kind, int axes, Vector3 end, float duration)
    {
        // Throws when no world is running, and turns a negative duration into 0.
        Tweener tw = Tween.Make(duration);
        tw.kind = kind;
        tw.axes = axes;
        tw.transform = t;
        // Besides the lookup for kills, the target is what the tween checks on each step to end
        // quietly once its object is destroyed.
        tw.target = t;
        tw.endVector = end;
        return tw;
    }
}
