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
}
