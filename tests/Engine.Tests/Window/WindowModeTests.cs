using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Engine.Tests;

/// <summary>What the game asks of the screen reaches the real window, and never switches the display's mode.</summary>
[Collection("Engine")]
public class WindowModeTests : EngineTestBase
{
    private readonly ITestOutputHelper _out;

    public WindowModeTests(ITestOutputHelper output) { _out = output; }

    [WindowFact]
    public void A_full_screen_resolution_request_resizes_the_window_and_leaves_the_display_alone()
    {
        var png = Path.Combine(DataDir, "resolution.png");
        bool? fullScreenAfter = null;
        bool ok = WindowTestHost.TryCapture(() =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.backgroundColor = new Color(0.2f, 0.5f, 0.2f);
            // What the settings' resolution levels do: a size and the full-screen flag.
            Screen.SetResolution(300, 520, true);
            fullScreenAfter = Screen.fullScreen;
        }, 270, 480, png, out var reason);
        Assert.True(ok, reason);

        Assert.False(fullScreenAfter, "the game's full-screen flag switched the window to full screen");
        var img = CapturedFrame.Load(png);
        Assert.Equal((300, 520), (img.Width, img.Height));
        Assert.Equal((300, 520), (Screen.width, Screen.height));
    }
}
