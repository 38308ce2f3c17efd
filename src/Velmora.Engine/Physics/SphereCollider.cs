using System;

namespace Velmora.Engine;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/>; the largest axis of the world scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    private Vector3 _center;
    private float _radius;

    public SphereCollider()
        : base(ShapeKind.Sphere)
    {
    }

    private protected override bool ShapeChanged() => !center.Equals(_center) || radius != _radius;

    private protected override void ComputeWorldShape(Transform t)
    {
        _center = center;
        _radius = radius;
        Vector3 s = t.lossyScale;
        float r = MathF.Abs(radius) * MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));
        sphereCenter = t.TransformPoint(center);
        sphereRadius = r;
        worldBounds = new Bounds { center = sphereCenter, extents = new Vector3(r, r, r) };
    }
}
