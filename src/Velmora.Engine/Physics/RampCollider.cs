using System;

namespace Velmora.Engine;

/// <summary>
/// A wedge on a box footprint of <see cref="size"/> around <see cref="center"/>: its floor is the box's bottom and
/// its top rises in a straight line from the bottom of the front edge (local -z) to the top of the back edge
/// (local +z), where a vertical wall closes it. A body meeting the slope is lifted along it. The direction of
/// the rise follows the object's turn about the vertical axis, snapped to the nearest quarter turn.
/// </summary>
public sealed class RampCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    private Vector3 _center;
    private Vector3 _size;

    public RampCollider()
        : base(ShapeKind.Ramp)
    {
    }

    private protected override bool ShapeChanged() => !center.Equals(_center) || !size.Equals(_size);

    private protected override void ComputeWorldShape(Transform t)
    {
        _center = center;
        _size = size;
        worldBounds = TransformBox(t, center, size, out Vector3 forward);
        sphereCenter = worldBounds.center;
        if (size.z * t.lossyScale.z < 0f)
            forward = -forward;
        if (MathF.Abs(forward.x) > MathF.Abs(forward.z))
            rampDirection = forward.x > 0f ? 1 : 3;
        else
            rampDirection = forward.z >= 0f ? 0 : 2;
    }
}
