/*
 * Sets player fields, charts and the clock by hand, then asks Lit whether a dot would show.
 * Reading a dot is not passive for quests: the first look at one creates its record, with the
 * start set to the current count, so the order of reads and added kills decides the results. The
 * other tests compare stored times and flags with Now.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Quests;

/// <summary>The rules of the quests and the daily rewards (attendance, hot time, ranking), notices and titles on small fixtures.</summary>
public sealed class QuestRuleTests : NotiTestBase
{
    [Fact]
    public void AQuestSeenForTheFirstTime_CountsFromNow_AndARewardedOneStaysDark_ExceptRepeatQuests()
    {
        Chart(
            new QuestData { key = "D1", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 3 },
            new QuestData { key = "D0", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 0 },
            new QuestData { key = "R1", quest_type = QuestType.REPEAT, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 3 });
        BuildLookups();
        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 10);

        // This first look opens D1's record at a count of 10, so the earlier kills do not help it.
        Assert.False(Lit(NotiType.QuestPopupDailyTabItem, "D1"));
        Assert.Equal(10, Main.daily["D1"].sa);
        Assert.True(Lit(NotiType.QuestPopupDailyTabItem, "D0")); // a goal of 0 is met at once

        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 3);
        Assert.True(Lit(NotiType.QuestPopupDailyTabItem, "D1"));
        Main.daily["D1"].rv = 1;
        Main.daily["D0"].rv = 1;
        // Both daily quests still meet their goals; rv = 1 is what darkens the tab.
        Assert.False(Lit(NotiType.QuestPopupDailyTab));

        // The count is 13, so a start of 10 gives the 3 needed. The rv of 1 is ignored for a
        // repeat quest.
        Main.repeat["R1"] = new QuestItem { id = "R1", sa = 10, rv = 1 };
        Assert.True(Lit(NotiType.QuestPopupRepeatTab));
        Assert.True(Lit(NotiType.MainQuest));
        Assert.False(Lit(NotiType.QuestPopupWeeklyTab));
        Assert.False(Lit(NotiType.QuestPopupDailyTabItem, "missing"));
    }

    [Theory]
    [InlineData("2024-05-14 23:59:00", "2024-05-15 00:28:00", false)]
    [InlineData("2024-05-14 23:59:00", "2024-05-15 00:29:00", true)]
    [InlineData("2024-05-15 08:00:00", "2024-05-15 23:00:00", false)]
    public void HotTime_WaitsForANewDayAndTheMinutesSinceItWasTaken(string taken, string now, bool lit)
    {
        // Both conditions must hold: 23:59 plus 30 minutes is 00:29, so 00:28 is too early, while
        // 15 hours within one day still stay dark.
        Setting("hot_time_min", "30");
        Main.hotTImeRewardTime = DateTime.Parse(taken, System.Globalization.CultureInfo.InvariantCulture);
        SetNow(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(lit, Lit(NotiType.MainHotTime));
    }

    [Fact]
    public void AttendanceRankingNoticesAndTitles()
    {
        Main.alreadyAttendance = 1;
        Main.adAlreadyAttendance = 0;
        Main.newAlreadyAttendance = 1;
        Main.stageDailyRewardTime = Now.AddHours(-1);
        Main.noticeCheckTime = Now.AddDays(-1);
        Chart(new TitleData { key = "t1" });
        Sub.AddTitleItem(new TitleItem { id = "t1" });

        Assert.False(Lit(NotiType.AttendPopupNormalTab));
        // The normal tab is dark, yet the ad attendance not taken keeps the main dot lit.
        Assert.True(Lit(NotiType.MainAttend));
        Assert.False(Lit(NotiType.MainNewAttend));
        Assert.False(Lit(NotiType.MainRanking));
        Assert.False(Lit(NotiType.MainNotice)); // no notices at all
        Assert.False(Lit(NotiType.MainUser));

        // A reward taken an hour ago kept the ranking dark; one taken a day ago lights it.
        Main.stageDailyRewardTime = Now.AddDays(-1);
        Sub.GetTitleItem("t1")!.isNew = 1;
        Assert.True(Lit(NotiType.RankingPopupStageRewardTab));
        Assert.True(Lit(NotiType.UserInfoPopupTitleTab));
        Assert.True(Lit(NotiType.UserInfoPopupTitleTabItem, "t1"));
        Assert.False(Lit(NotiType.UserInfoPopupTitleTabItem, ""));
    }
}
