using System.Diagnostics;
using Engine;

namespace GameDesktop;

/// <summary>
/// Logs how long after launch the window drew its first frame, the first frame of each scene, and the
/// first frame of the fight (the game scene once it started), with the frames of the way there from the
/// loading's first frame (how many, how many took over 33 ms, the longest): the title's first frame and
/// the way from the game start to the fight are the start-up figures worth watching.
/// </summary>
internal sealed class StartupTimer
{
    private readonly DateTime _launched;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private bool _drewAny;
    private bool _foughtAny;
    private readonly Stopwatch _frameClock = new();
    private double _lastFrameStart = -1;
    private bool _inLoading;
    private int _loadingFrames, _slowFrames;
    private double _worstFrameMs;
    private TimeSpan _compilingBefore;

    /// <summary>A frame twice the length of one at 60 a second: a player sees it as a stall.</summary>
    private const double SlowFrameMs = 33;

    public StartupTimer()
    {
        // The process start includes the runtime's own start-up, which a player waits through too.
        try { _launched = Process.GetCurrentProcess().StartTime; }
        catch (Exception) { _launched = DateTime.Now; }
    }

    /// <summary>Seconds since the process started.</summary>
    public double SinceLaunch() => (DateTime.Now - _launched).TotalSeconds;

    /// <summary>Call as each window frame starts: frames from the loading's first to the fight are counted.</summary>
    public void FrameStarted(int frame)
    {
        if (!_frameClock.IsRunning) _frameClock.Start();
        double now = _frameClock.Elapsed.TotalMilliseconds;
        if (_inLoading && _lastFrameStart >= 0)
        {
            double took = now - _lastFrameStart;
            _loadingFrames++;
            if (took > SlowFrameMs) _slowFrames++;
            _worstFrameMs = Math.Max(_worstFrameMs, took);
        }
        _lastFrameStart = now;
    }

    /// <summary>Call after each drawn frame; logs once per scene name.</summary>
    public void FrameDrawn()
    {
        if (!_drewAny)
        {
            _drewAny = true;
            Log.Info("First window frame drawn {0:0.000} s after launch.", SinceLaunch());
        }
        if (!_foughtAny && GameScene.Instance is { IsStarted: true })
        {
            _foughtAny = true;
            _inLoading = false;
            double compiling = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _compilingBefore).TotalMilliseconds;
            Log.Info("First fight frame drawn {0:0.000} s after launch; from the loading's first frame {1} frames, {2} over {3} ms, the longest {4:0} ms, {5:0} ms compiling code on the main thread.",
                SinceLaunch(), _loadingFrames, _slowFrames, SlowFrameMs, _worstFrameMs, compiling);
        }
        // The engine's placeholder before the first scene (no build index) is none of the game's.
        var active = SceneManager.GetActiveScene();
        var scene = active.name;
        if (active.buildIndex < 0 || string.IsNullOrEmpty(scene) || SceneManager.isLoading || !_seen.Add(scene)) return;
        if (scene == nameof(SceneType.Loading) && !_foughtAny)
        {
            _inLoading = true;
            _compilingBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        }
        Log.Info("First frame of scene '{0}' drawn {1:0.000} s after launch.", scene, SinceLaunch());
    }
}
