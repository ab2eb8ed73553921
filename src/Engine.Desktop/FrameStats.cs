using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Measures the window over one stretch of seconds after start-up (once loading has settled) and
/// logs one line: frames a second, bytes the main thread allocated a frame and the process's CPU
/// use, so that a run of the game shows whether the frame cap and the no-garbage frame hold.
/// </summary>
internal sealed class FrameStats
{
    private readonly double _from, _to;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _frames = -1;
    private long _allocated;
    private double _started;
    private TimeSpan _cpu;
    private bool _done;

    public FrameStats(double fromSeconds, double toSeconds)
    {
        _from = fromSeconds;
        _to = toSeconds;
    }

    /// <summary>Called at the start of every window frame.</summary>
    public void OnFrame()
    {
        if (_done) return;
        double now = _clock.Elapsed.TotalSeconds;
        if (_frames < 0)
        {
            if (now < _from) return;
            _frames = 0;
            _started = now;
            _cpu = Process.GetCurrentProcess().TotalProcessorTime;
            _allocated = GC.GetAllocatedBytesForCurrentThread(); // after the process query, which allocates
            return;
        }
        _frames++;
        if (now < _to) return;
        _done = true;
        double seconds = now - _started;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _allocated;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds;
        Debug.Log($"Window: {_frames / seconds:0.0} frames a second, {bytes / (double)Math.Max(1, _frames):0} B allocated a frame, " +
                  $"CPU {cpu / seconds * 100:0}% of one core (over {seconds:0.0} s from {_from:0} s after start).");
    }
}
