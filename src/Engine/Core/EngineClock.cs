namespace Engine;

/// <summary>The time state of one engine loop; <see cref="Time"/> reads the current loop's clock.</summary>
public sealed class EngineClock
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;
    /// <summary>Most game seconds one frame moves on, however long it took (1/3 s: 17 fixed steps of 0.02 s).</summary>
    public float MaximumDeltaTime = 1f / 3f;
    public double Time;
    public double UnscaledTime;
    public double FixedTime;
    public double RealtimeSinceStartup;
    public int FrameCount;
    public long FixedStepCount;
    public bool InFixedStep;
    internal double FixedAccumulator;

    /// <summary>
    /// The host's wall clock in seconds, read only to tell how much of a frame its work has taken
    /// (<see cref="FrameBudget"/>); none in a test, whose frames take no time.
    /// </summary>
    public Func<double>? WallClock;
    internal double FrameStartedAt;

    /// <summary>Most fixed steps one frame runs: those that fit in <see cref="MaximumDeltaTime"/>, and at least one.</summary>
    public int MaximumFixedStepsPerFrame => Math.Max(1, (int)Math.Ceiling(MaximumDeltaTime / FixedDeltaTime - 1e-4));
}

/// <summary>Frame and fixed-step time of the running loop.</summary>
public static class Time
{
    private static EngineClock C => EngineLoop.Require().Clock;

    /// <summary>Scaled seconds since the last frame; inside a fixed step, the fixed step length.</summary>
    public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime * (C.TimeScale > 0 ? 1f : 0f) : C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    /// <summary>Length of one fixed physics step in game seconds (0.02 by default).</summary>
    public static float fixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = Math.Max(0.0001f, value); }
    public static float fixedUnscaledDeltaTime => C.TimeScale > 0 ? C.FixedDeltaTime / C.TimeScale : 0f;
    /// <summary>Speed of game time; 0 stops scaled time and fixed steps.</summary>
    public static float timeScale { get => C.TimeScale; set => C.TimeScale = Math.Max(0f, value); }
    public static float time => C.InFixedStep ? (float)C.FixedTime : (float)C.Time;
    public static double timeAsDouble => C.InFixedStep ? C.FixedTime : C.Time;
    public static float unscaledTime => (float)C.UnscaledTime;
    public static double unscaledTimeAsDouble => C.UnscaledTime;
    public static float fixedTime => (float)C.FixedTime;
    public static float realtimeSinceStartup => (float)C.RealtimeSinceStartup;
    public static int frameCount => C.FrameCount;
    /// <summary>Most game seconds one frame moves on; a slower frame lets game time slip and runs no more fixed steps than fit.</summary>
    public static float maximumDeltaTime { get => C.MaximumDeltaTime; set => C.MaximumDeltaTime = Math.Max(0.001f, value); }
    public static bool inFixedTimeStep => C.InFixedStep;
    public static float smoothDeltaTime => C.DeltaTime;
}
