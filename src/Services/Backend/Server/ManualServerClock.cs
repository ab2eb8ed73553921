namespace Services.Backend.Server;

/// <summary>A clock that stands still until moved; for tests and tools.</summary>
public sealed class ManualServerClock : IServerClock
{
    private long _ticks;

    /// <summary>Starts at the given UTC time.</summary>
    public ManualServerClock(DateTime startUtc) => _ticks = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc).Ticks;

    /// <inheritdoc />
    public DateTime UtcNow => new(Interlocked.Read(ref _ticks), DateTimeKind.Utc);

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => Interlocked.Add(ref _ticks, span.Ticks);

    /// <summary>Sets the clock to a UTC time.</summary>
    public void Set(DateTime utc) => Interlocked.Exchange(ref _ticks, DateTime.SpecifyKind(utc, DateTimeKind.Utc).Ticks);
}
