using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Holds the window to a frame rate where vertical sync does not (no display sync, a virtual
/// display, a faster monitor): before each frame it sleeps until that frame's start time. Start
/// times follow a fixed grid, so a sleep that overshoots makes the next one shorter and the
/// average rate stays on target; a frame late by more than a whole period starts a new grid
/// instead of rushing frames out to catch up. A frame that comes early (the last sleep ended a little
/// before its slot and the frame did almost nothing, as one whose drawing is skipped) still waits for
/// its slot: only a change of rate starts a new grid ahead of time.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<int> _sleepMilliseconds;
    private readonly long _ticksPerSecond;
    private long _next, _period;
    private bool _started;

    /// <summary>Paces by the stopwatch and thread sleeps.</summary>
    public FramePacer() : this(Stopwatch.GetTimestamp, Thread.Sleep, Stopwatch.Frequency) { }

    /// <summary>Paces by the given clock (ticks) and sleep, for tests.</summary>
    internal FramePacer(Func<long> now, Action<int> sleepMilliseconds, long ticksPerSecond)
    {
        _now = now;
        _sleepMilliseconds = sleepMilliseconds;
        _ticksPerSecond = ticksPerSecond;
    }

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/> (0 or less: no wait).</summary>
    public void WaitForNextFrame(double framesPerSecond)
    {
        long now = _now();
        if (framesPerSecond <= 0 || !double.IsFinite(framesPerSecond))
        {
            _started = false;
            return;
        }
        long period = Math.Max(1, (long)(_ticksPerSecond / framesPerSecond));
        if (!_started || period != _period || now - _next > period)
        {
            // The first frame, a rate that just went up or down, or one that came a whole period late.
            _started = true;
            _period = period;
            _next = now + period;
            return;
        }
        long oneMs = Math.Max(1, _ticksPerSecond / 1000);
        // Sleeps are whole milliseconds; the last part under one is left, and the grid makes up for it.
        while (_next - now >= oneMs)
        {
            _sleepMilliseconds((int)((_next - now) / oneMs));
            now = _now();
        }
        _next += period;
    }
}
