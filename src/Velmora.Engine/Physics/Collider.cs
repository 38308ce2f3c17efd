using System;

namespace Velmora.Engine;

/// <summary>
/// A physics shape on an object. It takes part while it is enabled and its object is active; a trigger reports
/// entry and exit instead of contacts and never pushes. A collider belongs to the nearest <see cref="Rigidbody"/>
/// at or above its object (<see cref="attachedRigidbody"/>); one without a body is static, and static colliders
/// may be moved through their transforms every frame. Shapes follow the transform's world position and scale;
/// rotations other than quarter turns about the vertical axis are covered by the box that encloses the turned shape.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    internal int id;
    internal bool registered;
    internal Rigidbody? body;
    internal ShapeKind kind;

    // World shape as of the last sync; body colliders are shifted in place while the body is resolved.
    internal Bounds worldBounds;

    // Where the shape was at the end of the last physics step: tells which side a contact came from.
    internal Bounds stepBounds;

    // Where a body collider stood before its current sub-step move.
    internal Bounds sweepFrom;

    internal Vector3 sphereCenter;
    internal float sphereRadius;

    // Direction a ramp rises toward: 0 +z, 1 +x, 2 -z, 3 -x.
    internal int rampDirection;

    private int _syncedVersion = -1;

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        _syncedVersion = -1;
    }

    internal Collider(ShapeKind kind) => this.kind = kind;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => registered ? body : FindBody(this);

    /// <summary>
    /// The world box enclosing the shape, taken from the current transform. A collider that takes no part
    /// (disabled, or its object inactive) has empty bounds at its centre.
    /// </summary>
    public Bounds bounds
    {
        get
        {
            Sync();
            return isActiveAndEnabled ? worldBounds : new Bounds(worldBounds.center, Vector3.zero);
        }
    }

    /// <summary>The point of the shape's box nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => bounds.ClosestPoint(position);

    internal override void InternalEnable()
    {
        if (enableCalled || destroyed)
            return;
        base.InternalEnable();
        world.physics.AddCollider(this);
    }

    internal override void InternalDisable()
    {
        if (!enableCalled)
            return;
        world.physics.RemoveCollider(this);
        base.InternalDisable();
    }

    /// <summary>Brings the cached world shape up to date when the transform or the shape's fields changed.</summary>
    internal void Sync()
    {
        Transform t = transform;
        if (t.version == _syncedVersion && !ShapeChanged())
            return;
        ComputeWorldShape(t);
        _syncedVersion = t.version;
    }

    internal void Shift(Vector3 delta)
    {
        worldBounds.center += delta;
        sphereCenter += delta;
    }

    private protected abstract bool ShapeChanged();

    private protected abstract void ComputeWorldShape(Transform t);

    /// <summary>The nearest body at or above the collider, when it is taking part.</summary>
    internal static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.transform; t != null; t = t.parent)
        {
            Rigidbody? rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null)
                return rb.registered ? rb : null;
        }
        return null;
    }

    /// <summary>The world box of a local box under <paramref name="t"/>, enclosing it when turned.</summary>
    private protected static Bounds TransformBox(Transform t, Vector3 localCenter, Vector3 localSize, out Vector3 forward)
    {
        Vector3 c = t.TransformPoint(localCenter);
        Quaternion q = t.rotation;
        Vector3 s = t.lossyScale;
        float ex = MathF.Abs(localSize.x * s.x) * 0.5f;
        float ey = MathF.Abs(localSize.y * s.y) * 0.5f;
        float ez = MathF.Abs(localSize.z * s.z) * 0.5f;
        float xx = q.x * q.x, yy = q.y * q.y, zz = q.z * q.z;
        float xy = q.x * q.y, xz = q.x * q.z, yz = q.y * q.z;
        float wx = q.w * q.x, wy = q.w * q.y, wz = q.w * q.z;
        float m00 = 1f - 2f * (yy + zz), m01 = 2f * (xy - wz), m02 = 2f * (xz + wy);
        float m10 = 2f * (xy + wz), m11 = 1f - 2f * (xx + zz), m12 = 2f * (yz - wx);
        float m20 = 2f * (xz - wy), m21 = 2f * (yz + wx), m22 = 1f - 2f * (xx + yy);
        forward = new Vector3(m02, m12, m22);
        Vector3 e = new(
            MathF.Abs(m00) * ex + MathF.Abs(m01) * ey + MathF.Abs(m02) * ez,
            MathF.Abs(m10) * ex + MathF.Abs(m11) * ey + MathF.Abs(m12) * ez,
            MathF.Abs(m20) * ex + MathF.Abs(m21) * ey + MathF.Abs(m22) * ez);
        return new Bounds { center = c, extents = e };
    }
}
