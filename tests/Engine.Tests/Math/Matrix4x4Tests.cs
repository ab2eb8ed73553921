/*
 * Checks 4x4 transforms by comparing them with the same work done by quaternions and vectors, or
 * by sending a point there and back. Point comparisons go through AssertClose, since rotations
 * leave small float errors.
 */
namespace Engine.Tests;

public class Matrix4x4Tests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected:F5}, got {actual:F5}");

    [Fact]
    public void TRS_scales_then_rotates_then_moves()
    {
        var pos = new Vector3(5f, -2f, 1f);
        Quaternion rot = Quaternion.Euler(20f, 130f, -45f);
        var scale = new Vector3(2f, 0.5f, 3f);
        Matrix4x4 m = Matrix4x4.TRS(pos, rot, scale);

        var p = new Vector3(1f, 2f, -3f);
        // This spells out the order by hand: scale first, then rotate, then move. The uneven scale
        // makes a swapped order give a different point.
        Vector3 expected = pos + rot * Vector3.Scale(scale, p);
        AssertClose(expected, m.MultiplyPoint3x4(p));
        // A TRS has no perspective part, so both point methods must agree. MultiplyVector treats
        // its input as a direction and leaves the movement out.
        AssertClose(expected, m.MultiplyPoint(p));
        AssertClose(rot * Vector3.Scale(scale, p), m.MultiplyVector(p));
        Assert.Equal(pos, m.GetPosition());
    }

    [Fact]
    public void Inverse_undoes_a_TRS_and_composes_to_identity()
    {
        Matrix4x4 m = Matrix4x4.TRS(new Vector3(3f, 4f, -5f), Quaternion.Euler(10f, 70f, 200f), new Vector3(1.5f, 2f, 0.25f));
        var p = new Vector3(-7f, 0.5f, 9f);
        AssertClose(p, m.inverse.MultiplyPoint3x4(m.MultiplyPoint3x4(p)));

        Matrix4x4 product = m * m.inverse;
        for (int i = 0; i < 16; i++) Assert.Equal(Matrix4x4.identity[i], product[i], 4);
    }

    /// <summary>
    /// A y scale of 0 squashes space onto a plane, which cannot be undone. The result is the zero
    /// matrix, so callers get no infinities or NaN.
    /// </summary>
    [Fact]
    public void A_flattening_matrix_has_no_inverse()
        => Assert.Equal(Matrix4x4.zero, Matrix4x4.TRS(Vector3.one, Quaternion.identity, new Vector3(1f, 0f, 1f)).inverse);

    /// <summary>
    /// The origin moves to (1, 0, 0) and the quarter turn about z takes it to (0, 1, 0). In the
    /// other order it would end at (1, 0, 0).
    /// </summary>
    [Fact]
    public void Product_applies_the_right_hand_matrix_first()
    {
        Matrix4x4 moveThenTurn = Matrix4x4.Rotate(Quaternion.AngleAxis(90f, Vector3.forward)) * Matrix4x4.Translate(Vector3.right);
        AssertClose(new Vector3(0f, 1f, 0f), moveThenTurn.MultiplyPoint(Vector3.zero));
        // Translation sits in the last column, so transposing brings it to the bottom row.
        Assert.Equal(Matrix4x4.Translate(new Vector3(1f, 2f, 3f)).transpose.GetRow(3), new Vector4(1f, 2f, 3f, 1f));
    }
}
