namespace Services.Backend.Server;

/// <summary>A leaderboard: which table column holds the score and when it resets.</summary>
public sealed record LeaderboardDefinition(string Uuid, string Title, string Table, string Column)
{
    /// <summary>Column of the same row that carries the extra-data text, or empty.</summary>
    public string ExtraDataColumn { get; init; } = "";
    /// <summary>Type name of the extra data ("string").</summary>
    public string ExtraDataType { get; init; } = "string";
    /// <summary>True when a higher score ranks first.</summary>
    public bool Descending { get; init; } = true;
    /// <summary>Season length.</summary>
    public ResetPeriod Reset { get; init; } = ResetPeriod.None;
    /// <summary>Hours east of UTC at which days, weeks and months of the reset are counted.</summary>
    public int ResetUtcOffsetHours { get; init; } = 9;
}
