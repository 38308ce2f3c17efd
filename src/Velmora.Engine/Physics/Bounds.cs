/*
 * Describes a box by its centre and half-size, so containment and overlap tests compare centre
 * distances with half-sizes on each axis. size, min and max are worked out from those two fields
 * on each read, and their setters write the fields back. Corner changes, Encapsulate included, go
 * through SetMinMax, which replaces both fields at once.
 */
using System;

namespace Velmora.Engine;

/// <summary>An axis-aligned box in world space, kept as a centre and half-size. Faces count as inside.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public Vector3 min
    {
        readonly get => center - extents;
        // Keeps the opposite corner fixed, so both centre and half-size change: on an axis from 0
        // to 4, setting min to 2 gives extents 1 and center 3.
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => center + extents;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    public readonly bool Contains(Vector3 point) =>
        MathF.Abs(point.x - center.x) <= extents.x
        && MathF.Abs(point.y - center.y) <= extents.y
        && MathF.Abs(point.z - center.z) <= extents.z;

    public readonly bool Intersects(Bounds other) =>
        MathF.Abs(other.center.x - center.x) <= extents.x + other.extents.x
        && MathF.Abs(other.center.y - center.y) <= extents.y + other.extents.y
        && MathF.Abs(other.center.z - center.z) <= extents.z + other.extents.z;

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        // Math.Clamp throws when its lower limit exceeds its upper one, so extents must be zero or
        // more on each axis.
        Vector3 lo = min;
        Vector3 hi = max;
        return new Vector3(Math.Clamp(point.x, lo.x, hi.x), Math.Clamp(point.y, lo.y, hi.y), Math.Clamp(point.z, lo.z, hi.z));
    }

    /// <summary>Grows the box by <paramref name="amount"/> in total along every axis.</summary>
    public void Expand(float amount) => extents += new Vector3(amount, amount, amount) * 0.5f;

    /// <summary>
    /// A point inside the box leaves both corners in place; one outside moves just the faces it
    /// lies beyond.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
