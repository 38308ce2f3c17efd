/*
 * Stores a rotation as four floats and converts to and from axis and angle, Euler degrees and look
 * directions. Euler multiplies three AngleAxis results, and eulerAngles reads the angles back from
 * matrix entries of that same order, so the two must change together. Vector rotation, Inverse,
 * Angle and Slerp rely on unit length, which the constructor does not enforce and normalized
 * restores. A quaternion and its negation are the same rotation, which Angle, Slerp and == allow
 * for.
 */
using System;

namespace Velmora.Engine;

/// <summary>A rotation. Euler angles are degrees applied z, then x, then y (roll, pitch, yaw).</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Stores the axis times the sine of half the angle, and the cosine in w: 90 degrees about up
    /// gives (0, 0.707, 0, 0.707).
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        float h = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(h);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(h));
    }

    public static Quaternion Euler(float x, float y, float z)
    {
        // yaw * pitch * roll, so a vector is rolled first and yawed last.
        Quaternion qx = AngleAxis(x, Vector3.right);
        Quaternion qy = AngleAxis(y, Vector3.up);
        Quaternion qz = AngleAxis(z, Vector3.forward);
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    /// <summary>Euler angles in degrees, each in 0..360, matching <see cref="Euler(float,float,float)"/>.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Rotation matrix entries for R = Ry * Rx * Rz.
            float m12 = 2f * (y * z - w * x);
            // Rounding can push the sine just past 1, where Asin would return NaN.
            float sinX = Mathf.Clamp(-m12, -1f, 1f);
            float ex, ey, ez;
            if (MathF.Abs(sinX) > 0.99999f)
            {
                // Within about 0.26 degrees of straight up or down, yaw and roll turn about the
                // same axis and cannot be separated. Roll is set to 0 and yaw takes the whole
                // turn: Euler(90, 30, 10) reads back as (90, 20, 0).
                ex = MathF.PI / 2f * MathF.Sign(sinX);
                float m20 = 2f * (x * z - w * y);
                float m00 = 1f - 2f * (y * y + z * z);
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            else
            {
                ex = MathF.Asin(sinX);
                float m02 = 2f * (x * z + w * y);
                float m22 = 1f - 2f * (x * x + y * y);
                ey = MathF.Atan2(m02, m22);
                float m10 = 2f * (x * y + w * z);
                float m11 = 1f - 2f * (x * x + z * z);
                ez = MathF.Atan2(m10, m11);
            }
            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps the sign of its input, so -30 stays negative here and becomes 330
        // below.
        deg %= 360f;
        if (deg < 0f)
            deg += 360f;
        // A tiny negative angle would otherwise read as almost 360 instead of 0.
        return deg >= 359.9995f ? 0f : deg;
    }

    public readonly Quaternion normalized
    {
        get
        {
            float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            // A near-zero length has no direction to keep, so the default all-zero value becomes
            // identity.
            return m < 1e-9f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    /// <summary>
    /// Negating the vector part inverts the rotation only at unit length.
    /// </summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);

    /// <summary>
    /// The product applies b first, then a; swapping the operands generally gives another rotation.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v + 2w(u x v) + 2u x (u x v)
        float tx = 2f * (q.y * v.z - q.z * v.y);
        float ty = 2f * (q.z * v.x - q.x * v.z);
        float tz = 2f * (q.x * v.y - q.y * v.x);
        return new Vector3(
            v.x + q.w * tx + (q.y * tz - q.z * ty),
            v.y + q.w * ty + (q.z * tx - q.x * tz),
            v.z + q.w * tz + (q.x * ty - q.y * tx));
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and -q as one rotation, and the cap keeps Acos from
        // returning NaN.
        float d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        float cos = Dot(a, b);
        if (cos < 0f)
        {
            // Negating b keeps its rotation but makes the blend take the shorter way round.
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            cos = -cos;
        }
        // Nearly equal rotations make the sine below approach zero, so they are blended linearly
        // and renormalized.
        if (cos > 0.9995f)
            return new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
        float angle = MathF.Acos(cos);
        float sa = MathF.Sin(angle);
        // For rotations 90 degrees apart, angle is 45 degrees, and t = 0.5 gives both weights
        // 0.383 / 0.707 = 0.541.
        float wa = MathF.Sin((1f - t) * angle) / sa;
        float wb = MathF.Sin(t * angle) / sa;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb);
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Slerp(a, b, t);

    /// <summary>The rotation that looks along <paramref name="forward"/> with the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1e-9f)
            return identity;
        Vector3 r = Vector3.Cross(up, f).normalized;
        // Up parallel to forward leaves no sideways direction, so Vector3.forward stands in for
        // up.
        if (r.sqrMagnitude < 1e-9f)
            r = Vector3.Cross(Vector3.forward, f).normalized;
        Vector3 u = Vector3.Cross(f, r);
        // Columns r, u, f form the rotation matrix.
        float trace = r.x + u.y + f.z;
        Quaternion q;
        // The trace equals 4w² - 1, so a positive one means w is large enough to divide by.
        // Otherwise the largest diagonal entry picks the largest of x, y and z as divisor. Looking
        // along (0, 0, -1) with up (0, 1, 0) gives trace -1 and s = 4 in the u.y branch, hence (0,
        // 1, 0, 0).
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((u.z - f.y) / s, (f.x - r.z) / s, (r.y - u.x) / s, 0.25f * s);
        }
        else if (r.x > u.y && r.x > f.z)
        {
            float s = MathF.Sqrt(1f + r.x - u.y - f.z) * 2f;
            q = new Quaternion(0.25f * s, (u.x + r.y) / s, (f.x + r.z) / s, (u.z - f.y) / s);
        }
        else if (u.y > f.z)
        {
            float s = MathF.Sqrt(1f + u.y - r.x - f.z) * 2f;
            q = new Quaternion((u.x + r.y) / s, 0.25f * s, (f.y + u.z) / s, (f.x - r.z) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + f.z - r.x - u.y) * 2f;
            q = new Quaternion((f.x + r.z) / s, (f.y + u.z) / s, 0.25f * s, (r.y - u.x) / s);
        }
        return q.normalized;
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>
    /// Compares exact components, consistent with GetHashCode; unlike ==, it tells q from -q.
    /// </summary>
    public readonly bool Equals(Quaternion other) => x == other.x && y == other.y && z == other.z && w == other.w;

    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>
    /// Tolerates the same small difference that Angle reports as 0, about 0.16 degrees.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})");
}
