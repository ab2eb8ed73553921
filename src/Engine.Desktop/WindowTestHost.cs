using System.Collections.Concurrent;

namespace Engine.Desktop;

/// <summary>
/// Runs the real window for tests: builds a scene, lets it settle, saves one frame as a PNG. One
/// window serves every capture of the process, on a thread of its own, because the windowing
/// layer cannot open a second GL window after the first one closed.
/// </summary>
public static class WindowTestHost
{
    private static readonly object Gate = new();
    private static readonly ConcurrentQueue<CaptureJob> Jobs = new();
    private static Thread? _windowThread;
    private static string? _windowError;
    private static DesktopHost? _host;

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Shows the current engine loop in the test window at the given size, runs
    /// <paramref name="buildScene"/> in its first frame, and saves the settled frame to
    /// <paramref name="pngPath"/>. <paramref name="onFrame"/> runs at the start of every frame with the
    /// loop's frame count (to press keys through the window), and the frame is saved only once
    /// <paramref name="isSettled"/> agrees. <paramref name="onDrawn"/> gets what each frame drawn asked of the
    /// card (the window keeps one renderer for every capture, so its atlas carries over from one to the next).
    /// False, with the reason, when there is no display or no frame came.
    /// </summary>
    public static bool TryCapture(Action buildScene, int width, int height, string pngPath, out string reason, int settleFrames = 20,
        Action<int>? onFrame = null, Func<bool>? isSettled = null, Action<DrawStats>? onDrawn = null)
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
            var job = new CaptureJob(loop, new HostOptions
            {
                Width = width,
                Height = height,
                IgnoreRememberedSize = true,
                ScreenshotPath = pngPath,
                SettleFrames = settleFrames,
                OnStart = buildScene,
                OnFrame = onFrame,
                IsSettled = isSettled,
                OnFrameDrawn = onDrawn is null ? null : () => onDrawn(_host!.LastDrawStats),
                MaxSeconds = 30f,
            });
            Screen.SetWindowSize(width, height);
            EnsureWindow(width, height);
            if (_windowError is not null)
            {
                reason = _windowError;
                return false;
            }
            Jobs.Enqueue(job);
            if (!job.Wait(TimeSpan.FromSeconds(90)))
            {
                reason = _windowError ?? "the window did not answer within 90 s";
                return false;
            }
            if (job.Error is not null || !File.Exists(pngPath))
            {
                reason = job.Error ?? "no frame was saved";
                return false;
            }
            reason = string.Empty;
            return true;
        }
    }

    private static void EnsureWindow(int width, int height)
    {
        if (_windowThread is not null) return;
        var ready = new ManualResetEventSlim(false);
        var loop = EngineLoop.Current!;
        _windowThread = new Thread(() =>
        {
            try
            {
                using var host = new DesktopHost(loop, new HostOptions { Width = width, Height = height, IgnoreRememberedSize = true }, () =>
                {
                    ready.Set();
                    return Jobs.TryDequeue(out var j) ? j : null;
                });
                _host = host;
                host.Run();
            }
            catch (Exception e)
            {
                _windowError = $"the window could not be opened: {e.GetType().Name}: {e.Message}";
                ready.Set();
                while (Jobs.TryDequeue(out var j)) j.Finish(_windowError);
            }
        })
        { IsBackground = true, Name = "test window" };
        _windowThread.Start();
        ready.Wait(TimeSpan.FromSeconds(60));
    }
}
