using System.Globalization;

namespace Services.Backend.Server;

/// <summary>The server's one date format on the wire: ISO 8601 in UTC with milliseconds.</summary>
public static class TimeText
{
    private const string Pattern = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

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
