/*
 * Keeps two int components in a mutable struct, so grid arithmetic stays exact. Operators and
 * static methods return new values, while Set, Scale, Clamp and the index setter change the
 * instance itself; calling those methods on a readonly field or a property result alters only a
 * copy. Float vectors come in through the named rounding methods and go out through the implicit
 * Vector2 conversion.
 */
using System.Globalization;

namespace Engine;

/// <summary>A 2D vector of ints, for grid cells and pixel sizes. Equality is exact.</summary>
public struct Vector2Int : IEquatable<Vector2Int>, IFormattable
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2Int zero => new(0, 0);
    public static Vector2Int one => new(1, 1);
    public static Vector2Int up => new(0, 1);
    public static Vector2Int down => new(0, -1);
    public static Vector2Int left => new(-1, 0);
    public static Vector2Int right => new(1, 0);

    /// <summary>Component by index: 0 is x, 1 is y.</summary>
    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException($"Invalid Vector2Int index {index}."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Vector2Int index {index}.");
            }
        }
    }

    /// <summary>
    /// The squares are added as ints and only their sum reaches the float root, so that sum has to
    /// fit in an int: (3, 4) gives 25, then 5.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly int sqrMagnitude => x * x + y * y;

    public void Set(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>Multiplies this vector by another component by component.</summary>
    public void Scale(Vector2Int scale)
    {
        x *= scale.x;
        y *= scale.y;
    }

    /// <summary>Limits each component to the matching range of min and max.</summary>
    public void Clamp(Vector2Int min, Vector2Int max)
    {
        // Math.Clamp throws when its lower bound is above its upper one, so the upper bound is
        // raised to at least min. With crossed limits min wins: x = 5 with min 3 and max 1 ends at
        // 3.
        x = Math.Clamp(x, min.x, Math.Max(min.x, max.x));
        y = Math.Clamp(y, min.y, Math.Max(min.y, max.y));
    }

    public static float Distance(Vector2Int a, Vector2Int b) => (a - b).magnitude;
    public static Vector2Int Scale(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);
    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));
    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));

    /// <summary>
    /// This struct defines no cast from Vector2, so a caller has to choose the rounding by name.
    /// </summary>
    public static Vector2Int FloorToInt(Vector2 v) => new(Mathf.FloorToInt(v.x), Mathf.FloorToInt(v.y));
    public static Vector2Int CeilToInt(Vector2 v) => new(Mathf.CeilToInt(v.x), Mathf.CeilToInt(v.y));
    public static Vector2Int RoundToInt(Vector2 v) => new(Mathf.RoundToInt(v.x), Mathf.RoundToInt(v.y));

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    public static Vector2Int operator *(Vector2Int a, int d) => new(a.x * d, a.y * d);
    public static Vector2Int operator *(int d, Vector2Int a) => new(a.x * d, a.y * d);
    /// <summary>
    /// Integer division drops the fraction towards zero, so (-7, 7) / 2 is (-3, 3); a d of 0 throws
    /// DivideByZeroException.
    /// </summary>
    public static Vector2Int operator /(Vector2Int a, int d) => new(a.x / d, a.y / d);

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);
    public static explicit operator Vector3Int(Vector2Int v) => new(v.x, v.y, 0);

    public readonly bool Equals(Vector2Int other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);
    /// <summary>
    /// The shift makes the order of components count: (1, 2) gives 1 ^ 8 = 9 and (2, 1) gives 2 ^ 4
    /// = 6. Unequal vectors can still share a hash, as (4, 0) and (0, 1) do, and Equals then
    /// separates them.
    /// </summary>
    public override readonly int GetHashCode() => x ^ (y << 2);

    public override readonly string ToString() => ToString(null, null);

    /// <summary>"(x, y)", invariant culture by default.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)})";
    }
}
