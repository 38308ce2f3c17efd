namespace Velmora.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    private Vector3 _center;
    private Vector3 _size;

    public BoxCollider()
        : base(ShapeKind.Box)
    {
    }

    private protected override bool ShapeChanged() => !center.Equals(_center) || !size.Equals(_size);

    private protected override void ComputeWorldShape(Transform t)
    {
        _center = center;
        _size = size;
        worldBounds = TransformBox(t, center, size, out _);
        sphereCenter = worldBounds.center;
    }
}
