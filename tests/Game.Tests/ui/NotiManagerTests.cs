/*
 * Exercises NotiManager with real dot components: Dot registers a component by enabling it,
 * Manager.Check tests a type at once or queues the test, and the loop is run past the 60 s ticks
 * to see when queued work happens. The constructor starts the manager and then enters the game
 * scene, so each test begins with checks allowed. Results are read from the dot's IsActiveRedDot,
 * the pending task count, the registered lists and the log. Waits name absolute moments since the
 * manager's start, such as 59, 61 and 121 s, not lengths to add up.
 */
using BackEnd;
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>The registry and its scheduler: registration under sub types, the queue, its 60 s tick, the game-scene gate and failures.</summary>
public sealed class NotiManagerTests : NotiTestBase
{
    // Type 9 has no rule: every check of it logs this warning once, which counts the checks.
    private const string NoRuleWarning = "InventoryPopupCostumeTabItem 정의된 노티 타입이 아닙니다.";

    private float startedAt;

    public NotiManagerTests()
    {
        NotiManager.Init();
        // Read before Enter, because loading the scene runs the loop and uses up game time; read
        // afterwards, it would make the tests expect each tick later than it comes.
        startedAt = Time.time;
        Enter(SceneType.Game);
    }

    private static NotiManager Manager => NotiManager.Instance!;

    /// <summary>Runs the loop until <paramref name="seconds"/> of game time have passed since the manager started.</summary>
    private void RunUntilSinceStart(float seconds) => Loop.RunFor(seconds - (Time.time - startedAt));

    [Fact]
    public void QueuedRequests_MergeIntoOneTaskPerType_ThatRunsWhenTheCurrentWaitEnds()
    {
        // Without a dot registered under the type a check reaches no rule and logs nothing, as the
        // test of Clear shows.
        Dot(NotiType.InventoryPopupCostumeTabItem);

        // Three requests for one type merge into one task and MainAttend adds a second, hence two
        // pending.
        for (int i = 0; i < 3; i++) Manager.Check(NotiType.InventoryPopupCostumeTabItem, "", true);
        Manager.Check(NotiType.MainAttend, "", true);
        Assert.Equal(2, Manager.PendingTaskCount);

        RunUntilSinceStart(59f);
        Assert.Equal(0, LoggedCount(NoRuleWarning));

        RunUntilSinceStart(61f);
        Assert.Equal(1, LoggedCount(NoRuleWarning));
        Assert.Equal(0, Manager.PendingTaskCount);

        // Nothing queued: the next cycle tests nothing; a request made now waits for the cycle after.
        RunUntilSinceStart(121f);
        Assert.Equal(1, LoggedCount(NoRuleWarning));
        // Asked at 121 s, just after the 120 s tick, so the request waits almost a full cycle,
        // until 180 s.
        Manager.Check(NotiType.InventoryPopupCostumeTabItem, "", true);
        RunUntilSinceStart(179f);
        Assert.Equal(1, LoggedCount(NoRuleWarning));
        RunUntilSinceStart(181f);
        Assert.Equal(2, LoggedCount(NoRuleWarning));
    }

    [Fact]
    public void AQueuedCheck_DropsItsItemId_WhileADirectCheckPassesItToSubTypes()
    {
        // The goal amount of 5 is met exactly by the tracking added below, so the rule for Q1 is
        // true. Attendance is set as already taken, which keeps the button's own type dark and
        // leaves its sub type as the one thing that can light it.
        Chart(new QuestData { key = "Q1", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 });
        BuildLookups();
        Main.GetQuestItem("Q1");
        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 5);
        Main.alreadyAttendance = 1;
        var row = Dot(NotiType.QuestPopupDailyTabItem, "Q1");
        var button = Dot(NotiType.AttendPopupNormalTab, "", NotiType.QuestPopupDailyTabItem);

        Manager.Check(NotiType.QuestPopupDailyTabItem, "Q1", true);
        RunUntilSinceStart(61f);
        Assert.True(row.IsActiveRedDot);     // its own type, its own id
        Assert.False(button.IsActiveRedDot); // the sub type was tested with an empty id

