/*
 * Runs the attendance popups and AttendActions against a small chart that the constructor
 * registers. The state lives in Main: cumulationDay counts the days claimed and alreadyAttendance
 * turns 1 once today's is taken, with a second pair for the new-player track. A claim raises both,
 * and Reset then frees the next day or starts a finished daily cycle again. Tests write these
 * fields directly, so a page that is already open needs a Refresh before it is tapped. A test that
 * wants other registered rows removes the constructor's first.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>Attendance: a day claimed by a tap, one claim a day, the eight-day cycle over the daily reset, and the new-player track's end.</summary>
public sealed class AttendanceTests : NotiTestBase
{
    public AttendanceTests()
    {
        RegisterEveryScene();
        Manage.Extension.Initialize();
        UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        var rows = new List<AttendRewardData>();
        for (int i = 1; i <= 8; i++) rows.Add(new AttendRewardData { key = "n" + i, type = "Normal", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = 100 * i });
        // The keys run down from 9 to 3, against the order in which the days are served, so a page
        // that skipped the sorting would show. Key 5 (i = 5) pays 0 and, once sorted, is the third
        // day.
        for (int i = 1; i <= 7; i++) rows.Add(new AttendRewardData { key = (10 - i).ToString(), type = "New", reward_type = ItemType.Currency, reward_value = "dia", reward_amount = i == 5 ? 0 : 10 });
        Chart(rows.ToArray());
    }

    [Fact]
    public void ADayIsClaimedByItsTap_OnceADay_AndTheCycleStartsOverAfterItsEighthDay()
    {
        // Three days claimed means indexes 0 to 2 are received, index 3 is today's and index 4 is
        // still in shadow. Day four pays 100 * 4 = 400 gold.
        Main.cumulationDay = 3;
        Main.alreadyAttendance = 0;
        var popup = Popups.Open<AttendPopup>()!;
        Loop.Step(3);
        var page = popup.normalAttendTabView!;
        Assert.True(page.attendItemUIs[2].alreadyReceiveObj!.activeSelf);
        Assert.True(page.attendItemUIs[3].canReceiveObj!.activeSelf);
        Assert.True(page.attendItemUIs[4].shadowObj!.activeSelf);
        var gold = Main.gold;
        UiProbe.Tap(Loop, page.attendItemUIs[3].button!);
        Assert.Equal((4, 1), (Main.cumulationDay, Main.alreadyAttendance));
        Assert.Equal(gold + 400, Main.gold);
        Assert.DoesNotContain(page.attendItemUIs, c => c.canReceiveObj!.activeSelf);
        Assert.Null(AttendActions.Claim(page.dataList[4], Main)); // a second claim the same day
        Assert.Equal(4, Main.cumulationDay);

        // With eight rows, a count of 8 is a finished cycle, so the reset takes it back to 0
        // instead of only freeing the day.
        Main.cumulationDay = 8;
        Reset();
        Assert.Equal((0, 0), (Main.cumulationDay, Main.alreadyAttendance));
        page.Refresh();
        Assert.True(page.attendItemUIs[0].canReceiveObj!.activeSelf);
        Assert.Empty(Errors());
    }

    private static void NormalTrack(int days)
    {
        // The eight rows from the constructor must go first, or the track would not have just the
        // given number of days.
        DataService.Instance.dataDic.Remove(typeof(AttendRewardData));
        Chart(Enumerable.Range(1, days)
            .Select(i => new AttendRewardData { key = "n" + i, type = "Normal", reward_type = ItemType.Currency, reward_value = "gold", reward_amount = i })
            .ToArray());
    }

    [Theory]
    [InlineData(6)] // stood on its sixth day for ever when only an eighth claim restarted a cycle
    [InlineData(8)]
    [InlineData(9)] // lost its ninth day to a restart after the eighth
    public void ADailyTrack_CyclesOverItsOwnRows_PayingEachRowOnce(int days)
    {
        NormalTrack(days);
        Main.cumulationDay = 0;
        Main.alreadyAttendance = 0;
        var gold = Main.gold;
        // A whole cycle, a day at a time, then the first day of the next.
        for (int claim = 0; claim <= days; claim++)
        {
            // The count of days claimed is also the index of the next row. It stays in range
            // because the reset after the last row returns it to 0.
            Assert.NotNull(AttendActions.Claim(AttendActions.Rows("Normal")[Main.cumulationDay], Main));
            Reset();
        }
        // Row i pays i gold, so six days give 21 for the cycle, plus 1 for the first day of the
        // next: 22 in all. A row skipped or paid twice would change the sum.
        Assert.Equal(gold + days * (days + 1) / 2 + 1, Main.gold);
        Assert.Equal(1, Main.cumulationDay);
        Assert.Empty(Errors());
    }

    [Fact]
    public void ATrackLongerThanThePage_GetsAnotherRowOfDays_AndItsLastDayIsClaimedByItsTap()
    {
        NormalTrack(9);
        Main.cumulationDay = 8;
        Main.alreadyAttendance = 0;
        var popup = Popups.Open<AttendPopup>()!;
        Loop.Step(3);
        var page = popup.normalAttendTabView!;
        Assert.Equal(9, page.attendItemUIs.Count(c => c.gameObject.activeSelf));
        // Three rows of days: the ninth starts the third row, under the fifth.
        var ninth = (RectTransform)page.attendItemUIs[8].transform;
        var fifth = (RectTransform)page.attendItemUIs[4].transform;
        // Cells stand four to a row, so index 8 is in the same column as index 4 and one row
        // below: its top edge meets the other's bottom edge. The last argument compares to four
        // decimals.
        Assert.Equal(fifth.anchorMin.y, ninth.anchorMax.y, 4);
        Assert.Equal(fifth.anchorMin.x, ninth.anchorMin.x, 4);
        Assert.True(page.attendItemUIs[8].canReceiveObj!.activeSelf);
        var gold = Main.gold;
        UiProbe.Tap(Loop, page.attendItemUIs[8].button!);
        Assert.Equal((9, gold + 9), (Main.cumulationDay, Main.gold));
        Reset();
        Assert.Equal(0, Main.cumulationDay);
        Assert.Empty(Errors());
    }

    public static TheoryData<int, int, int, string?> Tracks() => new()
    {
        // Normal rows, Ad rows, New rows, the problem reported (a few words of it; none for a sound chart)
        { 8, 8, 7, null },
        { 6, 8, 7, null },                  // a shorter cycle is served
        { 9, 8, 7, null },                  // a longer one gets a third row of days
        { 17, 8, 7, "the Normal track has 17 rows" }, // past the most days a page lays out
        { 8, 0, 7, "the Ad track has no rows" },
        { 8, 8, 6, "the New track has 6 rows" },    // it ends after seven days: a sixth-day track waits for ever
        { 8, 8, 8, "the New track has 8 rows" },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheChartCheck_ReportsATrackTheScreensCannotServe(int normal, int ad, int newDays, string? problem)
    {
        var rows = new List<IData>();
        // The rows carry no reward, yet the 8, 8, 7 case must come out clean, so the row counts
        // alone decide the result here.
        foreach (var (type, count) in new[] { ("Normal", normal), ("Ad", ad), ("New", newDays) })
            for (int i = 1; i <= count; i++) rows.Add(new AttendRewardData { key = type + i, type = type });
        var problems = AttendRewardData.ChartProblems(rows).ToList();
        // Assert.Single also demands that a bad track is reported once and that the two sound
        // tracks add nothing.
        if (problem is null) Assert.Empty(problems);
        else Assert.Contains(problem, Assert.Single(problems));
    }

    [Fact]
    public void TheChartCheck_ReportsARowOfNoTrack_AndTheShippedChartPasses()
    {
        var rows = new List<IData> { new AttendRewardData { key = "x", type = "Weekly" } };
        // Looks for one message among several, because a chart with only this row also leaves the
        // known tracks without rows.
        Assert.Contains(AttendRewardData.ChartProblems(rows), p => p.Contains("row 'x'", StringComparison.Ordinal));

        var file = Path.Combine(AppContext.BaseDirectory, "content", "charts", "AttendRewardData.json");
        // The constructor's rows are dropped so that the check sees the shipped chart alone.
        DataService.Instance.dataDic.Remove(typeof(AttendRewardData));
        Assert.True(ChartParser.Load("AttendRewardData", File.ReadAllText(file), DataService.Instance).IsSuccess);
        Assert.Empty(AttendRewardData.ChartProblems(DataService.GetDataEnumerable<AttendRewardData>()!.Cast<IData>().ToList()));
    }

    [Fact]
    public void TheNewTrack_GoesByKeyOrder_CountsADayWithoutAReward_AndEndsAfterItsSeventhDay()
    {
        Main.newCumulationDay = 2;
        Main.newAlreadyAttendance = 0;
        int closes = 0;
        var popup = Popups.Open<NewAttendPopup>()!;
        popup.onCloseCallback = () => closes++;
        Loop.Step(3);
        Assert.Equal(new[] { "3", "4", "5", "6", "7", "8", "9" }, popup.dataList.Select(r => r.key));
        var dia = Main.dia;
        UiProbe.Tap(Loop, popup.attendItemUIs[2].button!); // day 3 pays nothing, and still counts
        Assert.Equal((3, dia), (Main.newCumulationDay, Main.dia));

        // The count is moved by hand to the eve of the last day. That day has its own cell,
        // endAttendItemUI, outside the list of the others.
        Main.newCumulationDay = 6;
        Main.newAlreadyAttendance = 0;
        popup.Refresh();
        UiProbe.Tap(Loop, popup.endAttendItemUI!.button!);
        Assert.Equal(7, Main.newCumulationDay);
        Reset();
        // A reset normally clears this flag. After seven days it stays at 1, which keeps the
        // finished track from offering another day.
        Assert.Equal(1, Main.newAlreadyAttendance); // the track is over for good
        Assert.False(TimedButtonRules.ShowsNewAttend(Main));
        popup.Close();
        Assert.Equal(1, closes);
    }

    [Fact]
    public void TheDayTurnsAtTheServersMidnight_NotBefore()
    {
        if (BackendConnection.Instance is null) BackendConnection.Create();
        SetNow(new DateTime(2024, 5, 15, 23, 59, 59));
        Main.dailyResetTime = Manage.Utility.GetResetDateTime(ResetType.DAY, 1);
        // Puts the weekly reset out of reach, so that only the daily one can come due in this
        // test.
        Main.weeklyResetTime = DateTime.MaxValue;
        Assert.Equal(new DateTime(2024, 5, 16), Main.dailyResetTime);
        Main.cumulationDay = 3;
        Main.alreadyAttendance = 1;
        Main.newAlreadyAttendance = 1;
        Main.newCumulationDay = 2;

        // One second before midnight the call must change nothing: both claims of the day still
        // stand.
        BackendConnection.Instance!.ResetPlayerBaseInfo();
        Assert.Equal((1, 1), (Main.alreadyAttendance, Main.newAlreadyAttendance));

        SetNow(new DateTime(2024, 5, 16, 0, 0, 0));
        BackendConnection.Instance.ResetPlayerBaseInfo();
        // The exact moment of midnight already counts as the new day. The claim flags clear, while
        // the counts 3 and 2 are kept because neither track is finished, and the next reset moves
        // on by one day.
        Assert.Equal((3, 0, 0, 2), (Main.cumulationDay, Main.alreadyAttendance, Main.newAlreadyAttendance, Main.newCumulationDay));
        Assert.Equal(new DateTime(2024, 5, 17), Main.dailyResetTime);
    }

    // The server session's daily reset of the attendance, as the day's turn runs it.
    private static void Reset()
    {
        // The connection is a shared static instance, so it is created only when nothing has made
        // one yet.
        if (BackendConnection.Instance is null) BackendConnection.Create();
        BackendConnection.Instance!.ResetAttendance();
    }

    private IEnumerable<string> Errors() => Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);
}
