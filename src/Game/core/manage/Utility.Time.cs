using System.Globalization;
using E;

namespace Manage;

public static partial class Utility
{
    /// <summary>The next reset moment of a reset kind, counted from the server clock.</summary>
    public static DateTime GetResetDateTime(ResetType resetTermType, int resetValue = 1)
    {
        var now = AppTimer.ServerTime;
        // A moment past the calendar (many 365-year purchase terms) means "never": the last representable moment.
        switch (resetTermType)
        {
            case ResetType.LIMIT:
                return AddYears(now, 365L * resetValue)?.Date ?? DateTime.MaxValue;
            case ResetType.DAY:
                return AddDays(now, resetValue)?.Date ?? DateTime.MaxValue;
            case ResetType.WEEK:
                int sinceMonday = ((int)now.DayOfWeek + 6) % 7;
                return AddDays(now, 7L * resetValue - sinceMonday)?.Date ?? DateTime.MaxValue;
            case ResetType.MONTH:
                return AddMonths(now, resetValue) is { } month ? new DateTime(month.Year, month.Month, 1) : DateTime.MaxValue;
            default:
                return now;
        }
    }

    /// <summary>The same by the kind's member name ("LIMIT", "DAY", "WEEK", "MONTH"); any other text gives the current time.</summary>
    public static DateTime GetResetDateTime(string? resetTermType, int resetValue = 1) => resetTermType switch
    {
        "LIMIT" => GetResetDateTime(ResetType.LIMIT, resetValue),
        "DAY" => GetResetDateTime(ResetType.DAY, resetValue),
        "WEEK" => GetResetDateTime(ResetType.WEEK, resetValue),
        "MONTH" => GetResetDateTime(ResetType.MONTH, resetValue),
        _ => AppTimer.ServerTime,
    };

    public static bool IsTodayMonday() => AppTimer.ServerTime.DayOfWeek == DayOfWeek.Monday;

    /// <summary>A remaining time by its largest unit (days and hours down to seconds); empty when not positive.</summary>
    public static string GetRemainTimeToString(TimeSpan remainTime)
    {
        if (remainTime.TotalSeconds <= 0) return string.Empty;
        if (remainTime.Days >= 1) return RemainText(1, remainTime.Days, remainTime.Hours);
        if (remainTime.Hours >= 1) return RemainText(2, remainTime.Hours, remainTime.Minutes);
        if (remainTime.Minutes >= 1) return RemainText(3, remainTime.Minutes, remainTime.Seconds);
        return RemainText(4, remainTime.Seconds);
    }

    /// <summary>A remaining time of whole seconds by its largest unit; empty below one second.</summary>
    public static string GetRemainTimeToString(int remainTimeSec)
    {
        int s = remainTimeSec;
        if (s < 1) return string.Empty;
        if (s >= 86400) return RemainText(1, s / 86400, s % 86400 / 3600);
        if (s >= 3600) return RemainText(2, s / 3600, s % 3600 / 60);
        if (s >= 60) return RemainText(3, s / 60, s % 60);
        return RemainText(4, s);
    }

    /// <summary>The same as <see cref="GetRemainTimeToString(int)"/>.</summary>
    public static string GetStringTime(int remainSec) => GetRemainTimeToString(remainSec);

    /// <summary>A stopwatch of minutes and seconds ("2:05") and the hundredths ("67").</summary>
    public static (string, string) GetTimerTupleByMinute(float second)
    {
        float x = second;
        int minutes = (int)(x / 60f);
        if (minutes > 0) x -= 60f * minutes;
        string clock = string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}", minutes, (int)x);
        return (clock, Hundredths(x));
    }

    /// <summary>A stopwatch of whole seconds ("05") and the hundredths ("50").</summary>
    public static (string, string) GetTimerTupleBySecond(float second) =>
        (((int)second).ToString("D2", CultureInfo.InvariantCulture), Hundredths(second));

    /// <summary>The server clock read as UTC, in whole seconds since 1970-01-01.</summary>
    public static long GetCurrentTimeStamp() =>
        new DateTimeOffset(DateTime.SpecifyKind(AppTimer.ServerTime, DateTimeKind.Utc)).ToUnixTimeSeconds();

    private static string RemainText(int form, params object[] values) =>
        Extension.SafeFormat(Extension.ToText("text_remain_time_desc_" + form.ToString(CultureInfo.InvariantCulture)), values);

    private static string Hundredths(float x) => ((int)((x - (int)x) * 100f)).ToString("D2", CultureInfo.InvariantCulture);

    private static DateTime? AddYears(DateTime from, long years)
    {
        long year = from.Year + years;
        return year is < 1 or > 9999 ? null : from.AddYears((int)years);
    }

    private static DateTime? AddMonths(DateTime from, long months)
    {
        long index = from.Year * 12L + (from.Month - 1) + months;
        return index is < 12 or > 9999 * 12L + 11 ? null : from.AddMonths((int)months);
    }

    private static DateTime? AddDays(DateTime from, long days)
    {
        double room = days >= 0 ? (DateTime.MaxValue - from).TotalDays : (DateTime.MinValue - from).TotalDays;
        return (days >= 0 ? days > room : days < room) ? null : from.AddDays(days);
    }
}