        // The same request without the queue hands "Q1" on to the button, whose own id is empty,
        // so the quest rule now finds the finished quest.
        Manager.Check(NotiType.QuestPopupDailyTabItem, "Q1");
        Loop.Step();
        Assert.True(button.IsActiveRedDot);
    }

    [Fact]
    public void AComponent_IsListedUnderItsTypeAndEachSubType_AndFollowsTheChecksOfEach()
    {
        Chart(new CostumeData { costume_id = "cs_new", show = 1 });
        var dot = Dot(NotiType.MainInventory, "", NotiType.InventoryPopupEquipTab, NotiType.InventoryPopupCostumeTab);

        foreach (var type in new[] { NotiType.MainInventory, NotiType.InventoryPopupEquipTab, NotiType.InventoryPopupCostumeTab })
            Assert.Contains(dot, Manager.Get(type)!);

        Sub.AddCostumeItem(new BackEnd.Class.CostumeItem { id = "cs_new", isNew = 1 });
        Manager.Check(NotiType.InventoryPopupCostumeTab);
        Loop.Step();
        Assert.True(dot.IsActiveRedDot);

        // Disabling the object takes the dot out of all three lists; the lists themselves stay, so
        // Get still returns non-null here.
        dot.gameObject.SetActive(false);
        foreach (var type in new[] { NotiType.MainInventory, NotiType.InventoryPopupEquipTab, NotiType.InventoryPopupCostumeTab })
            Assert.DoesNotContain(dot, Manager.Get(type)!);
    }

    [Fact]
    public void OutsideTheGameScene_ChecksAreIgnored_AndTheDotsKeepTheirState()
    {
        Main.alreadyAttendance = 0;
        // The constructor entered the game scene, so the test has to leave it before it asks for
        // checks.
        Enter(SceneType.Dungeon);
        var dot = Dot(NotiType.MainAttend);

        Manager.Check(NotiType.MainAttend);
        Manager.Check(NotiType.MainAttend, "", true);
        Loop.Step();

        Assert.False(dot.IsActiveRedDot);
        Assert.Equal(0, Manager.PendingTaskCount);
    }

    [Fact]
    public void ClearTaskDic_DropsTheQueue_AndClear_ForgetsTheRegistrations()
    {
        var dot = Dot(NotiType.InventoryPopupCostumeTabItem);
        // Casts 9, 10 and 11 to types, which queues three separate tasks; the first is the type
        // the dot is registered under.
        for (int i = 0; i < 3; i++) Manager.Check((NotiType)(i + 9), "", true);

        Manager.ClearTaskDic();
        // Passes the 60 s tick, where a task left in the queue would have logged the warning.
        RunUntilSinceStart(61f);
        Assert.Equal(0, LoggedCount(NoRuleWarning));

        Manager.Clear();
        // Clear removes the type's entry itself, so Get gives null, whereas DeRegister leaves an
        // empty list behind.
        Assert.Null(Manager.Get(NotiType.InventoryPopupCostumeTabItem));
        Manager.Check(NotiType.InventoryPopupCostumeTabItem);
        Assert.Equal(0, LoggedCount(NoRuleWarning));

        // A screen enabled again is found again.
        dot.gameObject.SetActive(false);
        dot.gameObject.SetActive(true);
        Manager.Check(NotiType.InventoryPopupCostumeTabItem);
        Assert.Equal(1, LoggedCount(NoRuleWarning));
    }

    [Fact]
    public void RegisteringUnderNone_OrTwiceUnderOneType_IsReported_AndTheOtherTypesAreKept()
    {
        // One call covers both refusals: None is reported as an error and gets no list, and the
        // repeated MainAttend is reported once while its first registration stands.
        var dot = Dot(NotiType.None, "", NotiType.MainAttend, NotiType.MainAttend);

        Assert.True(Logged("None 노티 타입을 정의 해주세요.", LogType.Error));
        Assert.Equal(1, LoggedCount("MainAttend 이미 등록된 RedNoti를 컨테이너에 등록할려고 합니다."));
        Assert.Single(Manager.Get(NotiType.MainAttend)!);
        Assert.Null(Manager.Get(NotiType.None));

        Manager.DeRegister(dot);
        Manager.DeRegister(dot); // not registered any more: nothing happens
        Assert.Empty(Manager.Get(NotiType.MainAttend)!);
    }

    [Fact]
    public void ARuleThatFails_IsLoggedAndStaysDark_AndTheTimerKeepsRunning()
    {
        Chart(new VIPLevelData { level = "1", exp = 10 });
        Main.vipRewards = "[\"1\""; // cut off: no JSON array
        Main.alreadyAttendance = 0;
        var vip = Dot(NotiType.MainVIP);
        var attend = Dot(NotiType.AttendPopupNormalTab);

        // The broken rule is queued ahead of the working one, so a lit attend dot shows that the
        // failure did not end the tick's work.
        Manager.Check(NotiType.MainVIP, "", true);
        Manager.Check(NotiType.AttendPopupNormalTab, "", true);
        RunUntilSinceStart(61f);

        Assert.True(Logged("The red-dot rule of MainVIP", LogType.Error));
        Assert.False(vip.IsActiveRedDot);
        Assert.True(attend.IsActiveRedDot);

        // A second tick, at 120 s, has to turn the dot dark again; that proves the timer outlived
        // the failure.
        Main.alreadyAttendance = 1;
        Manager.Check(NotiType.AttendPopupNormalTab, "", true);
        RunUntilSinceStart(121f);
        Assert.False(attend.IsActiveRedDot);
    }

    [Fact]
    public void TaskRecords_AreValues_AndAnEmptyTaskDoesNothing()
    {
        int runs = 0;
        var queued = new TaskStruct(TaskType.RefreshNoti, 3, () => runs++);
        var copy = queued;
        // Clearing the copy's action must not reach the queued record. The copy then runs nothing
        // and the first record runs once, so runs ends at 1.
        copy.action = null;

        copy.Execute();
        queued.Execute();

        Assert.Equal(1, runs);
        Assert.Equal(TaskType.RefreshNoti, queued.type);
        Assert.Equal(3, queued.subType);
    }
}
