/*
 * Checks reading colours from HTML-style text and writing them back as hex. Parsing reports
 * failure through its return value and sets the out colour to clear, while the writers return bare
 * digits without a leading '#'.
 */
namespace Engine.Tests;

public class ColorUtilityTests
{
    /// <summary>
    /// Short forms double each digit: F0A reads as FF00AA, so A becomes 170, and a fourth digit 8
    /// becomes 0x88 = 136. Without alpha digits the colour is opaque. Names ignore case, and green
    /// is the half-bright 128 while lime is the full 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff7f", 0, 255, 127, 255)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("#F0A8", 255, 0, 170, 136)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Orange", 255, 165, 0, 255)]
    [InlineData("darkblue", 0, 0, 160, 255)]
    [InlineData("lightblue", 173, 216, 230, 255)]
    [InlineData("green", 0, 128, 0, 255)]
    [InlineData("lime", 0, 255, 0, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    [InlineData("aqua", 0, 255, 255, 255)]
    [InlineData("fuchsia", 255, 0, 255, 255)]
    public void Parses_hex_forms_and_names(string html, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(html, out Color color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    /// <summary>
    /// Hex needs the '#' and exactly 3, 4, 6 or 8 digits. The inner space and the minus sign matter
    /// because lenient number parsing could let them through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData("#FF000")]
    [InlineData("#FF00000")]
    [InlineData("#FF0000FF00")]
    [InlineData("#GG0000")]
    [InlineData("#12 456")]
    [InlineData(" #FF0000")]
    [InlineData("reddish")]
    [InlineData("#-12345")]
    public void Rejects_bad_strings_and_leaves_clear(string? html)
    {
        Assert.False(ColorUtility.TryParseHtmlString(html, out Color color));
        Assert.True(color.Equals(Color.clear));
    }

    [Fact]
    public void Html_strings_round_trip_through_Color()
    {
        // 0x0A makes sure a leading zero survives, and 0x40 shows whether alpha is kept or left
        // out.
        var c = new Color32(0x0A, 0xB0, 0xFF, 0x40);
        Assert.Equal("0AB0FF", ColorUtility.ToHtmlStringRGB(c));
        Assert.Equal("0AB0FF40", ColorUtility.ToHtmlStringRGBA(c));
        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(c), out Color back));
        Assert.Equal(c, (Color32)back);
    }

    /// <summary>
    /// 3 is written as FF, while -1 and NaN both become 00.
    /// </summary>
    [Fact]
    public void Out_of_range_components_are_clamped_when_written()
        => Assert.Equal("FF0000", ColorUtility.ToHtmlStringRGB(new Color(3f, -1f, float.NaN)));
}
