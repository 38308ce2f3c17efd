/*
 * Moves one value between a start and an end, with kind choosing which delegates, transform and
 * start and end fields are in use. Startup captures the start value and must run before
 * GotoElapsed, which turns elapsed time into a pass and an eased factor and writes the result.
 * GotoElapsed works from the captured start and not from the last value written, so steps add up
 * no error. Reset prepares the object for reuse from the pool.
 */
using System;

namespace Velmora.Engine;

/// <summary>A tween of one value: a transform's position, scale or rotation, or any value through a getter and setter.</summary>
public sealed class Tweener : TweenBase
{
    /// <summary>
    /// The order matters: Startup treats Position to Scale as one range of masked vector kinds, so
    /// a new kind must not be placed between them unless it uses endVector and axes in the same
    /// way.
    /// </summary>
    internal enum Kind
    {
        Float,
        Vector,
        Color,
        Position,
        LocalPosition,
        Scale,
        Rotation,
        LocalRotation,
    }

    internal Kind kind;
    internal int axes = 7; // x, y, z bits for the transform kinds
    internal Transform? transform;
    internal Func<float>? getFloat;
    internal Action<float>? setFloat;
    internal Func<Vector3>? getVector;
    internal Action<Vector3>? setVector;
    internal Func<Color>? getColor;
    internal Action<Color>? setColor;
    internal float startFloat;
    internal float endFloat;
    internal Vector3 startVector;
    internal Vector3 endVector;
    internal Color startColor;
    internal Color endColor;
    internal Quaternion startRotation;
    internal Quaternion endRotation;

    internal override void Startup()
    {
        switch (kind)
        {
            case Kind.Float:
                startFloat = getFloat!();
                break;
            case Kind.Vector:
                startVector = getVector!();
                break;
            case Kind.Color:
                startColor = getColor!();
                break;
            case Kind.Position:
                startVector = transform!.position;
                break;
            case Kind.LocalPosition:
                startVector = transform!.localPosition;
                break;
            case Kind.Scale:
                startVector = transform!.localScale;
                break;
            case Kind.Rotation:
                startRotation = transform!.rotation;
                // The target rotation is given as Euler angles in endVector and converted once
                // here, so each step only has to interpolate.
                endRotation = Quaternion.Euler(endVector);
                break;
            case Kind.LocalRotation:
                startRotation = transform!.localRotation;
                endRotation = Quaternion.Euler(endVector);
                break;
        }
        // Axes that are not tweened take their end from the start. With axes 1, start (2, 3, 4)
        // and end (10, 0, 0), the end becomes (10, 3, 4).
        if (kind >= Kind.Position && kind <= Kind.Scale)
            endVector = Masked(startVector, endVector);
    }

    internal override void GotoElapsed(float e)
    {
        Locate(e, out int pass, out float t);
        // A zero duration counts as finished, which avoids the division and puts the value
        // straight at the end of its pass.
        float p = duration > 0f ? t / duration : 1f;
        // Odd passes run backwards: a quarter into pass 1, p is 0.75. Flipping before the ease
        // makes the way back retrace the same curve.
        if (loopType == LoopType.Yoyo && (pass & 1) == 1)
            p = 1f - p;
        float k = EaseCurves.Evaluate(ease, p);
        // Each finished pass adds one whole distance: from 0 to 10, an eased 0.5 in pass 2 gives k
        // 2.5 and the value 25.
        if (loopType == LoopType.Incremental)
            k += pass;
        switch (kind)
        {
            case Kind.Float:
                setFloat!(startFloat + (endFloat - startFloat) * k);
                break;
            case Kind.Vector:
                // Unclamped because k goes above 1 in Incremental loops.
                setVector!(Vector3.LerpUnclamped(startVector, endVector, k));
                break;
            case Kind.Color:
                setColor!(new Color(
                    startColor.r + (endColor.r - startColor.r) * k,
                    startColor.g + (endColor.g - startColor.g) * k,
                    startColor.b + (endColor.b - startColor.b) * k,
                    startColor.a + (endColor.a - startColor.a) * k));
                break;
            case Kind.Position:
                // Untweened axes are read from the transform again at each step, so something else
                // can move y while this tween moves x.
                transform!.position = Masked(transform.position, Vector3.LerpUnclamped(startVector, endVector, k));
                break;
            case Kind.LocalPosition:
                transform!.localPosition = Masked(transform.localPosition, Vector3.LerpUnclamped(startVector, endVector, k));
                break;
            case Kind.Scale:
                transform!.localScale = Masked(transform.localScale, Vector3.LerpUnclamped(startVector, endVector, k));
                break;
            case Kind.Rotation:
                transform!.rotation = Quaternion.Slerp(startRotation, endRotation, k);
                break;
            case Kind.LocalRotation:
                transform!.localRotation = Quaternion.Slerp(startRotation, endRotation, k);
                break;
        }
    }

    /// <summary>The tweened axes from <paramref name="tweened"/>, the rest from <paramref name="current"/>.</summary>
    private Vector3 Masked(Vector3 current, Vector3 tweened) => axes == 7
        ? tweened
        : new Vector3((axes & 1) != 0 ? tweened.x : current.x, (axes & 2) != 0 ? tweened.y : current.y, (axes & 4) != 0 ? tweened.z : current.z);

    /// <summary>
    /// Dropping the transform and delegates keeps a pooled tween from holding on to them. The start
    /// fields can stay, since Startup overwrites those its kind uses.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        kind = Kind.Float;
        axes = 7;
        transform = null;
        getFloat = null;
        setFloat = null;
        getVector = null;
        setVector = null;
        getColor = null;
        setColor = null;
    }
}
