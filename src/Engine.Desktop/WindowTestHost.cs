namespace Engine.Desktop;

/// <summary>Runs the real window for a test: builds a scene, lets it settle, saves one frame as a PNG.</summary>
public static class WindowTestHost
{
    private static readonly object Gate = new();

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Opens a window of the given size on the current engine loop, runs <paramref name="buildScene"/>
    /// in its first frame, and saves the settled frame to <paramref name="pngPath"/>. False, with the
    /// reason, when there is no display or the window could not be made.
    /// </summary>
    public static bool TryCapture(Action buildScene, int width, int height, string pngPath, out string reason, int settleFrames = 20)
    {
        if (!HasDisplay)
        {
            reason = "no display (DISPLAY is not set); run the tests under xvfb-run";
            return false;
        }
        var loop = EngineLoop.Current;
        if (loop is null)
        {
            reason = "no engine loop is running";
            return false;
        }
        lock (Gate)
        {
            try
            {
                Screen.SetWindowSize(width, height);
                using var host = new DesktopHost(loop, new HostOptions
                {
                    Width = width,
                    Height = height,
                    IgnoreRememberedSize = true,
                    ScreenshotPath = pngPath,
                    SettleFrames = settleFrames,
                    OnStart = buildScene,
                    MaxSeconds = 30f,
                });
                host.Run();
                if (!host.ScreenshotWritten || !File.Exists(pngPath))
                {
                    reason = "the window closed before a frame was saved";
                    return false;
                }
                reason = string.Empty;
                return true;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                reason = $"the window could not be opened: {e.GetType().Name}: {e.Message}";
                return false;
            }
        }
    }
}
