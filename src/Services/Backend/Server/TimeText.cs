using System.Globalization;

namespace Services.Backend.Server;

/// <summary>The server's one date format on the wire: ISO 8601 in UTC with milliseconds.</summary>
public static class TimeText
{
    private const string Pattern = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>Hours the game's clock runs ahead of UTC: it shows every date the server hands out that much later.</summary>
    public const int GameClockHours = 9;

    /// <summary>The latest moment the game's clock can show; a later date overflows it on every player's loading.</summary>
    public static readonly DateTime LatestForGame = DateTime.SpecifyKind(DateTime.MaxValue.AddHours(-GameClockHours), DateTimeKind.Utc);

    /// <summary>Throws <see cref="ArgumentException"/> for a date the game's clock cannot show.</summary>
    public static DateTime CheckForGame(DateTime utc, string name)
        => utc <= LatestForGame ? utc : throw new ArgumentException($"{name} lies after {Format(LatestForGame)}, past the last date the game can show", name);

    /// <summary>Formats a UTC time.</summary>
    public static string Format(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Parses any ISO 8601 text (with or without offset) to UTC; false when it is none.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc))
            return true;
        utc = default;
        return false;
    }
}
