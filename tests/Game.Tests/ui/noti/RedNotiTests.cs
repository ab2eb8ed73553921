/*
 * Tests the dot component itself: which rule a check runs, with which id, and when the result
 * becomes visible. Looking at a quest creates its record in Main, so the tests use the presence of
 * a key in daily, weekly or repeat as a trace of which rules ran. A check computes the result, and
 * Loop.Step must follow before IsActiveRedDot is read as its outcome.
 */
using BackEnd;
using E;
using Engine;

namespace Game.Tests.Ui.Noti;

/// <summary>The dot component: sub types before the own type, whose id is used where, types without a rule, and enabling.</summary>
[Collection("Game")]
public sealed class RedNotiTests : NotiTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this setup runs before every one. The repeat
    /// records are cleared last because the tests read a key there as proof that a rule looked at
    /// that quest.
    /// </summary>
    public RedNotiTests()
    {
        NotiManager.Init();
        Enter(SceneType.Game);
        Chart(
            new QuestData { key = "D1", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 },
            new QuestData { key = "W1", quest_type = QuestType.WEEKLY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 },
            new QuestData { key = "R1", quest_type = QuestType.REPEAT, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 },
            new QuestData { key = "R2", quest_type = QuestType.REPEAT, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 });
        BuildLookups();
        Main.repeat.Clear();
    }

    [Fact]
    public void AMenuButton_LightsThroughItsFirstSubTypeThatHolds_WithoutTestingItsOwnType()
    {
        // The record must exist before the total grows: it fixes the start, so the 5 added next
        // count as progress. In the other order D1 would start at 5 and show none.
        Main.GetQuestItem("D1");
        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 5);
        var button = Dot(NotiType.MainQuest, "", NotiType.QuestPopupDailyTab, NotiType.QuestPopupWeeklyTab);

        // The manager is told of the sub type, not of MainQuest, and the button must still react.
        NotiManager.Instance!.Check(NotiType.QuestPopupDailyTab);
        Loop.Step();

        Assert.True(button.IsActiveRedDot);
        Assert.False(Main.weekly.ContainsKey("W1")); // the weekly tab and the own type were never looked at
    }

    [Fact]
    public void WithNoSubTypeHolding_TheOwnTypeDecides()
    {
        var button = Dot(NotiType.MainQuest, "", NotiType.QuestPopupDailyTab, NotiType.QuestPopupWeeklyTab);

        button.Check("");
        Loop.Step();

        Assert.False(button.IsActiveRedDot);
        Assert.True(Main.repeat.ContainsKey("R1")); // the own type's rule ran: it looked at the repeat quests too
    }

    [Fact]
    public void TheOwnType_IsTestedWithTheComponentsOwnId_NotTheChecksItemId()
    {
        var row = Dot(NotiType.QuestPopupRepeatTabItem, "R2");

        // No loop step is needed here, since the rule runs inside Check and leaves its record at
        // once.
        row.Check("R1");

        Assert.True(Main.repeat.ContainsKey("R2"));
        Assert.False(Main.repeat.ContainsKey("R1"));
    }

    [Theory]
    [InlineData(NotiType.InventoryPopupCostumeTabItem)]
    [InlineData(NotiType.UpgradePopupBaseStatTab)]
    [InlineData(NotiType.CollectionPopupSkillCoreTab)]
    [InlineData((NotiType)99)]
    public void ATypeWithoutARule_WarnsOnEveryCheck_AndNeverLights(NotiType type)
    {
        var dot = Dot(type);

        Assert.False(dot.CheckNoti(type, ""));
        Assert.False(dot.CheckNoti(type, "x"));

        // Two checks must give two warnings, so the message is not limited to once per type.
        Assert.Equal(2, LoggedCount(type + " 정의된 노티 타입이 아닙니다."));
    }

    [Fact]
    public void ADotDisabledAndEnabledAgain_StaysHiddenUntilTheNextCheck()
    {
        Main.alreadyAttendance = 0;
        var dot = Dot(NotiType.MainAttend);
        dot.Check("");
        Loop.Step();
        Assert.True(dot.IsActiveRedDot);

        dot.gameObject.SetActive(false);
        dot.gameObject.SetActive(true);
        Loop.Step();
        // Attendance is still unclaimed, so a dark dot here shows that enabling does not run the
        // rule again.
        Assert.False(dot.IsActiveRedDot);

        NotiManager.Instance!.Check(NotiType.MainAttend);
        Loop.Step();
        Assert.True(dot.IsActiveRedDot);
    }

    [Fact]
    public void WithoutADotObject_OrWithoutAManager_NothingFails_AndNothingShows()
    {
        Main.alreadyAttendance = 0;
        var bare = Dot(NotiType.MainAttend);
        bare.RedDot = null;
        // The rule still answers true without a dot object; only the display has nothing to show.
        Assert.True(bare.CheckNoti(NotiType.MainAttend, ""));
        Loop.Step();
        Assert.False(bare.IsActiveRedDot);

        // Immediate destruction makes Instance null before the next dot is created, so that dot
        // starts with no manager to register with.
        EngineObject.DestroyImmediate(NotiManager.Instance!.gameObject);
        var unregistered = Dot(NotiType.MainAttend);
        Assert.Null(NotiManager.Instance);
        Assert.False(unregistered.IsActiveRedDot);
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Error);
    }
}
