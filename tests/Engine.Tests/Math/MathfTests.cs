/*
 * Pins down the scalar helpers in Mathf, chiefly at the edges: halves, zero, wrap-around, equal
 * ends, overflow and empty input. Most tests are tables of inputs and expected results. The
 * SmoothDamp tests instead run a small simulation, feeding each returned value and the ref
 * velocity into the next call, and the noise test samples a long path.
 */
namespace Engine.Tests;

public class MathfTests
{
    /// <summary>
    /// A half goes to the even neighbour, so 1.5 and 2.5 both give 2, and -0.5 gives zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(-0.5f, -0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(2.6f, 3f)]
    [InlineData(-2.4f, -2f)]
    public void Round_and_RoundToInt_send_halves_to_the_even_neighbour(float input, float expected)
    {
        Assert.Equal(expected, Mathf.Round(input));
        Assert.Equal((int)expected, Mathf.RoundToInt(input));
    }

    /// <summary>
    /// This differs from MathF.Sign, which returns 0 for zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.0001f, -1f)]
    [InlineData(3f, 1f)]
    public void Sign_treats_zero_as_positive(float input, float expected) => Assert.Equal(expected, Mathf.Sign(input));

    /// <summary>
    /// From 10 to 350 is 340 forwards but only 20 back, so the result is -20. Exactly half a turn
    /// comes out as +180, and whole extra turns drop away: 540 counts as 180, and -720 to 90 counts
    /// as 90.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngle_takes_the_short_way_round(float current, float target, float expected)
        => Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    /// <summary>
    /// -1 with length 3 wraps up to 2, where the % operator would give -1. A value equal to the
    /// length wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(3f, 3f, 0f)]
    public void Repeat_never_goes_negative(float t, float length, float expected) => Assert.Equal(expected, Mathf.Repeat(t, length), 5);

    /// <summary>
    /// The full cycle is twice the length: with length 2, an input of 3 is on its way back at 1,
    /// and 4 has returned to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected)
        => Assert.Equal(expected, Mathf.PingPong(t, length), 5);

