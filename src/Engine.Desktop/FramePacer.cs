using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Holds the window to a frame rate where vertical sync does not (no display sync, a virtual
/// display, a faster monitor): before each frame it sleeps until that frame's start time. Start
/// times follow a fixed grid, so a sleep that overshoots makes the next one shorter and the
/// average rate stays on target; a frame late by more than a whole period starts a new grid
/// instead of rushing frames out to catch up. A frame that comes early (the last sleep ended a little
/// before its slot and the frame did almost nothing, as one whose drawing is skipped) still waits for
/// its slot: only a change of rate starts a new grid ahead of time. Sleeps end a millisecond short of
/// the start and the rest is waited out by yielding the thread, so frames start on their slot to within
/// microseconds rather than the up to a millisecond either side whole-millisecond sleeps give.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<int> _sleepMilliseconds;
    private readonly Action _yield;
    private readonly long _ticksPerSecond;
    private long _next, _period;
    private bool _started;

    /// <summary>Paces by the stopwatch and thread sleeps.</summary>
    public FramePacer() : this(Stopwatch.GetTimestamp, Thread.Sleep, Stopwatch.Frequency, () => Thread.Yield()) { }

    /// <summary>Paces by the given clock (ticks), sleep and yield of the thread, for tests.</summary>
    internal FramePacer(Func<long> now, Action<int> sleepMilliseconds, long ticksPerSecond, Action yieldThread)
    {
        _now = now;
        _sleepMilliseconds = sleepMilliseconds;
        _ticksPerSecond = ticksPerSecond;
        _yield = yieldThread;
    }

    /// <summary>
    /// Waits until the next frame is due at <paramref name="framesPerSecond"/> (0 or less: no wait);
    /// not <paramref name="precise"/> (a screen drawn only now and then, whose frames' exact starts are
    /// never seen), the last millisecond is left to the grid instead of yielded away.
    /// </summary>
    public void WaitForNextFrame(double framesPerSecond, bool precise = true)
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
        // Sleeps are whole milliseconds and may overshoot: precise, they stop a millisecond short and the
        // rest is yielded away until the slot; otherwise the part under a millisecond is left, and the
        // grid makes up for it (as it does for a sleep that overshoots).
        long shortBy = precise ? oneMs : 0;
        while (_next - now >= oneMs + shortBy)
        {
            _sleepMilliseconds((int)((_next - now - shortBy) / oneMs));
            now = _now();
        }
        while (precise && _next - now > 0)
        {
            _yield();
            now = _now();
        }
        _next += period;
    }
}
