namespace Services.Backend.Server;

/// <summary>Season boundaries of a leaderboard, counted in the board's own time zone.</summary>
internal static class Season
{
    public const string Forever = "all";

    /// <summary>UTC start of the season holding <paramref name="utc"/>; null for a board that never resets.</summary>
    public static DateTime? Start(LeaderboardDefinition board, DateTime utc)
    {
        var offset = TimeSpan.FromHours(board.ResetUtcOffsetHours);
        var local = utc + offset;
        DateTime? start = board.Reset switch
        {
            ResetPeriod.Day => local.Date,
            ResetPeriod.Week => local.Date.AddDays(-(((int)local.DayOfWeek + 6) % 7)),
            ResetPeriod.Month => new DateTime(local.Year, local.Month, 1),
            _ => null,
        };
        return start is null ? null : DateTime.SpecifyKind(start.Value - offset, DateTimeKind.Utc);
    }

    /// <summary>UTC start of the season after the one starting at <paramref name="start"/>.</summary>
    public static DateTime Next(LeaderboardDefinition board, DateTime start) => board.Reset switch
    {
        ResetPeriod.Day => start.AddDays(1),
        ResetPeriod.Week => start.AddDays(7),
        ResetPeriod.Month => start.AddMonths(1),
        _ => DateTime.MaxValue,
    };

    /// <summary>The storage key of the season holding <paramref name="utc"/>.</summary>
    public static string Key(LeaderboardDefinition board, DateTime utc) => Start(board, utc) is DateTime s ? TimeText.Format(s) : Forever;
}
