/*
 * Exercises the packer alone, with no engine set up: a random fill checked against every earlier
 * placement, sizes that can never fit, and reuse after a reset.
 */
using Engine.Desktop;

namespace Engine.Tests;

/// <summary>The placing of pictures in the sprite atlas: no two overlap, all stay inside, and a full area says so.</summary>
public class AtlasPackerTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((int x, int y, int w, int h) a, (int x, int y, int w, int h) b) =>
        a.x < b.x + b.w && b.x < a.x + a.w && a.y < b.y + b.h && b.y < a.y + a.h;

    [Fact]
    public void Mixed_sizes_fill_the_area_without_overlapping_or_leaving_it()
    {
        var packer = new AtlasPacker(256, 128);
        var placed = new List<(int x, int y, int w, int h)>();
        // The fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var rng = new System.Random(7);
        int refused = 0;
        for (int i = 0; i < 400; i++)
        {
            // The upper bound is exclusive, so sides run from 1 to 69. They average 35, so 400
            // pictures ask for about 490000 texels where the area has 32768.
            int w = rng.Next(1, 70), h = rng.Next(1, 70);
            // A refusal does not end the run, because a smaller picture may still fit later.
            if (!packer.TryPlace(w, h, out int x, out int y)) { refused++; continue; }
            var r = (x, y, w, h);
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 128 - h);
            Assert.DoesNotContain(placed, p => Overlap(p, r));
            placed.Add(r);
        }
        Assert.True(refused > 0, "the area never filled up");
        // A full area still takes what fits in the room its shelves left.
        Assert.True(placed.Sum(p => p.w * p.h) > 256 * 128 / 2, "the pictures take less than half the area");
    }

    /// <summary>
    /// An empty side, or one a single texel over 256 × 128, is refused even by an unused packer.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(257, 10)]
    [InlineData(10, 129)]
    public void A_picture_that_cannot_fit_at_all_is_refused(int w, int h)
    {
        var packer = new AtlasPacker(256, 128);
        Assert.False(packer.TryPlace(w, h, out _, out _));
    }

    [Fact]
    public void A_reset_area_takes_pictures_again_from_the_top()
    {
        var packer = new AtlasPacker(64, 64);
        Assert.True(packer.TryPlace(64, 64, out _, out _));
        // One 64 × 64 picture takes the whole area, so even a single texel is refused until the
        // reset.
        Assert.False(packer.TryPlace(1, 1, out _, out _));
        packer.Reset();
        Assert.True(packer.TryPlace(32, 32, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
    }
}
