namespace Engine;

/// <summary>
/// The device's wall clock in local time, for screens that show the time of day (never for game rules,
/// which read the engine clock). A test sets <see cref="source"/> to a fixed time.
/// </summary>
public static class DeviceClock
{
    /// <summary>Where the local time comes from in the running loop; the system clock by default.</summary>
    public static Func<DateTime> source
    {
        get => PerLoop<State>.Value.source;
        set => PerLoop<State>.Value.source = value ?? (static () => DateTime.Now);
    }

    /// <summary>The local time now.</summary>
    public static DateTime localNow => source();

    private sealed class State
    {
        public Func<DateTime> source = static () => DateTime.Now;
    }
}
