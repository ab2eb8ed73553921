/*
 * Pins the arithmetic of the float and integer vectors: comparison, normalizing, conversion,
 * indexing, angles, rounding and text. Two kinds of equality matter throughout: the == operator
 * forgives small rounding, while Equals is exact. Where a result goes through a square root or an
 * angle, the tests compare it to a number of decimals instead. Each test stands alone.
 */
namespace Engine.Tests;

public class VectorTests
{
    [Fact]
    public void Equality_operator_tolerates_rounding_but_Equals_is_exact()
    {
        var a = new Vector3(1f, 2f, 3f);
        // Off by 5e-6 in two components, a distance of about 7e-6, which == must forgive; the 2e-5
        // further down it must not, so the tolerance lies between the two.
        var nearly = new Vector3(1f + 5e-6f, 2f, 3f - 5e-6f);
        var apart = new Vector3(1f + 1e-4f, 2f, 3f);
        Assert.True(a == nearly);
        Assert.False(a.Equals(nearly));
        Assert.True(a != apart);
        // Vectors that are equal by Equals must share a hash code, or lookups in dictionaries and
        // sets would miss them.
        Assert.Equal(a.GetHashCode(), new Vector3(1f, 2f, 3f).GetHashCode());

        Assert.True(new Vector2(0.1f + 0.2f, 0f) == new Vector2(0.3f, 0f));
        Assert.False(new Vector2(0f, 0f) == new Vector2(0f, 2e-5f));
        Assert.True(new Vector4(1f, 1f, 1f, 1f) == new Vector4(1f, 1f, 1f, 1f + 1e-6f));
    }

    [Fact]
    public void Normalizing_a_tiny_vector_gives_zero()
    {
        // A length of 1e-6 counts as no direction at all, so the result is exactly zero and not a
        // unit vector made of rounding noise.
        Assert.Equal(Vector3.zero, new Vector3(1e-6f, 0f, 0f).normalized);
        Assert.Equal(Vector2.zero, Vector2.zero.normalized);
        Assert.Equal(1f, new Vector2(3f, 4f).normalized.magnitude, 5);
        var v = new Vector3(0f, 0f, 9f);
        // Changes the vector in place, whereas normalized returns a new value.
        v.Normalize();
        Assert.Equal(Vector3.forward, v);
    }

    [Fact]
    public void Two_and_three_components_convert_implicitly()
    {
        Vector3 v3 = new Vector2(1f, 2f);
        Assert.Equal(new Vector3(1f, 2f, 0f), v3);
        // Going from three components to two drops z without a cast; going the other way fills z
        // with 0.
        Vector2 v2 = new Vector3(4f, 5f, 6f);
        Assert.Equal(new Vector2(4f, 5f), v2);
        Vector2 fromInt = new Vector2Int(3, -1);
        Assert.Equal(new Vector2(3f, -1f), fromInt);
    }

    [Fact]
    public void Indexer_reads_writes_and_rejects_bad_indexes()
    {
        var v = new Vector3(1f, 2f, 3f);
        v[2] = 7f;
        Assert.Equal(7f, v.z);
        Assert.Equal(2f, v[1]);
        Assert.Throws<IndexOutOfRangeException>(() => v[3]);
        var i = new Vector2Int(4, 5);
        Assert.Throws<IndexOutOfRangeException>(() => i[-1]);
    }

    [Fact]
    public void MoveTowards_and_ClampMagnitude_never_pass_their_limit()
    {
        Assert.Equal(new Vector2(3f, 0f), Vector2.MoveTowards(Vector2.zero, new Vector2(10f, 0f), 3f));
        // The target is about 1.73 away and the step is 5, so the move ends on the target and does
        // not overshoot.
        Assert.Equal(new Vector3(1f, 1f, 1f), Vector3.MoveTowards(Vector3.zero, Vector3.one, 5f));
        Assert.Equal(2f, Vector3.ClampMagnitude(new Vector3(0f, 10f, 0f), 2f).magnitude, 5);
        Assert.Equal(new Vector2(1f, 1f), Vector2.ClampMagnitude(Vector2.one, 2f));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 90f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f, 180f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 2f, 2f, 0f, 0f)]
    public void Angles_between_2D_directions(float ax, float ay, float bx, float by, float angle, float signed)
    {
        // The opposite directions have a cross product of 0, and the signed angle must then be
        // +180, not 0 or -180. A zero vector gives 0 rather than NaN.
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        Assert.Equal(angle, Vector2.Angle(a, b), 2);
        Assert.Equal(signed, Vector2.SignedAngle(a, b), 2);
    }

    [Fact]
    public void Cross_follows_the_engine_axes_and_SignedAngle_uses_the_axis()
    {
        Assert.Equal(Vector3.forward, Vector3.Cross(Vector3.right, Vector3.up));
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.right, Vector3.up, Vector3.forward), 3);
        // The same turn seen from the other side of its plane changes sign.
        Assert.Equal(-90f, Vector3.SignedAngle(Vector3.right, Vector3.up, Vector3.back), 3);
    }

    [Fact]
    public void Reflect_Perpendicular_Scale_Min_Max()
    {
        // v - 2 * dot(v, n) * n, with a dot of -1, turns (1, -1) into (1, 1).
        Assert.Equal(new Vector2(1f, 1f), Vector2.Reflect(new Vector2(1f, -1f), Vector2.up));
        Assert.Equal(new Vector2(-2f, 1f), Vector2.Perpendicular(new Vector2(1f, 2f)));
        Assert.Equal(new Vector3(2f, -6f, 0f), Vector3.Scale(new Vector3(1f, 2f, 5f), new Vector3(2f, -3f, 0f)));
        Assert.Equal(new Vector3(1f, -3f, 0f), Vector3.Min(new Vector3(1f, 2f, 5f), new Vector3(2f, -3f, 0f)));
        Assert.Equal(new Vector2Int(2, 2), Vector2Int.Max(new Vector2Int(1, 2), new Vector2Int(2, -3)));
        Assert.Equal(new Vector3Int(2, 4, 6), new Vector3Int(1, 2, 3) * 2);
    }

    [Fact]
    public void ToString_is_invariant_with_two_decimals()
    {
        Assert.Equal("(1.00, 2.00)", new Vector2(1f, 2f).ToString());
        // The decimal point and the missing thousands separator must hold whatever culture the
        // machine runs under.
        Assert.Equal("(-0.50, 1234.57, 0.00)", new Vector3(-0.5f, 1234.567f, 0f).ToString());
        Assert.Equal("(1.000, 2.000)", new Vector2(1f, 2f).ToString("F3"));
        Assert.Equal("(3, -4)", new Vector2Int(3, -4).ToString());
    }

    [Fact]
    public void Int_vectors_round_from_floats()
    {
        // Halves go to the even neighbour: 2.5 gives 2, where rounding away from zero would give
        // 3.
        Assert.Equal(new Vector2Int(2, -2), Vector2Int.RoundToInt(new Vector2(2.5f, -1.5f)));
        Assert.Equal(new Vector2Int(1, -2), Vector2Int.FloorToInt(new Vector2(1.9f, -1.1f)));
        Assert.Equal(new Vector3Int(2, -1, 0), Vector3Int.CeilToInt(new Vector3(1.1f, -1.9f, 0f)));
    }
}
