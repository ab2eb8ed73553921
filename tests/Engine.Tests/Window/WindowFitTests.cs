using Engine.Desktop;

namespace Engine.Tests;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1920, 1080, 546, 972, false)] // a portrait window on a 1080p display shrinks to 90 % of its height
    [InlineData(540, 960, 1280, 720, 364, 648, false)]
    [InlineData(540, 960, 2560, 1440, 540, 960, true)]  // room enough: unchanged
    [InlineData(1600, 900, 1280, 1024, 1216, 684, false)] // too wide: shrinks to the width
    [InlineData(540, 960, 0, 0, 540, 960, true)]        // display unknown
    [InlineData(540, 960, 200, 200, 240, 240, false)]   // never under the smallest side
    public void A_window_fits_the_display_and_keeps_its_shape(int w, int h, int dw, int dh, int maxW, int maxH, bool unchanged)
    {
        var (fw, fh) = HostOptions.FitToDisplay(w, h, dw, dh);
        if (unchanged)
        {
            Assert.Equal((w, h), (fw, fh));
            return;
        }
        Assert.True(fw <= Math.Max(maxW, HostOptions.MinWindowSide) && fh <= Math.Max(maxH, HostOptions.MinWindowSide), $"{fw}x{fh}");
        if (fw > HostOptions.MinWindowSide && fh > HostOptions.MinWindowSide)
            Assert.InRange((double)fw / fh, (double)w / h - 0.01, (double)w / h + 0.01);
    }

    [Theory]
    [InlineData(1920, 1080, 516, 918)]  // 85 % of the height, at 9:16
    [InlineData(2560, 1440, 688, 1224)] // a larger display gets a larger window, not a fixed one
    [InlineData(3840, 2160, 1033, 1836)]
    [InlineData(1280, 720, 344, 612)]
    [InlineData(1080, 1920, 918, 1632)] // a display turned upright: the height share still decides
    [InlineData(0, 0, 540, 960)]        // display unknown: the given size
    public void A_first_window_takes_a_share_of_the_displays_height(int dw, int dh, int w, int h)
    {
        Assert.Equal((w, h), HostOptions.FirstWindowSize(dw, dh, 540, 960));
    }
}
