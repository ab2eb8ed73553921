/*
 * Checks the rules that depend on the server clock, and the texts that show a span of time. A test
 * sets the clock with Now, calls Utility, and compares the result with a moment parsed by At or
 * with a fixed string. The constructor must have started AppTimer and added the four
 * remaining-time texts before that, as the clock is reached through AppTimer.Instance.
 */
using Utility = Manage.Utility;
using BackEnd;
using E;
using Manage;

namespace Game.Tests.Core;

/// <summary>Reset moments on the server clock, the remaining-time texts and the stopwatch texts.</summary>
public sealed class TimeRuleTests : GameTestBase
{
    public TimeRuleTests()
    {
        AppTimer.Initialize();
        // Korean and English get the same format, so the expected strings hold in either language.
        foreach (var (id, kr) in new[]
        {
            ("text_remain_time_desc_1", "{0}일 {1}시간"), ("text_remain_time_desc_2", "{0}시간 {1}분"),
            ("text_remain_time_desc_3", "{0}분 {1}초"), ("text_remain_time_desc_4", "{0}초"),
        })
            DataService.Instance.AddData(typeof(TextData), new TextData { key = id, kr = kr, en = kr });
    }

    /// <summary>
    /// Parsing with the invariant culture keeps the dates independent of the machine's settings.
    /// </summary>
    private static void Now(string time) =>
        AppTimer.Instance!.SetServerTime(DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture));

    private static DateTime At(string time) => DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Resets fall at midnight, and a value of 0 gives today's. WEEK counts Mondays, so 2 from
    /// Wednesday the 15th is the 20th plus seven days. LIMIT counts 365 years a step: 1 gives 2389,
    /// while 30 would pass year 9999 and is held at the last moment DateTime can store. TIME and
    /// NONE return the clock's moment unchanged.
    /// </summary>
    [Theory]
    [InlineData("2024-05-15 15:00:00", ResetType.WEEK, 1, "2024-05-20 00:00:00")] // Wednesday: the Monday five days on
    [InlineData("2024-05-20 00:00:00", ResetType.WEEK, 1, "2024-05-27 00:00:00")] // Monday: a week on
    [InlineData("2024-05-19 22:00:00", ResetType.WEEK, 1, "2024-05-20 00:00:00")] // Sunday: the next day
    [InlineData("2024-05-15 15:00:00", ResetType.WEEK, 2, "2024-05-27 00:00:00")]
    [InlineData("2024-05-15 23:59:59", ResetType.DAY, 1, "2024-05-16 00:00:00")]
    [InlineData("2024-01-31 10:00:00", ResetType.MONTH, 1, "2024-02-01 00:00:00")]
    [InlineData("2024-05-15 15:00:00", ResetType.TIME, 3, "2024-05-15 15:00:00")]
    [InlineData("2024-05-15 15:00:00", ResetType.NONE, 1, "2024-05-15 15:00:00")]
    [InlineData("2024-05-15 15:00:00", ResetType.LIMIT, 0, "2024-05-15 00:00:00")]
    [InlineData("2024-05-15 15:00:00", ResetType.DAY, 0, "2024-05-15 00:00:00")]
    [InlineData("2024-05-15 15:00:00", ResetType.LIMIT, 1, "2389-05-15 00:00:00")]
    [InlineData("2024-05-15 15:00:00", ResetType.LIMIT, 30, "9999-12-31 23:59:59.9999999")] // past the calendar: never
    [InlineData("9999-12-30 15:00:00", ResetType.MONTH, 1, "9999-12-31 23:59:59.9999999")]
    [InlineData("9999-12-31 15:00:00", ResetType.DAY, 1, "9999-12-31 23:59:59.9999999")]
    public void GetResetDateTime(string now, ResetType type, int value, string expected)
    {
        Now(now);
        Assert.Equal(At(expected), Utility.GetResetDateTime(type, value));
    }

    [Fact]
    public void GetResetDateTime_ByName_AndMonday()
    {
        Now("2024-05-20 09:00:00");
        // Without a value the call moves one period on; HOUR yields no reset and returns the
        // current moment.
        Assert.Equal(At("2024-05-27 00:00:00"), Utility.GetResetDateTime("WEEK"));
        Assert.Equal(At("2024-05-20 09:00:00"), Utility.GetResetDateTime("HOUR"));
        Assert.True(Utility.IsTodayMonday());
        Now("2024-05-21 09:00:00");
        Assert.False(Utility.IsTodayMonday());
    }

    /// <summary>
    /// Only the two largest units are shown: 90061 seconds is 1 day, 1 hour, 1 minute and 1 second,
    /// and the last two are dropped. Zero and below give an empty text.
    /// </summary>
    [Theory]
    [InlineData(90061, "1일 1시간")]
    [InlineData(3661, "1시간 1분")]
    [InlineData(61, "1분 1초")]
    [InlineData(59, "59초")]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    public void RemainingTime(int seconds, string expected)
    {
        Assert.Equal(expected, Utility.GetRemainTimeToString(seconds));
        Assert.Equal(expected, Utility.GetStringTime(seconds));
        Assert.Equal(expected, Utility.GetRemainTimeToString(TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// The span is above zero, so it is not blank like 0 seconds, yet it holds no whole second.
    /// </summary>
    [Fact]
    public void RemainingTime_OfASpanBelowOneSecond_ShowsZeroSeconds() =>
        Assert.Equal("0초", Utility.GetRemainTimeToString(TimeSpan.FromMilliseconds(300)));

    [Fact]
    public void RemainingTime_WithABrokenChartText_ShowsTheTextInsteadOfFailing()
    {
        // Replaces the seconds-only text from the constructor, the one 5 seconds uses.
        DataService.Instance.dataDic[typeof(TextData)]["text_remain_time_desc_4"] = new TextData { key = "text_remain_time_desc_4", kr = "{0초 남음" };
        Assert.Equal("{0초 남음", Utility.GetRemainTimeToString(5));
        Assert.True(Logged("bad braces"));
    }

    [Fact]
    public void Stopwatch()
    {
        // Hundredths are cut, not rounded: .678 gives 67. Minutes are not padded, but seconds are.
        Assert.Equal(("2:05", "67"), Utility.GetTimerTupleByMinute(125.678f));
        Assert.Equal(("0:59", "50"), Utility.GetTimerTupleByMinute(59.5f));
        Assert.Equal(("05", "50"), Utility.GetTimerTupleBySecond(5.5f));
    }

    [Fact]
    public void TimeStamp_ReadsTheServerClockAsUtc()
    {
        Now("1970-01-02 00:00:10");
        // One day of 86400 seconds plus 10; a time zone shift would move the result by hours.
        Assert.Equal(86410L, Utility.GetCurrentTimeStamp());
    }

    [Fact]
    public void ServerClock_AdvancesByUnscaledFrameTime()
    {
        Now("2024-05-15 15:00:00");
        // A time scale of 0 stops scaled time, so only unscaled frame time can move the clock. The
        // range allows for whole frames not adding up to exactly 2 seconds.
        Engine.Time.timeScale = 0f;
        Loop.RunFor(2f);
        Assert.InRange(AppTimer.ServerTime, At("2024-05-15 15:00:01.9"), At("2024-05-15 15:00:02.1"));
    }
}