    [Fact]
    public void Lerp_clamps_and_InverseLerp_handles_equal_ends()
    {
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(0.25f, Mathf.InverseLerp(4f, 8f, 5f));
        // Equal ends would mean dividing 0 by 0; the answer is 0 and not NaN.
        Assert.Equal(0f, Mathf.InverseLerp(3f, 3f, 3f));
        // The short way from 350 to 10 is +20, so halfway is 360. The result is not wrapped back
        // to 0.
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);
    }

    /// <summary>
    /// Going from 5 towards -5 by 4 gives 1. Where the step of 3 is longer than the distance of 2,
    /// the result is the target itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void MoveTowards_steps_but_never_passes_the_target(float current, float target, float maxDelta, float expected)
        => Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// The angles are 20 apart. A step of 15 gives 365, left unwrapped, while a step of 30 covers
    /// the gap and returns the target as it was passed in, 10 and not 370.
    /// </summary>
    [Fact]
    public void MoveTowardsAngle_wraps_through_zero()
    {
        Assert.Equal(365f, Mathf.MoveTowardsAngle(350f, 10f, 15f), 4);
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 30f), 4);
    }

    /// <summary>
    /// The last case uses a time step ten times the smooth time, where a plain spring step would be
    /// likely to overshoot. The second case moves downwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.3f, 50f, 1f / 60f)]
    [InlineData(10f, -4f, 0.1f, 1000f, 1f / 30f)]
    [InlineData(0f, 100f, 1f, 20f, 0.05f)]
    [InlineData(0f, 1f, 0.05f, 1000f, 0.5f)]
    public void SmoothDamp_arrives_without_overshooting(float start, float target, float smoothTime, float maxSpeed, float dt)
    {
        float value = start, velocity = 0f;
        // Multiplying differences by this sign lets the same checks serve rising and falling
        // motion.
        float direction = MathF.Sign(target - start);
        for (int i = 0; i < 2000; i++)
        {
            float previous = value;
            value = Mathf.SmoothDamp(value, target, ref velocity, smoothTime, maxSpeed, dt);
            Assert.True((target - value) * direction >= 0f, $"overshot to {value} at step {i}");
            Assert.True((value - previous) * direction >= 0f, $"moved backwards at step {i}");
            // The small allowance covers float rounding; in the first case the limit is 50 / 60,
            // about 0.83 per step.
            Assert.True(MathF.Abs(value - previous) <= maxSpeed * dt + 1e-4f, $"exceeded max speed at step {i}");
        }
        Assert.Equal(target, value, 3);
    }

    /// <summary>
    /// At 100 units per second, a 0.1 s step could travel 10 units when the target is only 1 away.
    /// The value must land exactly on the target and the velocity must drop to exactly zero, or the
    /// next call would carry it past.
    /// </summary>
    [Fact]
    public void SmoothDamp_with_a_running_start_stops_on_the_target()
    {
        float velocity = 100f, value = 0f;
        for (int i = 0; i < 5; i++)
        {
            value = Mathf.SmoothDamp(value, 1f, ref velocity, 0.3f, Mathf.Infinity, 0.1f);
            Assert.True(value <= 1f, $"overshot to {value} at step {i}");
        }
        Assert.Equal(1f, value);
        Assert.Equal(0f, velocity);
    }

    /// <summary>
    /// A velocity worked out by dividing by a zero time step would be NaN, so both the value and
    /// the velocity must come through unchanged.
    /// </summary>
    [Fact]
    public void SmoothDamp_with_no_time_step_changes_nothing()
    {
        float velocity = 2f;
        Assert.Equal(1f, Mathf.SmoothDamp(1f, 5f, ref velocity, 0.2f, 10f, 0f));
        Assert.Equal(2f, velocity);
    }

    /// <summary>
    /// 5 is nearer to 4 than to 8, while 3 lies midway between 2 and 4 and goes up. Zero and
    /// negative inputs give 0. Above 2^30 the next power would not fit in an int, so the answer
    /// stays at 2^30.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, 1)]
    [InlineData(3, false, 4, 4)]
    [InlineData(5, false, 8, 4)]
    [InlineData(7, false, 8, 8)]
    [InlineData(64, true, 64, 64)]
    [InlineData(0, false, 0, 0)]
    [InlineData(-8, false, 0, 0)]
    [InlineData(int.MaxValue, false, 1 << 30, 1 << 30)]
    public void Powers_of_two(int value, bool isPower, int next, int closest)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(closest, Mathf.ClosestPowerOfTwo(value));
    }

    [Fact]
    public void Min_and_Max_of_none_are_zero()
    {
        Assert.Equal(0f, Mathf.Max(Array.Empty<float>()));
        Assert.Equal(-3, Mathf.Min(4, -3, 9));
        Assert.Equal(9f, Mathf.Max(4f, -3f, 9f));
    }

    /// <summary>
    /// The tolerance grows with the values: a gap of 0.5 is equal at a million, but 0.001 is not at
    /// 1.
    /// </summary>
    [Fact]
    public void Approximately_scales_with_magnitude()
    {
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.True(Mathf.Approximately(1e6f, 1e6f + 0.5f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    [Fact]
    public void PerlinNoise_is_deterministic_smooth_and_within_unit_range()
    {
        // Each bound starts at the opposite end of the range, so the first sample replaces it.
        float min = 1f, max = 0f;
        for (int i = 0; i < 400; i++)
        {
            float x = i * 0.173f - 30f, y = i * 0.291f + 5f;
            float n = Mathf.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, Mathf.PerlinNoise(x, y));
            // A tiny step in the input moves the output only a little.
            Assert.True(MathF.Abs(Mathf.PerlinNoise(x + 0.001f, y) - n) < 0.01f);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        // A constant function would pass every check in the loop; this one rules it out.
        Assert.True(max - min > 0.3f, "noise barely varies");
        // Gradient noise is zero at whole-number points, which maps to the middle of the unit
        // range.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, -7f));
    }
}
