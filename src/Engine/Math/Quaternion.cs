using System.Globalization;

namespace Engine;

/// <summary>
/// A rotation. Euler angles are in degrees and applied z first, then x, then y.
/// The all-zero value (a default struct) stands for no rotation wherever it is used.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>, IFormattable
{
    // Dots closer to 1 than this count as the same rotation.
    private const float DotEqualityEpsilon = 0.000001f;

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

    /// <summary>Component by index: 0 is x, 1 is y, 2 is z, 3 is w.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Invalid Quaternion index {index}."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Quaternion index {index}.");
            }
        }
    }

    /// <summary>The rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEulerDegrees(Rotation(this).normalized);
        set => this = Euler(value);
    }

    /// <summary>This rotation scaled to unit length (identity for the zero quaternion).</summary>
    public readonly Quaternion normalized
    {
        get
        {
            Quaternion q = Rotation(this);
            float m = MathF.Sqrt(Dot(q, q));
            return m < Mathf.VectorNormalizeEpsilon ? identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
        }
    }

    /// <summary>Scales this rotation to unit length.</summary>
    public void Normalize() => this = normalized;

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    /// <summary>The angle in degrees and the unit axis of this rotation.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = normalized;
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        angle = 2f * MathF.Acos(Mathf.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        axis = s < 1e-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>The rotation of z degrees about z, then x about x, then y about y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        double hx = x * (Math.PI / 360.0), hy = y * (Math.PI / 360.0), hz = z * (Math.PI / 360.0);
        double sx = Math.Sin(hx), cx = Math.Cos(hx);
        double sy = Math.Sin(hy), cy = Math.Cos(hy);
        double sz = Math.Sin(hz), cz = Math.Cos(hz);
        // Expanded product of the y, x and z axis rotations, in that order.
        return new Quaternion(
            (float)(cy * sx * cz + sy * cx * sz),
            (float)(sy * cx * cz - cy * sx * sz),
            (float)(cy * cx * sz - sy * sx * cz),
            (float)(cy * cx * cz + sy * sx * sz));
    }

    /// <summary>The rotation of the given Euler angles in degrees.</summary>
    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>The rotation of angle degrees about axis; identity when the axis is zero.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        if (n.sqrMagnitude == 0f) return identity;
        double half = angle * (Math.PI / 360.0);
        float s = (float)Math.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, (float)Math.Cos(half));
    }

    /// <summary>
    /// The rotation that points the forward axis along forward with up as near upwards as it can.
    /// Identity for a zero forward; when forward and upwards are parallel, the shortest turn from forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude == 0f) return identity;
        Vector3 r = Vector3.Cross(upwards, f).normalized;
        if (r.sqrMagnitude == 0f) return FromToRotation(Vector3.forward, f);
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>LookRotation with the world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>The shortest rotation that turns direction from into direction to.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 a = fromDirection.normalized, b = toDirection.normalized;
        if (a.sqrMagnitude == 0f || b.sqrMagnitude == 0f) return identity;
        float d = Vector3.Dot(a, b);
        if (d >= 1f - DotEqualityEpsilon) return identity;
        if (d <= -1f + DotEqualityEpsilon)
        {
            // Opposite directions: any axis square to a will do; prefer one built from x, else y.
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(a, b);
        return new Quaternion(c.x, c.y, c.z, 1f + d).normalized;
    }

    /// <summary>The rotation that undoes q.</summary>
    public static Quaternion Inverse(Quaternion rotation)
    {
        Quaternion q = Rotation(rotation);
        float sqr = Dot(q, q);
        return new Quaternion(-q.x / sqr, -q.y / sqr, -q.z / sqr, q.w / sqr);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Dot(a.normalized, b.normalized)), 1f);
        return d > 1f - DotEqualityEpsilon ? 0f : 2f * MathF.Acos(d) * Mathf.Rad2Deg;
    }

    /// <summary>Spherical interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t outside [0, 1] keeps turning.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.normalized;
        b = b.normalized;
        float cos = Dot(a, b);
        if (cos < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            cos = -cos;
        }
        float wa, wb;
        if (cos > 0.9995f)
        {
            // Nearly the same rotation: the arc is flat enough for a straight blend.
            wa = 1f - t;
            wb = t;
        }
        else
        {
            float theta = MathF.Acos(cos);
            float sin = MathF.Sin(theta);
            wa = MathF.Sin((1f - t) * theta) / sin;
            wb = MathF.Sin(t * theta) / sin;
        }
        return new Quaternion(wa * a.x + wb * b.x, wa * a.y + wb * b.y, wa * a.z + wb * b.z, wa * a.w + wb * b.w).normalized;
    }

    /// <summary>Straight blend along the shorter arc, normalised, t clamped to [0, 1]; cheaper than Slerp.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Straight blend along the shorter arc, normalised.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = a.normalized;
        b = b.normalized;
        float sign = Dot(a, b) < 0f ? -1f : 1f;
        float wa = 1f - t, wb = t * sign;
        return new Quaternion(wa * a.x + wb * b.x, wa * a.y + wb * b.y, wa * a.z + wb * b.z, wa * a.w + wb * b.w).normalized;
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>The rotation rhs followed by lhs.</summary>
    public static Quaternion operator *(Quaternion lhs, Quaternion rhs)
    {
        Quaternion a = Rotation(lhs), b = Rotation(rhs);
        return new Quaternion(
            a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
            a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
            a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
            a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);
    }

    /// <summary>The point rotated by this rotation.</summary>
    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        Quaternion q = Rotation(rotation);
        // v' = v + w·t + q×t with t = 2·(q×v); exact for unit quaternions.
        Vector3 u = new(q.x, q.y, q.z);
        Vector3 t = 2f * Vector3.Cross(u, point);
        return point + q.w * t + Vector3.Cross(u, t);
    }

    /// <summary>True when both describe the same rotation up to rounding (the zero quaternion equals identity).</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(Rotation(a), Rotation(b)) > 1f - DotEqualityEpsilon;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode()
        => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2) ^ (w.GetHashCode() >> 1);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>"(x, y, z, w)" with five decimals unless another format is given; invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F5";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)}, {w.ToString(format, formatProvider)})";
    }

    // The quaternion as a rotation: the default all-zero value means no rotation.
    private static Quaternion Rotation(Quaternion q)
        => q.x == 0f && q.y == 0f && q.z == 0f && q.w == 0f ? identity : q;

    private static Vector3 ToEulerDegrees(Quaternion q)
    {
        double qx = q.x, qy = q.y, qz = q.z, qw = q.w;
        // Rotation-matrix terms of R = Ry·Rx·Rz: m12 = -sin(x), m02/m22 give y, m10/m11 give z.
        double m12 = 2.0 * (qy * qz - qw * qx);
        double sinX = Math.Clamp(-m12, -1.0, 1.0);
        double ex, ey, ez;
        if (Math.Abs(sinX) < 0.9999995)
        {
            ex = Math.Asin(sinX);
            ey = Math.Atan2(2.0 * (qx * qz + qw * qy), 1.0 - 2.0 * (qx * qx + qy * qy));
            ez = Math.Atan2(2.0 * (qx * qy + qw * qz), 1.0 - 2.0 * (qx * qx + qz * qz));
        }
        else
        {
            // Looking straight up or down: y and z turn about the same axis, so fold it all into y.
            ex = Math.Sign(sinX) * Math.PI / 2.0;
            ey = Math.Atan2(-2.0 * (qx * qz - qw * qy), 1.0 - 2.0 * (qy * qy + qz * qz));
            ez = 0.0;
        }
        return new Vector3(WrapDegrees(ex), WrapDegrees(ey), WrapDegrees(ez));
    }

    private static float WrapDegrees(double radians)
    {
        double deg = radians * (180.0 / Math.PI);
        deg %= 360.0;
        if (deg < 0.0) deg += 360.0;
        float f = (float)deg;
        return f >= 360f ? 0f : f;
    }

    // The rotation whose matrix columns are the given orthonormal right, up and forward axes.
    private static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.normalized;
    }
}
