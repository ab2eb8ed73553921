/*
 * Holds sixteen floats and the arithmetic that builds, combines, inverts and applies 4×4
 * transforms. Vectors are treated as columns, so translation sits in the last column and the
 * right-hand factor of a product acts first. TRS starts from Rotate and writes scale and position
 * into its result, while Inverse works on any invertible matrix, projections included. The
 * row/column indexer, GetColumn, GetRow, transpose, the matrix product, equality and hashing all
 * go through the single-index accessor, whose column-major numbering must therefore match the
 * field names. There is no shared state: operations return new values, and only the fields and the
 * indexer setters change a matrix in place.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// A 4×4 transform matrix for points written as columns (m[row, column]); enough to build and undo
/// translate-rotate-scale transforms and carry points and directions through them.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// The first digit is the row and the second the column. Fields are declared row by row,
    /// whereas the single-number indexer counts down the columns: the second field declared is m01,
    /// but index 1 is m10. Code that reads the struct as raw floats must allow for that difference.
    /// </summary>
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    /// <summary>A matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m01 = column1.x; m02 = column2.x; m03 = column3.x;
        m10 = column0.y; m11 = column1.y; m12 = column2.y; m13 = column3.y;
        m20 = column0.z; m21 = column1.z; m22 = column2.z; m23 = column3.z;
        m30 = column0.w; m31 = column1.w; m32 = column2.w; m33 = column3.w;
    }

    public static Matrix4x4 zero => default;

    public static Matrix4x4 identity => new(new Vector4(1f, 0f, 0f, 0f), new Vector4(0f, 1f, 0f, 0f), new Vector4(0f, 0f, 1f, 0f), new Vector4(0f, 0f, 0f, 1f));

    /// <summary>The element at a row and column.</summary>
    public float this[int row, int column]
    {
        // Element [1, 3] becomes index 1 + 3 * 4 = 13, which is m13. Only the combined index is
        // range-checked, so row and column must each be 0 to 3; [4, 0] resolves to index 4, which
        // is m01.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>The element at a column-major index (0..3 is the first column).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException($"Invalid Matrix4x4 index {index}."),
        };
        set
        {
            switch (index)
            {
                // These cases must mirror the getter's table exactly, otherwise a value written at
                // an index would be read back from another.
                case 0: m00 = value; break; case 1: m10 = value; break; case 2: m20 = value; break; case 3: m30 = value; break;
                case 4: m01 = value; break; case 5: m11 = value; break; case 6: m21 = value; break; case 7: m31 = value; break;
                case 8: m02 = value; break; case 9: m12 = value; break; case 10: m22 = value; break; case 11: m32 = value; break;
                case 12: m03 = value; break; case 13: m13 = value; break; case 14: m23 = value; break; case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Matrix4x4 index {index}.");
            }
        }
    }

    public readonly Vector4 GetColumn(int index) => new(this[0, index], this[1, index], this[2, index], this[3, index]);

    public readonly Vector4 GetRow(int index) => new(this[index, 0], this[index, 1], this[index, 2], this[index, 3]);

    /// <summary>The translation part of an affine transform.</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>
    /// The constructor takes columns, so handing it the rows swaps rows with columns.
    /// </summary>
    public readonly Matrix4x4 transpose => new(GetRow(0), GetRow(1), GetRow(2), GetRow(3));

    /// <summary>The matrix that undoes this one; zero when it cannot be undone (it flattens space).</summary>
    public readonly Matrix4x4 inverse => Inverse(this);

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        // Gives the same transform as Translate(pos) * Rotate(q) * Scale(s) without the two matrix
        // products. The bottom row stays (0, 0, 0, 1) from Rotate, so MultiplyPoint3x4 is valid on
        // the result.
        Matrix4x4 m = Rotate(q);
        // Scaling whole columns, not rows, makes the scale act before the rotation. With s = (2,
        // 1, 1), a 90 degree turn about z and pos = (5, 0, 0), the point (1, 0, 0) goes to (2, 0,
        // 0), then (0, 2, 0), then (5, 2, 0).
        m.m00 *= s.x; m.m10 *= s.x; m.m20 *= s.x;
        m.m01 *= s.y; m.m11 *= s.y; m.m21 *= s.y;
        m.m02 *= s.z; m.m12 *= s.z; m.m22 *= s.z;
        m.m03 = pos.x; m.m13 = pos.y; m.m23 = pos.z;
        return m;
    }

    public static Matrix4x4 Translate(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m03 = vector.x; m.m13 = vector.y; m.m23 = vector.z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m00 = vector.x; m.m11 = vector.y; m.m22 = vector.z;
        return m;
    }

    /// <summary>The rotation matrix of q (the zero quaternion gives identity).</summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        // The formula below holds only for unit quaternions; any other length would mix scale and
        // skew into the matrix.
        Quaternion n = q.normalized;
        // Doubling here supplies the factor 2 that every product below needs, so xy stands for
        // 2·x·y and wz for 2·w·z.
        float x = n.x * 2f, y = n.y * 2f, z = n.z * 2f;
        float xx = n.x * x, yy = n.y * y, zz = n.z * z;
        float xy = n.x * y, xz = n.x * z, yz = n.y * z;
        float wx = n.w * x, wy = n.w * y, wz = n.w * z;
        Matrix4x4 m = identity;
        m.m00 = 1f - (yy + zz); m.m01 = xy - wz; m.m02 = xz + wy;
        m.m10 = xy + wz; m.m11 = 1f - (xx + zz); m.m12 = yz - wx;
        m.m20 = xz - wy; m.m21 = yz + wx; m.m22 = 1f - (xx + yy);
        return m;
    }

    /// <summary>The general inverse by cofactors; zero when the determinant is zero.</summary>
    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // The s values are 2×2 determinants from the top two rows and the c values from the bottom
        // two. Equal numbers use equal column pairs: 0 is columns 0 and 1, 5 is columns 2 and 3.
        float s0 = m.m00 * m.m11 - m.m10 * m.m01;
        float s1 = m.m00 * m.m12 - m.m10 * m.m02;
        float s2 = m.m00 * m.m13 - m.m10 * m.m03;
        float s3 = m.m01 * m.m12 - m.m11 * m.m02;
        float s4 = m.m01 * m.m13 - m.m11 * m.m03;
        float s5 = m.m02 * m.m13 - m.m12 * m.m03;
        float c5 = m.m22 * m.m33 - m.m32 * m.m23;
        float c4 = m.m21 * m.m33 - m.m31 * m.m23;
        float c3 = m.m21 * m.m32 - m.m31 * m.m22;
        float c2 = m.m20 * m.m33 - m.m30 * m.m23;
        float c1 = m.m20 * m.m32 - m.m30 * m.m22;
        float c0 = m.m20 * m.m31 - m.m30 * m.m21;

        // Each top pair is multiplied by the bottom pair over the other two columns, so the
        // numbers in each term add up to 5.
        float det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        // The zero test is exact, so a tiny determinant is still inverted. One that overflows or
        // is NaN also gives the zero matrix, which callers can test for.
        if (det == 0f || !float.IsFinite(det)) return zero;
        float k = 1f / det;

        Matrix4x4 r;
        // Each entry is a signed cofactor, transposed, times 1/det. For Scale((2, 4, 5)), c5 is 5
        // and det is 40, so m00 becomes 4 * 5 / 40 = 0.5.
        r.m00 = (m.m11 * c5 - m.m12 * c4 + m.m13 * c3) * k;
        r.m01 = (-m.m01 * c5 + m.m02 * c4 - m.m03 * c3) * k;
        r.m02 = (m.m31 * s5 - m.m32 * s4 + m.m33 * s3) * k;
        r.m03 = (-m.m21 * s5 + m.m22 * s4 - m.m23 * s3) * k;
        r.m10 = (-m.m10 * c5 + m.m12 * c2 - m.m13 * c1) * k;
        r.m11 = (m.m00 * c5 - m.m02 * c2 + m.m03 * c1) * k;
        r.m12 = (-m.m30 * s5 + m.m32 * s2 - m.m33 * s1) * k;
        r.m13 = (m.m20 * s5 - m.m22 * s2 + m.m23 * s1) * k;
        r.m20 = (m.m10 * c4 - m.m11 * c2 + m.m13 * c0) * k;
        r.m21 = (-m.m00 * c4 + m.m01 * c2 - m.m03 * c0) * k;
        r.m22 = (m.m30 * s4 - m.m31 * s2 + m.m33 * s0) * k;
        r.m23 = (-m.m20 * s4 + m.m21 * s2 - m.m23 * s0) * k;
        r.m30 = (-m.m10 * c3 + m.m11 * c1 - m.m12 * c0) * k;
        r.m31 = (m.m00 * c3 - m.m01 * c1 + m.m02 * c0) * k;
        r.m32 = (-m.m30 * s3 + m.m31 * s1 - m.m32 * s0) * k;
        r.m33 = (m.m20 * s3 - m.m21 * s1 + m.m22 * s0) * k;
        return r;
    }

    /// <summary>Carries a point through the full transform, dividing by w for projections.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        float x = m00 * point.x + m01 * point.y + m02 * point.z + m03;
        float y = m10 * point.x + m11 * point.y + m12 * point.z + m13;
        float z = m20 * point.x + m21 * point.y + m22 * point.z + m23;
        float w = m30 * point.x + m31 * point.y + m32 * point.z + m33;
        // An affine matrix has w = 1 and is unaffected. With bottom row (0, 0, 1, 0), a point at z
        // = 4 has w = 4 and its results are quartered. A w of 0 gives infinite or NaN components.
        w = 1f / w;
        return new Vector3(x * w, y * w, z * w);
    }

    /// <summary>Carries a point through an affine transform (the bottom row is ignored); faster than MultiplyPoint.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        m00 * point.x + m01 * point.y + m02 * point.z + m03,
        m10 * point.x + m11 * point.y + m12 * point.z + m13,
        m20 * point.x + m21 * point.y + m22 * point.z + m23);

    /// <summary>Carries a direction through the transform: rotation and scale, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        m00 * vector.x + m01 * vector.y + m02 * vector.z,
        m10 * vector.x + m11 * vector.y + m12 * vector.z,
        m20 * vector.x + m21 * vector.y + m22 * vector.z);

    /// <summary>The transform rhs followed by lhs.</summary>
    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs)
    {
        Matrix4x4 r = default;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                // Row of lhs times column of rhs, so order matters: Translate((1, 0, 0)) *
                // Scale((2, 2, 2)) takes (1, 0, 0) to (3, 0, 0), and the reverse product takes it
                // to (4, 0, 0).
                r[row, column] = lhs[row, 0] * rhs[0, column] + lhs[row, 1] * rhs[1, column]
                    + lhs[row, 2] * rhs[2, column] + lhs[row, 3] * rhs[3, column];
            }
        }
        return r;
    }

    /// <summary>
    /// Unlike MultiplyPoint, this keeps w and does not divide by it. A w of 1 picks up the
    /// translation column and a w of 0 leaves it out.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 lhs, Vector4 vector) => new(
        lhs.m00 * vector.x + lhs.m01 * vector.y + lhs.m02 * vector.z + lhs.m03 * vector.w,
        lhs.m10 * vector.x + lhs.m11 * vector.y + lhs.m12 * vector.z + lhs.m13 * vector.w,
        lhs.m20 * vector.x + lhs.m21 * vector.y + lhs.m22 * vector.z + lhs.m23 * vector.w,
        lhs.m30 * vector.x + lhs.m31 * vector.y + lhs.m32 * vector.z + lhs.m33 * vector.w);

    /// <summary>
    /// Both operators defer to Equals, so the two cannot disagree, unlike Quaternion, where ==
    /// allows for rounding and Equals does not.
    /// </summary>
    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) => lhs.Equals(rhs);
    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !lhs.Equals(rhs);

    public readonly bool Equals(Matrix4x4 other)
        => GetColumn(0).Equals(other.GetColumn(0)) && GetColumn(1).Equals(other.GetColumn(1))
        && GetColumn(2).Equals(other.GetColumn(2)) && GetColumn(3).Equals(other.GetColumn(3));
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    /// <summary>
    /// The differing shifts make the hash depend on column order as well as content.
    /// </summary>
    public override readonly int GetHashCode()
        => GetColumn(0).GetHashCode() ^ (GetColumn(1).GetHashCode() << 2) ^ (GetColumn(2).GetHashCode() >> 2) ^ (GetColumn(3).GetHashCode() >> 1);

    /// <summary>Four rows of five-decimal numbers, tab-separated; invariant culture.</summary>
    public override readonly string ToString()
    {
        var lines = new string[4];
        for (int row = 0; row < 4; row++)
        {
            Vector4 v = GetRow(row);
            lines[row] = string.Join("\t", v.x.ToString("F5", CultureInfo.InvariantCulture), v.y.ToString("F5", CultureInfo.InvariantCulture),
                v.z.ToString("F5", CultureInfo.InvariantCulture), v.w.ToString("F5", CultureInfo.InvariantCulture));
        }
        // The last row ends in a newline too, so text appended after it starts on its own line.
        return string.Join("\n", lines) + "\n";
    }
}
