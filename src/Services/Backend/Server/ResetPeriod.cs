namespace Services.Backend.Server;

/// <summary>How often a leaderboard starts a new season.</summary>
public enum ResetPeriod
{
    /// <summary>One season for ever.</summary>
    None,
    /// <summary>A new season every day.</summary>
    Day,
    /// <summary>A new season every Monday.</summary>
    Week,
    /// <summary>A new season on the first of every month.</summary>
    Month,
}
