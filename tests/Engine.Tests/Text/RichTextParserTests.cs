/*
 * Checks the parser that turns tagged text into plain text plus a list of styled spans. `Parse`
 * runs a new parser on a source string, and `Describe` turns a span into a short label, so
 * expected results can be written as strings. The table covers tags that are understood and tags
 * that must stay visible as text; a separate test covers tags that cross.
 */
using Engine;
using Engine.Typography;

namespace Engine.Tests;

public class RichTextParserTests
{
    private static (string plain, List<RichTextSpan> spans) Parse(string s)
    {
        var spans = new List<RichTextSpan>();
        var plain = new RichTextParser().Parse(s, spans);
        return (plain, spans);
    }

    /// <summary>
    /// Names just the styles that are set, in a fixed order: text, colour, size, bold, italic. "c
    /// #FFFF00FF b i" is a yellow, bold, italic "c".
    /// </summary>
    private static string Describe(string plain, RichTextSpan s)
    {
        // Start and length count in the plain text, after the tags are removed, and not in the
        // source.
        var parts = new List<string> { plain.Substring(s.Start, s.Length) };
        if (s.HasColor) parts.Add("#" + ColorUtility.ToHtmlStringRGBA(s.Color));
        // A size of 0 means that no size tag applies, so it is left out of the label.
        if (s.Size > 0) parts.Add("size " + s.Size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (s.Bold) parts.Add("b");
        if (s.Italic) parts.Add("i");
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Each row holds the source, the plain text and the spans. A new span starts where the style
    /// changes, so the space between two size tags is a span of its own, while a rejected tag stays
    /// inside the surrounding span. In the last row the first "&lt;" is text and the tag begins at
    /// the second.
    /// </summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "plain text", "plain text", new[] { "plain text" } },
        { "<color=red>Red</color> and <b>bold</b>", "Red and bold", new[] { "Red #FF0000FF", " and ", "bold b" } },
        { "<color=#00FF0080>half</color>", "half", new[] { "half #00FF0080" } },
        { "<size=60>12</size> <size=30>34</size>", "12 34", new[] { "12 size 60", " ", "34 size 30" } },
        { "<b>a<i>b<color=yellow>c</color></i></b>d", "abcd", new[] { "a b", "b b i", "c #FFFF00FF b i", "d" } },
        { "line<color=lime>\n</color>two", "line\ntwo", new[] { "line", "\n #00FF00FF", "two" } },
        // Unknown, malformed, unclosed and unmatched tags stay as text.
        { "<u>x</u>", "<u>x</u>", new[] { "<u>x</u>" } },
        { "<color=notacolour>x</color>", "<color=notacolour>x</color>", new[] { "<color=notacolour>x</color>" } },
        { "<size=-3>x</size><size=big>y</size>", "<size=-3>x</size><size=big>y</size>", new[] { "<size=-3>x</size><size=big>y</size>" } },
        { "<b>open", "<b>open", new[] { "<b>open" } },
        { "close</i> here", "close</i> here", new[] { "close</i> here" } },
        { "a < b and c > d", "a < b and c > d", new[] { "a < b and c > d" } },
        { "<b=1>x</b>", "<b=1>x</b>", new[] { "<b=1>x</b>" } },
        { "<<b>x</b>", "<x", new[] { "<", "x b" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_the_subset_and_keeps_anything_else_as_text(string source, string plain, string[] spans)
    {
        var (p, s) = Parse(source);
        Assert.Equal(plain, p);
        Assert.Equal(spans, s.Select(x => Describe(p, x)));
        // The lengths add up to the whole plain text, so unstyled text has spans too and no
        // character is left out or counted twice.
        Assert.Equal(p.Length, s.Sum(x => x.Length));
    }

    [Fact]
    public void Closing_tags_pair_with_the_latest_open_tag_of_their_kind_even_when_crossed()
    {
        // The `</b>` arrives while `<i>` is the innermost open tag. It closes the bold and leaves
        // the italic running, so "z" is italic alone.
        var (p, s) = Parse("<b>x<i>y</b>z</i>");
        Assert.Equal("xyz", p);
        Assert.Equal(new[] { "x b", "y b i", "z i" }, s.Select(x => Describe(p, x)));
    }
}
