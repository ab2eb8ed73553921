namespace Services.Backend.Server;

/// <summary>The server's only time source, injectable so tests can move it.</summary>
public interface IServerClock
{
    /// <summary>Current time in UTC.</summary>
    DateTime UtcNow { get; }
}
