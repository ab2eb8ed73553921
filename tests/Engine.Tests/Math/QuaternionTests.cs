/*
 * Checks rotations mainly by what they do to vectors, or by the angle between two rotations,
 * because different components or Euler angles can stand for the same turn. Angles are in degrees.
 * The tests cover Euler order and round trips, the all-zero default value, building a rotation
 * from directions, and stepping or blending between rotations.
 */
namespace Engine.Tests;

public class QuaternionTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True((expected - actual).magnitude < tolerance, $"expected {expected:F5}, got {actual:F5}");

    /// <summary>
    /// These x values lie within 90 degrees of level (350 is -10), so the same three angles can
    /// come back. The tolerance is wider than elsewhere because it is measured in degrees after a
    /// trip through trigonometry.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(350f, 1f, 179f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(80f, 0f, 90f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Vector3 back = Quaternion.Euler(x, y, z).eulerAngles;
        AssertClose(new Vector3(x, y, z), back, 1e-2f);
        Assert.True(back.x is >= 0f and < 360f && back.y is >= 0f and < 360f && back.z is >= 0f and < 360f);
    }

    /// <summary>
    /// Only the rotations are compared here, as the angles may come back different: (120, 0, 0) is
    /// the same turn as (60, 180, 180). At x = 90 or -90 the y and z turns share an axis, so only
    /// their combination can be recovered.
    /// </summary>
    [Fact]
    public void Euler_angles_out_of_range_and_at_gimbal_lock_give_the_same_rotation()
    {
        foreach (var e in new[] { new Vector3(-30f, 400f, -90f), new Vector3(90f, 40f, 30f), new Vector3(-90f, 10f, 70f), new Vector3(120f, 0f, 0f) })
        {
            Quaternion q = Quaternion.Euler(e);
            Quaternion again = Quaternion.Euler(q.eulerAngles);
            Assert.True(Quaternion.Angle(q, again) < 0.05f, $"{e} -> {q.eulerAngles}");
        }
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // In a product the rightmost factor acts first: 70 about z, then 25 about x, then 40 about
        // y.
        Quaternion composed = Quaternion.AngleAxis(40f, Vector3.up) * Quaternion.AngleAxis(25f, Vector3.right) * Quaternion.AngleAxis(70f, Vector3.forward);
        Assert.True(Quaternion.Angle(composed, Quaternion.Euler(25f, 40f, 70f)) < 1e-2f);
    }

    /// <summary>
    /// A turn of 90 about y takes forward to right, one about z takes right to up, and one about x
    /// takes up to forward. A sign mistake in any axis would flip the result.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    public void Quarter_turns_move_axes_as_expected(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
        => AssertClose(new Vector3(rx, ry, rz), Quaternion.Euler(ex, ey, ez) * new Vector3(vx, vy, vz));

    /// <summary>
    /// A default struct has w = 0 as well, so it is not a unit quaternion, and multiplying by it
    /// plainly would wipe out the other rotation. Each operation here must treat it as no rotation,
    /// so that a field nobody set does not break a transform.
    /// </summary>
    [Fact]
    public void Default_quaternion_acts_as_identity()
    {
        Quaternion zero = default;
        var v = new Vector3(1f, 2f, 3f);
        AssertClose(v, zero * v);
        Quaternion turn = Quaternion.Euler(10f, 20f, 30f);
        Assert.True(zero * turn == turn);
        Assert.True(turn * zero == turn);
        Assert.Equal(Vector3.zero, zero.eulerAngles);
        Assert.True(zero == Quaternion.identity);
        Assert.True(Quaternion.Inverse(zero) == Quaternion.identity);
        Assert.Equal(0f, Quaternion.Angle(zero, Quaternion.identity));
        Assert.True(Quaternion.Slerp(zero, turn, 1f) == turn);
        Assert.Equal(Matrix4x4.identity, Matrix4x4.Rotate(zero));
    }

    [Fact]
    public void Inverse_undoes_and_Angle_measures()
    {
        Quaternion q = Quaternion.Euler(15f, -70f, 33f);
        var v = new Vector3(-2f, 0.5f, 4f);
        AssertClose(v, Quaternion.Inverse(q) * (q * v));
        Assert.Equal(90f, Quaternion.Angle(Quaternion.identity, Quaternion.AngleAxis(90f, Vector3.up)), 2);
        // Negating all four components gives the same rotation, so the angle must be 0 and not a
        // full turn.
        Assert.Equal(0f, Quaternion.Angle(q, new Quaternion(-q.x, -q.y, -q.z, -q.w)), 2);
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up()
    {
        var dir = new Vector3(1f, 1f, 0f);
        Quaternion q = Quaternion.LookRotation(dir);
        AssertClose(dir.normalized, q * Vector3.forward);
        Assert.True(Vector3.Dot(q * Vector3.up, Vector3.up) > 0f);
        // Right is up crossed with forward; for (1, 1, 0) that points along -z, which is back.
        AssertClose(Vector3.back, q * Vector3.right);

        // Straight up leaves no "up" to keep, and zero has no direction: both still give sound rotations.
        AssertClose(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward);
        Assert.True(Quaternion.LookRotation(Vector3.zero) == Quaternion.identity);
    }

    /// <summary>
    /// The third case turns a direction into its exact opposite, where the cross product is zero
    /// and some perpendicular axis has to be chosen. The fourth needs no turn at all. Inputs need
    /// not have unit length, so both sides are normalised before comparing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f)]
    [InlineData(0.3f, -1f, 0.2f, -5f, 2f, 1f)]
    public void FromToRotation_turns_one_direction_into_the_other(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        AssertClose(to.normalized, Quaternion.FromToRotation(from, to) * from.normalized);
    }

    /// <summary>
    /// The first call covers 30 of the 100 degrees. From there 70 remain, so a limit of 500 must
    /// end on the target and not beyond it.
    /// </summary>
    [Fact]
    public void RotateTowards_limits_the_step_and_lands_on_the_target()
    {
        Quaternion target = Quaternion.AngleAxis(100f, Vector3.forward);
        Quaternion step = Quaternion.RotateTowards(Quaternion.identity, target, 30f);
        Assert.Equal(30f, Quaternion.Angle(Quaternion.identity, step), 2);
        Assert.True(Quaternion.RotateTowards(step, target, 500f) == target);
    }

    /// <summary>
    /// 10 and 350 are 20 apart through zero, so halfway is no turn at all; the long way round would
    /// give 180.
    /// </summary>
    [Fact]
    public void Slerp_takes_the_short_arc_and_Lerp_stays_unit()
    {
        Quaternion a = Quaternion.AngleAxis(10f, Vector3.up);
        Quaternion b = Quaternion.AngleAxis(350f, Vector3.up);
        Quaternion mid = Quaternion.Slerp(a, b, 0.5f);
        Assert.Equal(0f, Quaternion.Angle(mid, Quaternion.identity), 2);
        Quaternion lerp = Quaternion.Lerp(a, b, 0.5f);
        // Averaging the components alone would leave a length of about 0.996 here, so Lerp has to
        // normalise its result.
        Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(lerp, lerp)), 5);
        Assert.Equal(0f, Quaternion.Angle(lerp, Quaternion.identity), 2);
    }
}
