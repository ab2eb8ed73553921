/*
 * Extends the exact int arithmetic of Vector2Int to three components, with the same split between
 * operators that return new values and instance methods that write in place. Rounding methods
 * bring a Vector3 in, and an implicit conversion takes the result back out. Casts to and from
 * Vector2Int are explicit, since one drops z and the other has to supply it.
 */
using System.Globalization;

namespace Engine;

/// <summary>A 3D vector of ints, for grid cells. Equality is exact.</summary>
public struct Vector3Int : IEquatable<Vector3Int>, IFormattable
{
    public int x;
    public int y;
    public int z;

    public Vector3Int(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3Int(int x, int y) : this(x, y, 0) { }

    /// <summary>
    /// Each read of these properties builds a fresh value, so changing a copy cannot disturb what
    /// later readers get.
    /// </summary>
    public static Vector3Int zero => new(0, 0, 0);
    public static Vector3Int one => new(1, 1, 1);
    public static Vector3Int up => new(0, 1, 0);
    public static Vector3Int down => new(0, -1, 0);
    public static Vector3Int left => new(-1, 0, 0);
    public static Vector3Int right => new(1, 0, 0);
    public static Vector3Int forward => new(0, 0, 1);
    public static Vector3Int back => new(0, 0, -1);

    /// <summary>Component by index: 0 is x, 1 is y, 2 is z.</summary>
    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException($"Invalid Vector3Int index {index}."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Vector3Int index {index}.");
            }
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>
    /// Comparing squared lengths avoids the root and stays in whole numbers: (1, 2, 2) gives 9,
    /// against a magnitude of 3. The sum has to fit in an int.
    /// </summary>
    public readonly int sqrMagnitude => x * x + y * y + z * z;

    public void Set(int newX, int newY, int newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>Multiplies this vector by another component by component.</summary>
    public void Scale(Vector3Int scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    /// <summary>Limits each component to the matching range of min and max.</summary>
    public void Clamp(Vector3Int min, Vector3Int max)
    {
        // Raising each upper bound to at least min keeps Math.Clamp from throwing on crossed
        // limits. Each axis is treated alone, so a crossed range on x pins x to min.x while y and
        // z still use their own ranges.
        x = Math.Clamp(x, min.x, Math.Max(min.x, max.x));
        y = Math.Clamp(y, min.y, Math.Max(min.y, max.y));
        z = Math.Clamp(z, min.z, Math.Max(min.z, max.z));
    }

    public static float Distance(Vector3Int a, Vector3Int b) => (a - b).magnitude;
    public static Vector3Int Scale(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    /// <summary>
    /// Components are picked separately, so the result may equal neither input: (1, 5, 0) and (3,
    /// 2, 0) give (1, 2, 0). Min and Max of two corners thus give the low and high corners of their
    /// box.
    /// </summary>
    public static Vector3Int Min(Vector3Int a, Vector3Int b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Min(a.z, b.z));
    public static Vector3Int Max(Vector3Int a, Vector3Int b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y), Math.Max(a.z, b.z));

    public static Vector3Int FloorToInt(Vector3 v) => new(Mathf.FloorToInt(v.x), Mathf.FloorToInt(v.y), Mathf.FloorToInt(v.z));
    public static Vector3Int CeilToInt(Vector3 v) => new(Mathf.CeilToInt(v.x), Mathf.CeilToInt(v.y), Mathf.CeilToInt(v.z));
    public static Vector3Int RoundToInt(Vector3 v) => new(Mathf.RoundToInt(v.x), Mathf.RoundToInt(v.y), Mathf.RoundToInt(v.z));

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3Int operator *(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3Int operator -(Vector3Int a) => new(-a.x, -a.y, -a.z);
    public static Vector3Int operator *(Vector3Int a, int d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3Int operator *(int d, Vector3Int a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>
    /// Each quotient is cut towards zero, so cells on both sides of the origin merge: -1 / 2 and 1
    /// / 2 are both 0. Where negative cells must round down, divide as floats and use FloorToInt. A
    /// d of 0 throws.
    /// </summary>
    public static Vector3Int operator /(Vector3Int a, int d) => new(a.x / d, a.y / d, a.z / d);

    public static bool operator ==(Vector3Int a, Vector3Int b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3Int a, Vector3Int b) => !(a == b);

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216 in size; beyond that neighbouring
    /// cells can convert to the same position.
    /// </summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);
    public static explicit operator Vector2Int(Vector3Int v) => new(v.x, v.y);

    public readonly bool Equals(Vector3Int other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector3Int other && Equals(other);
    /// <summary>
    /// The opposite shifts of y and z carry high bits to the low end and low bits to the high end.
    /// For z = 16 the left shift pushes the set bit out and the right shift leaves 1, so (0, 0, 16)
    /// and (1, 0, 0) share the hash 1 and are told apart by Equals.
    /// </summary>
    public override readonly int GetHashCode() => x ^ (y << 4) ^ (y >> 28) ^ (z >> 4) ^ (z << 28);

    public override readonly string ToString() => ToString(null, null);

    /// <summary>"(x, y, z)", invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Only the culture gets a default here; a null format passes through and int prints its
        // plain digits, as in "(1, -2, 3)".
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)})";
    }
}
