namespace Engine;

/// <summary>
/// How much of the running frame its work has taken, for work that goes on while a frame has room
/// and leaves the rest to the next one (a loading that takes step after step in one frame, and
/// stops in time for the frame to be drawn). It is measured by the host's wall clock; a loop
/// without one (a test on its fake clock) has frames that take no time, so a budget is never spent
/// there and the same frames run on every machine.
/// </summary>
public static class FrameBudget
{
    /// <summary>The work a frame at 60 a second can take and still leave room for drawing it.</summary>
    public const float DefaultSeconds = 0.008f;

    /// <summary>Wall seconds since the running frame began; 0 without a wall clock.</summary>
    public static double ElapsedSeconds
    {
        get
        {
            var clock = EngineLoop.Require().Clock;
            return clock.WallClock is { } wall ? wall() - clock.FrameStartedAt : 0;
        }
    }

    /// <summary>True when the running frame has taken <paramref name="seconds"/> or more.</summary>
    public static bool IsSpent(float seconds = DefaultSeconds) => ElapsedSeconds >= seconds;
}

/// <summary>
/// Goes on in the same frame while its budget lasts, else resumes on the next frame, however busy
/// that one is already (work that waited a frame always gets its turn); yield it between pieces of
/// work that may share a frame. Reusable by one routine at a time.
/// </summary>
public sealed class WaitForFrameBudget : CustomYieldInstruction
{
    private bool waiting;
    private int spentFrame;

    public WaitForFrameBudget(float seconds = FrameBudget.DefaultSeconds) { Seconds = seconds; }

    public float Seconds { get; }

    public override bool keepWaiting
    {
        get
        {
            if (waiting)
            {
                if (Time.frameCount == spentFrame) return true;
                waiting = false;
                return false;
            }
            if (!FrameBudget.IsSpent(Seconds)) return false;
            waiting = true;
            spentFrame = Time.frameCount;
            return true;
        }
    }
}
