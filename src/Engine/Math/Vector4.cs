/*
 * Provides four-component float arithmetic and the conversions that let Vector2 and Vector3 values
 * stand in for a Vector4 and back. Lengths, normalizing, distance and the tolerant == all build on
 * sqrMagnitude, with the thresholds held in Mathf. Two notions of equality live side by side: ==
 * accepts a small distance, while Equals and GetHashCode work on exact component values, which is
 * what hashed collections use.
 */
using System.Globalization;

namespace Engine;

/// <summary>A four-component vector. == tolerates rounding noise; Equals is exact.</summary>
public struct Vector4 : IEquatable<Vector4>, IFormattable
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public Vector4(float x, float y, float z) : this(x, y, z, 0f) { }

    public static Vector4 zero => new(0f, 0f, 0f, 0f);
    public static Vector4 one => new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Taking Min with this value returns the other vector unchanged, so it can start a running
    /// minimum; negativeInfinity does the same for Max.
    /// </summary>
    public static Vector4 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector4 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>Component by index: 0 is x, 1 is y, 2 is z, 3 is w.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Invalid Vector4 index {index}."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Vector4 index {index}.");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);
    public readonly float sqrMagnitude => x * x + y * y + z * z + w * w;

    /// <summary>This vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public readonly Vector4 normalized
    {
        get
        {
            // Normalize overwrites the instance it runs on, so it is given a copy and this vector
            // keeps its length.
            Vector4 v = this;
            v.Normalize();
            return v;
        }
    }

    /// <summary>Scales this vector to length 1, or sets it to zero when it is too short to have a direction.</summary>
    public void Normalize()
    {
        float m = magnitude;
        // The threshold prevents a division by zero or by a length that is mostly rounding noise.
        // A NaN length also fails the comparison and gives zero. For (0, 3, 0, 4) m is 5 and the
        // result is (0, 0.6, 0, 0.8).
        this = m > Mathf.VectorNormalizeEpsilon ? this / m : zero;
    }

    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    /// <summary>Multiplies this vector by another component by component.</summary>
    public void Scale(Vector4 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
        w *= scale.w;
    }

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Distance(Vector4 a, Vector4 b) => (a - b).magnitude;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 2 to 6 with t = 1.5 gives 8. At t = 1 rounding can
    /// leave the result slightly off b.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t)
        => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);

    /// <summary>Moves current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxDistanceDelta)
    {
        Vector4 delta = target - current;
        float fraction = Mathf.MoveTowardsFraction(delta.sqrMagnitude, maxDistanceDelta);
        // Returning target itself, not a computed sum, makes the last step land exactly, so a
        // caller can detect arrival even with Equals. Below 1 the fraction scales the whole
        // difference: from 2 to 10 with 0.25 gives 4.
        return fraction >= 1f ? target : current + delta * fraction;
    }

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    public static Vector4 Min(Vector4 a, Vector4 b)
        => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z), MathF.Min(a.w, b.w));

    public static Vector4 Max(Vector4 a, Vector4 b)
        => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z), MathF.Max(a.w, b.w));

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static Vector4 operator *(float d, Vector4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    /// <summary>
    /// Float division does not throw on a d of 0; components become infinite, or NaN where they
    /// were 0.
    /// </summary>
    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>
    /// The test is on the squared distance, so all four differences share one tolerance. It is not
    /// transitive: a may equal b and b equal c while a and c differ. Equal infinities subtract to
    /// NaN and so compare unequal here, though Equals accepts them.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).sqrMagnitude < Mathf.VectorEqualitySqrTolerance;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);
    /// <summary>
    /// The w component is dropped without dividing by it, so a homogeneous point has to be divided
    /// by w before this conversion.
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector4(Vector2 v) => new(v.x, v.y, 0f, 0f);
    public static implicit operator Vector2(Vector4 v) => new(v.x, v.y);

    public readonly bool Equals(Vector4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    /// <summary>
    /// Hashes come from the exact floats, so two vectors that are == can still hash differently and
    /// count as separate dictionary keys.
    /// </summary>
    public override readonly int GetHashCode()
        => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2) ^ (w.GetHashCode() >> 1);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    /// <summary>"(x, y, z, w)" with two decimals unless another format is given; invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Two decimals hide small differences: 0.001 and 0.002 both print as 0.00, so pass a
        // longer format when comparing close values.
        format ??= "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)}, {w.ToString(format, formatProvider)})";
    }
}
