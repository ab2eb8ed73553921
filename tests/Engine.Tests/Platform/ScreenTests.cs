/*
 * Checks how Screen turns orientations and sizes into a window size and resolutionRequested
 * events. Each test starts from the reset Screen of a new PlatformSandbox and collects the events
 * in _requests, so it can check both the final size and which calls asked for a change.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class ScreenTests : IDisposable
{
    /// <summary>
    /// Initializers run before the constructor body, so Screen is reset before the handler is
    /// attached to it.
    /// </summary>
    private readonly PlatformSandbox _sandbox = new();
    private readonly List<(int Width, int Height, bool FullScreen)> _requests = [];

    public ScreenTests() => Screen.resolutionRequested += (w, h, full) => _requests.Add((w, h, full));

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Orientation_swaps_the_window_only_when_its_shape_does_not_match()
    {
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        Screen.orientation = ScreenOrientation.LandscapeRight;
        Assert.Equal((960, 540), (Screen.width, Screen.height));
        Screen.orientation = ScreenOrientation.AutoRotation;
        Screen.orientation = ScreenOrientation.Portrait;

        // Four assignments give two events: the second landscape and AutoRotation find a 960 × 540
        // window and ask for nothing.
        Assert.Equal([(960, 540, false), (540, 960, false)], _requests);
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
    }

    [Fact]
    public void SetResolution_takes_the_size_and_refuses_an_empty_one()
    {
        Screen.SetResolution(1920, 1080, true);
        // Neither empty size may raise an event or disturb 1920 × 1080, and the two calls together
        // log exactly one error.
        Screen.SetResolution(0, 1080, false);
        Screen.SetWindowSize(0, 0);

        Assert.Equal([(1920, 1080, true)], _requests);
        Assert.Equal((1920, 1080, true), (Screen.width, Screen.height, Screen.fullScreen));
        Assert.Single(_sandbox.LogsOf(LogType.Error));
    }
}
