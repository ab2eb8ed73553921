/*
 * Checks the engine-wide random generator: range limits, even spread, repeatability and geometric
 * draws. Its state is static, so tests seed it before drawing and belong to a collection that does
 * not run in parallel; a draw from another test in between would change the sequence. Fixed seeds
 * make the statistical checks give the same outcome on every run.
 */
namespace Engine.Tests;

[Collection(RandomSerialCollection.Name)]
public class RandomTests
{
    private const int Draws = 20000;

    /// <summary>
    /// The last case covers the whole int range, where only the limits are checked; the narrow
    /// ranges must also produce their lowest and highest values.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_excludes_the_top_and_reaches_the_bottom(int min, int max)
    {
        Random.InitState(1234);
        bool sawMin = false, sawTopMinusOne = false;
        for (int i = 0; i < Draws; i++)
        {
            int r = Random.Range(min, max);
            Assert.InRange(r, min, max - 1);
            sawMin |= r == min;
            sawTopMinusOne |= r == max - 1;
        }
        // The cast is needed because the full range overflows: in int arithmetic int.MaxValue -
        // int.MinValue wraps to -1, which would pass this test and demand values that 20000 draws
        // will hardly meet.
        if ((long)max - min <= 16)
        {
            Assert.True(sawMin);
            Assert.True(sawTopMinusOne);
        }
    }

    /// <summary>
    /// An empty range gives min, even when max lies below it.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 2)]
    public void Int_range_with_no_room_returns_min(int min, int max)
    {
        Random.InitState(9);
        for (int i = 0; i < 50; i++) Assert.Equal(min, Random.Range(min, max));
    }

    [Fact]
    public void Small_int_range_is_roughly_even()
    {
        Random.InitState(77);
        var counts = new int[4];
        for (int i = 0; i < Draws; i++) counts[Random.Range(0, 4)]++;
        // 20000 draws over four values average 5000 each, and the allowed band of a tenth either
        // way is 4500 to 5500.
        foreach (int c in counts) Assert.InRange(c, Draws / 4 * 9 / 10, Draws / 4 * 11 / 10);
    }

    [Fact]
    public void Float_range_and_value_include_both_ends()
    {
        // Ends come from 1 in 2^23 draws, so draw enough to meet each a few times.
        Random.InitState(42);
        bool sawZero = false, sawOne = false, sawMin = false, sawMax = false;
        // The loop stops once all four ends have been seen. At the cap, 40 million draws against 1
        // in about 8.4 million mean nearly five expected hits for each end.
        for (int i = 0; i < 40_000_000 && !(sawZero && sawOne && sawMin && sawMax); i++)
        {
            float v = Random.value;
            Assert.InRange(v, 0f, 1f);
            sawZero |= v == 0f;
            sawOne |= v == 1f;
            float r = Random.Range(0.1f, 0.3f);
            Assert.InRange(r, 0.1f, 0.3f);
            // The comparison is exact on purpose: scaling into the range must give back the very
            // floats passed in, without rounding short of them or past them.
            sawMin |= r == 0.1f;
            sawMax |= r == 0.3f;
        }
        Assert.True(sawZero && sawOne && sawMin && sawMax, $"0:{sawZero} 1:{sawOne} min:{sawMin} max:{sawMax}");
    }

    [Fact]
    public void A_seed_always_gives_the_same_sequence_and_seeds_differ()
    {
        float[] Sequence(int seed)
        {
            Random.InitState(seed);
            var values = new float[16];
            // Float and int draws are mixed, so both have to advance the same sequence in a
            // repeatable way.
            for (int i = 0; i < values.Length; i++) values[i] = Random.Range(-100f, 100f) + Random.Range(0, 1000);
            return values;
        }

        Assert.Equal(Sequence(2468013), Sequence(2468013));
        Assert.NotEqual(Sequence(1), Sequence(2));
        Assert.NotEqual(Sequence(0), Sequence(-1));
    }

    [Fact]
    public void State_snapshot_replays_the_same_draws()
    {
        Random.InitState(5);
        // One draw moves the generator off its seeded state, so the snapshot has to capture its
        // progress and not just the seed.
        Random.Range(0, 10);
        Random.State saved = Random.state;
        var first = new[] { Random.value, Random.value, Random.value };
        Random.state = saved;
        Assert.Equal(first, new[] { Random.value, Random.value, Random.value });

        // The all-zero snapshot would freeze the generator on zero; it must keep producing values.
        Random.state = default;
        Assert.NotEqual(Random.value, Random.value);
    }

    [Fact]
    public void Geometric_draws_stay_in_their_shapes()
    {
        Random.InitState(3);
        for (int i = 0; i < 2000; i++)
        {
            // The first two shapes are filled, so a length up to 1 is allowed, while onUnitSphere
            // must lie on the surface. Comparing squared lengths needs no root.
            Assert.True(Random.insideUnitCircle.sqrMagnitude <= 1f);
            Assert.True(Random.insideUnitSphere.sqrMagnitude <= 1f);
            Assert.Equal(1f, Random.onUnitSphere.magnitude, 4);
            Quaternion q = Random.rotation;
            Assert.Equal(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 4);
            // Without arguments the colour is opaque, and its channels stay within 0 to 1.
            Color c = Random.ColorHSV();
            Assert.Equal(1f, c.a);
            Assert.True(c.r is >= 0f and <= 1f && c.g is >= 0f and <= 1f && c.b is >= 0f and <= 1f);
        }
    }
}
