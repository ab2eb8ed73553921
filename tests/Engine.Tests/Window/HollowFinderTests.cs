using Engine.Desktop;

namespace Engine.Tests;

/// <summary>The clear middle the renderer leaves out of a large see-through picture: never a texel that filtering would read as visible.</summary>
[Collection("Engine")]
public class HollowFinderTests : EngineTestBase
{
    private static Texture2D Ring(int size, float clearRadius, (int x, int y)? dot = null)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                bool clear = dx * dx + dy * dy < clearRadius * clearRadius;
                t.SetPixel32(x, y, clear ? new Color32(0, 0, 0, 0) : new Color32(0, 0, 0, 200));
            }
        if (dot is { } d) t.SetPixel32(d.x, d.y, new Color32(255, 255, 255, 255));
        t.Apply();
        return t;
    }

    [Fact]
    public void A_vignette_leaves_out_its_clear_middle_and_nothing_a_filtered_texel_would_show()
    {
        foreach (var t in new[] { Ring(128, 50f), Engine.PostProcessPass.Shade(0.2f), Engine.PostProcessPass.Shade(0.5f) })
        {
            var bands = new HollowFinder().Find(t);
            Assert.NotNull(bands);
            Assert.Contains(bands!, b => b.Hollow);
            Assert.Equal(t.height, bands!.Sum(b => b.Bottom - b.Top));
            foreach (var b in bands.Where(b => b.Hollow))
                // Rows are counted from the top; the texels around the run, a row and a column out, are all clear.
                for (int r = Math.Max(0, b.Top - 1); r <= Math.Min(t.height - 1, b.Bottom); r++)
                    for (int x = b.Left - 1; x <= b.Right; x++)
                        Assert.True(t.GetPixel32(x, t.height - 1 - r).a == 0, $"{t.name}: texel {x},{r} beside the run of rows {b.Top}-{b.Bottom} is visible");
        }
    }

    [Fact]
    public void A_solid_picture_a_small_one_and_a_dot_in_the_middle_are_drawn_whole_where_they_show()
    {
        var finder = new HollowFinder();
        var solid = new Texture2D(64, 64);
        solid.Fill(new Color32(1, 2, 3, 255));
        solid.Apply();
        Assert.Null(finder.Find(solid));
        Assert.Null(finder.Find(Ring(16, 6f)));
        // A visible texel in the middle: its band (and the bands whose filtering reaches it) is drawn whole.
        var dotted = Ring(128, 50f, dot: (64, 127 - 64));
        var bands = finder.Find(dotted)!;
        var middle = bands.Single(b => b.Top <= 64 && 64 < b.Bottom);
        Assert.False(middle.Hollow && middle.Left <= 64 && 64 < middle.Right);
        // The picture's pixels changed: it is read again.
        dotted.SetPixel32(64, 127 - 64, new Color32(0, 0, 0, 0));
        dotted.Apply();
        Assert.Contains(finder.Find(dotted)!, b => b.Hollow && b.Top <= 64 && 64 < b.Bottom);
    }
}
