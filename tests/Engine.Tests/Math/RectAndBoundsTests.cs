/*
 * Pins the edge rules of the 2D rectangles and the 3D bounds, with the arithmetic that ties their
 * edges, centres and sizes together. Rect and RectInt are half open: their min edges belong to
 * them and their max edges do not, so rectangles that only touch do not overlap. Bounds is closed:
 * its surface counts as inside, and boxes that touch do intersect. Each test builds its own
 * values, so none depends on another.
 */
namespace Engine.Tests;

public class RectAndBoundsTests
{
    [Theory]
    [InlineData(0f, 0f, true)]     // min corner is inside
    [InlineData(4f, 2f, false)]    // max corner is outside
    [InlineData(3.999f, 1.999f, true)]
    [InlineData(4f, 1f, false)]    // right edge
    [InlineData(2f, 2f, false)]    // top edge
    [InlineData(-0.001f, 1f, false)]
    [InlineData(2f, 1f, true)]
    public void Rect_contains_its_min_edges_but_not_its_max_edges(float px, float py, bool inside)
        => Assert.Equal(inside, new Rect(0f, 0f, 4f, 2f).Contains(new Vector2(px, py)));

    [Fact]
    public void Rect_edges_centre_and_MinMaxRect_agree()
    {
        // Takes two corners where the constructor takes a corner and a size: width 3 - (-1) = 4,
        // height 8 - 2 = 6.
        Rect r = Rect.MinMaxRect(-1f, 2f, 3f, 8f);
        Assert.Equal(new Rect(-1f, 2f, 4f, 6f), r);
        Assert.Equal(new Vector2(1f, 5f), r.center);
        // Moving xMin holds xMax at 3, so the width shrinks from 4 to 3; moving center holds the
        // size instead, so position becomes minus half of (3, 6).
        r.xMin = 0f;
        Assert.Equal(3f, r.xMax);
        Assert.Equal(3f, r.width);
        r.center = Vector2.zero;
        Assert.Equal(new Vector2(-1.5f, -3f), r.position);
        Assert.Equal("(x:-1.50, y:-3.00, width:3.00, height:6.00)", r.ToString());
    }

    [Fact]
    public void Rects_that_only_touch_do_not_overlap()
    {
        var a = new Rect(0f, 0f, 2f, 2f);
        Assert.False(a.Overlaps(new Rect(2f, 0f, 2f, 2f)));
        Assert.False(a.Overlaps(new Rect(0f, -2f, 2f, 2f)));
        Assert.True(a.Overlaps(new Rect(1.9f, 1.9f, 2f, 2f)));
        Assert.True(a.Overlaps(new Rect(0.5f, 0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void RectInt_is_half_open_too()
    {
        // Covers x 1 to 3 and y 1 to 2; 1 + 3 = 4 and 1 + 2 = 3 are the first values outside.
        var r = new RectInt(1, 1, 3, 2);
        Assert.True(r.Contains(new Vector2Int(1, 1)));
        Assert.True(r.Contains(new Vector2Int(3, 2)));
        Assert.False(r.Contains(new Vector2Int(4, 1)));
        Assert.False(r.Contains(new Vector2Int(1, 3)));
        Assert.False(r.Overlaps(new RectInt(4, 1, 1, 1)));
        Assert.True(r.Overlaps(new RectInt(3, 2, 5, 5)));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, true)]     // a corner
    [InlineData(-1f, 0f, 0f, true)]    // a face
    [InlineData(1.0001f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, -1.5f, 0f, false)]
    public void Bounds_contains_its_surface(float px, float py, float pz, bool inside)
        => Assert.Equal(inside, new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f)).Contains(new Vector3(px, py, pz)));

    [Fact]
    public void Bounds_intersect_when_touching_and_grow_to_encapsulate()
    {
        var a = new Bounds(Vector3.zero, Vector3.one * 2f);
        Assert.True(a.Intersects(new Bounds(new Vector3(2f, 0f, 0f), Vector3.one * 2f)));
        Assert.False(a.Intersects(new Bounds(new Vector3(2.01f, 0f, 0f), Vector3.one * 2f)));

        // Only the sides the point lies beyond move: max.x from 1 to 3 and min.y from -1 to -2.
        a.Encapsulate(new Vector3(3f, -2f, 0f));
        Assert.Equal(new Vector3(-1f, -2f, -1f), a.min);
        Assert.Equal(new Vector3(3f, 1f, 1f), a.max);
        Assert.Equal(new Vector3(2f, 1.5f, 1f), a.extents);

        a.Encapsulate(new Bounds(new Vector3(0f, 0f, 5f), Vector3.one));
        Assert.Equal(5.5f, a.max.z);
        Assert.True(a.Contains(new Vector3(0f, 0f, 5.5f)));

        var b = new Bounds();
        // Centre and size agree here only because max is three times min: (1 + 3) / 2 and 3 - 1
        // are both 2.
        b.SetMinMax(new Vector3(1f, 2f, 3f), new Vector3(3f, 6f, 9f));
        Assert.Equal(new Vector3(2f, 4f, 6f), b.center);
        Assert.Equal(new Vector3(2f, 4f, 6f), b.size);
    }
}
