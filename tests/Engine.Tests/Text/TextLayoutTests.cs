using Engine;
using Engine.Typography;

namespace Engine.Tests;

public class TextLayoutTests
{
    // The fixed measurer: Hangul 1.0 of the size, Latin 0.55, spaces 0.3, lines 1.2, ascent 0.8.
    private static readonly ITextMeasurer M = new FixedWidthTextMeasurer();

    private static TextLayoutResult Layout(string text, float w, float h, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true, bool truncate = true, float size = 10, bool bestFit = false, int min = 4, int max = 40, int shrinkFloor = 0)
    {
        var r = new TextLayoutResult();
        new TextLayoutEngine().Layout(text, new TextLayoutSettings
        {
            FontSize = size, Color = Color.white, Alignment = align, LineSpacing = 1, Wrap = wrap, Truncate = truncate,
            RichText = true, BestFit = bestFit, MinSize = min, MaxSize = max, ShrinkFloor = shrinkFloor, Size = new Vector2(w, h),
        }, M, r);
        return r;
    }

    [Fact]
    public void Lines_break_at_spaces_a_word_a_little_too_wide_stays_whole_and_a_runaway_one_breaks_inside()
    {
        // "가나 다라" at size 10: each syllable 10 wide, the space 3; 25 wide fits two syllables.
        var r = Layout("가나 다라", 25, 100);
        Assert.Equal(new[] { "가나", "다라" }, r.Runs.Select(x => x.Text));
        Assert.Equal(new[] { 0f, 12f }, r.Runs.Select(x => x.Y));
        // Up to twice the line a word runs past it whole, on a line of its own.
        var whole = Layout("가 나다라마 바", 25, 100);
        Assert.Equal(new[] { "가", "나다라마", "바" }, whole.Runs.Select(x => x.Text));
        // A longer run without spaces is broken at the line's width.
        var longWord = Layout("가나다라마바", 25, 100);
        Assert.Equal(new[] { "가나", "다라", "마바" }, longWord.Runs.Select(x => x.Text));
        // Chinese and Japanese script break between any two characters.
        Assert.Equal(3, Layout("日本語の文", 25, 100).LineCount);
        // Without wrapping, one line overflows the width.
        var over = Layout("가나 다라", 25, 100, wrap: false);
        Assert.Equal(1, over.LineCount);
        Assert.Equal(43f, over.Width);
    }

    [Theory]
    // "STAGE" at 20 is 55 wide: in 40 it shrinks to 14 (38.5 wide) rather than split the word.
    [InlineData("STAGE", 20, 40f, 8, 14f, new[] { "STAGE" })]
    // The floor holds: at 16 the word is 44 wide and runs past the line whole.
    [InlineData("STAGE", 20, 40f, 16, 16f, new[] { "STAGE" })]
    // Words that fit their lines keep the size; the text still wraps at its spaces.
    [InlineData("AB CD", 20, 40f, 8, 20f, new[] { "AB", "CD" })]
    // The widest word sets the size for the whole text: "UPGRADE" (7 letters) in 60 at most 15.
    [InlineData("UPGRADE NOW", 30, 60f, 10, 15f, new[] { "UPGRADE", "NOW" })]
    // Lines that would be dropped below the rectangle shrink the text too: two lines at 20 need 44 of 30.
    [InlineData("AB\nCD", 20, 100f, 8, 12f, new[] { "AB", "CD" }, 30f)]
    // Without a floor to shrink to, a word a little too wide runs past whole at its own size.
    [InlineData("STAGE", 20, 40f, 0, 20f, new[] { "STAGE" })]
    public void A_text_that_does_not_fit_whole_shrinks_down_to_the_floor_instead_of_breaking_a_word_or_dropping_a_line(string text, int size, float width, int floor, float shown, string[] lines, float height = 200f)
    {
        var r = Layout(text, width, height, size: size, shrinkFloor: floor);
        Assert.Equal(shown, r.FontSize);
        Assert.Equal(lines, r.Runs.Select(x => x.Text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 44f)]
    [InlineData(TextAnchor.LowerRight, 80f, 88f)]
    public void Alignment_places_the_block_in_its_rectangle(TextAnchor align, float x, float y)
    {
        var r = Layout("가나", 100, 100, align);
        Assert.Equal(x, r.Runs[0].X, 3);
        Assert.Equal(y, r.Runs[0].Y, 3);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_rectangle_and_best_fit_finds_the_largest_size_that_fits()
    {
        var r = Layout("a\nb\nc", 100, 25);
        Assert.Equal(2, r.LineCount);
        Assert.True(r.Truncated);
        Assert.Equal(3, Layout("a\nb\nc", 100, 25, truncate: false).LineCount);

        // "가나다라" in 100 × 30: one line of 4 characters needs 4s ≤ 100 and 1.2s ≤ 30, so s = 25.
        var fit = Layout("가나다라", 100, 30, wrap: false, bestFit: true, min: 4, max: 60);
        Assert.Equal(25f, fit.FontSize);
        Assert.Equal(1, fit.LineCount);
        // Nothing fits: the smallest size is used.
        Assert.Equal(4f, Layout("가나다라", 1, 1, bestFit: true, min: 4, max: 60).FontSize);
    }

    [Fact]
    public void Runs_of_different_sizes_share_a_baseline_and_tag_colours_keep_the_text_alpha()
    {
        var r = new TextLayoutResult();
        new TextLayoutEngine().Layout("<size=20>A</size>b<color=red>c</color>", new TextLayoutSettings
        {
            FontSize = 10, Color = new Color(1, 1, 1, 0.5f), LineSpacing = 1, Wrap = true, RichText = true, Size = new Vector2(200, 100),
        }, M, r);
        Assert.Equal(new[] { "A", "b", "c" }, r.Runs.Select(x => x.Text));
        // Baseline at the big run's ascent (16): the small runs start 8 lower.
        Assert.Equal(new[] { 0f, 8f, 8f }, r.Runs.Select(x => x.Y));
        Assert.Equal(24f, r.Height);
        Assert.Equal(new Color(1, 0, 0, 0.5f), r.Runs[2].Color);
        Assert.True(r.Runs[2].HasColor && !r.Runs[1].HasColor);
    }
}
