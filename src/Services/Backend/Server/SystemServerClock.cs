namespace Services.Backend.Server;

/// <summary>The machine clock.</summary>
public sealed class SystemServerClock : IServerClock
{
    /// <summary>Shared instance.</summary>
    public static readonly SystemServerClock Instance = new();

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;
}
