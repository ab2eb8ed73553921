/*
 * Checks colour arithmetic by value: conversion between float and byte colours, blending, HSV and
 * text output. The tests are independent and share no state.
 */
namespace Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// 0.5 * 255 is 127.5 and becomes 128, and 0.002 * 255 is 0.51 and becomes 1, so bytes are
    /// rounded, not cut off. 1.2 and -0.1 are clamped to 255 and 0. On the way back, 51 / 255 gives
    /// 0.2.
    /// </summary>
    [Fact]
    public void Color32_conversion_rounds_and_clamps()
    {
        Color32 c = new Color(0.5f, 1.2f, -0.1f, 0.002f);
        Assert.Equal(new Color32(128, 255, 0, 1), c);
        Color back = new Color32(255, 0, 51, 255);
        Assert.True(back == new Color(1f, 0f, 0.2f));
    }

    [Fact]
    public void Lerp_clamps_t_and_Color32_Lerp_stays_in_bytes()
    {
        Assert.True(Color.Lerp(Color.black, Color.white, 2f) == Color.white);
        Assert.True(Color.Lerp(Color.black, Color.white, 0.25f) == new Color(0.25f, 0.25f, 0.25f));
        // Unclamped t = 2 gives 400 for red, which must stop at 255; a bare byte cast would wrap
        // it to 144.
        Assert.Equal(new Color32(255, 0, 0, 255), Color32.LerpUnclamped(new Color32(0, 0, 0, 255), new Color32(200, 0, 0, 255), 2f));
        Assert.Equal(new Color32(100, 50, 0, 255), Color32.Lerp(new Color32(0, 0, 0, 255), new Color32(200, 100, 0, 255), 0.5f));
    }

    /// <summary>
    /// Hue is a fraction of a full turn: 0 is red, 1/3 green and 2/3 blue.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 0.4f, 0.4f, 0.4f, 0.4f)]
    public void HSV_converts_both_ways(float h, float s, float v, float r, float g, float b)
    {
        Color c = Color.HSVToRGB(h, s, v);
        Assert.True(c == new Color(r, g, b), c.ToString());
        Color.RGBToHSV(c, out float h2, out float s2, out float v2);
        // A grey has no hue to recover, so with zero saturation only s and v are compared.
        if (s > 0f) Assert.Equal(h, h2, 4);
        Assert.Equal(s, s2, 4);
        Assert.Equal(v, v2, 4);
    }

    [Fact]
    public void ToString_is_invariant()
        => Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
}
