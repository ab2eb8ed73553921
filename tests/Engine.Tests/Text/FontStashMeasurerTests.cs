/*
 * Measures text with the shipped font through the renderer's measurer, with no window open, and
 * then hands the same measurer to the layout engine. Most checks are ranges or ratios, so they do
 * not depend on the font's exact widths. The layout step takes its line width from a measured
 * advance for the same reason.
 */
using Engine;
using Engine.Desktop.Text;
using Engine.Typography;

namespace Engine.Tests;

/// <summary>The desktop font measurer, headless: it needs the shipped font but no window.</summary>
public class FontStashMeasurerTests
{
    [Fact]
    public void Measures_hangul_and_latin_with_the_shipped_font_in_proportion_to_the_size()
    {
        using var renderer = new FontStashTextRenderer(null, FontFinder.ForMachine(Path.Combine(AppContext.BaseDirectory, "content")));
        var m = renderer.Measurer;
        float ga20 = m.GetAdvance('가', '\0', null, 20, false, false), ga40 = m.GetAdvance('가', '\0', null, 40, false, false);
        Assert.True(ga20 > 10f && ga20 < 25f, $"Hangul advance {ga20}");
        // Doubling the size doubles the advance to three decimals, so widths are not rounded to
        // whole pixels.
        Assert.Equal(ga20 * 2f, ga40, 3);
        Assert.True(m.GetAdvance('i', '\0', null, 20, false, false) < ga20);
        Assert.True(m.HasGlyph('가', null) && m.HasGlyph('A', null));
        // A line break is a control character with nothing to draw, so it must not count as a
        // glyph.
        Assert.False(m.HasGlyph('\n', null));
        var metrics = m.GetMetrics(null, 20);
        Assert.True(metrics.Ascent > 10f && metrics.Ascent < metrics.LineHeight && metrics.LineHeight >= 23f, $"metrics {metrics}");

        // Layout with it: a line of Hangul breaks where the font's widths say.
        var result = new TextLayoutResult();
        // The line is 3.5 syllables wide at the size measured above. Three fit and a fourth does
        // not, so the text breaks at its space, which belongs to neither run.
        new TextLayoutEngine().Layout("가나다 라마바", new TextLayoutSettings
        {
            FontSize = 20, Color = Color.white, LineSpacing = 1, Wrap = true, RichText = true, Size = new Vector2(ga20 * 3.5f, 200),
        }, m, result);
        Assert.Equal(new[] { "가나다", "라마바" }, result.Runs.Select(r => r.Text));
    }
}
