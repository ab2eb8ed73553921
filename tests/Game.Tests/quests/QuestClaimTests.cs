/*
 * Exercises paying quests through QuestActions against a real player record, then the resets that
 * make them payable again. A test loads its chart with Quests, which also opens a record per row,
 * and then adds kills to the shared counter; progress is that counter measured from the record's
 * start, sa. Claims fill the paid list, and the tests compare it with the wallet, the pending
 * wallet logs and the events a HubRecorder gathered. Order matters: records must exist before the
 * kills, or the kills would fall before the quest's start.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Core.Events;
using Game.Tests.UI;
using S;

namespace Game.Tests.Quests;

/// <summary>Paying the daily, weekly and repeat quests, their wallet logs, and the resets that re-arm them.</summary>
public sealed class QuestClaimTests : NotiTestBase
{
    private static DropItemStruct Gold(int amount) => new() { item_type = ItemType.Currency, item_value = "gold", item_amount = amount, drop_rate = 100 };

    /// <summary>
    /// All rows built here track the same KL_E "CNT" counter, so a single AddTrackingDataAmount
    /// call advances each quest of a fixture at once. With show = 1 they are eligible for the tab
    /// lists.
    /// </summary>
    private static QuestData Row(string key, QuestType type, int goal, int gold) =>
        new() { key = key, quest_type = type, goal_type = GoalType.KL_E, goal_value = "CNT", goal_amount = goal, rewards = new() { Gold(gold) }, show = 1 };

    private void Quests(params QuestData[] rows)
    {
        Chart(rows);
        BuildLookups();
        // Asking for the record creates it with the count as it stands now. Left until after the
        // kills, the first look would take them into the start and leave progress at 0.
        foreach (var row in rows) Main.GetQuestItem(row.key);
    }

    /// <summary>
    /// Matches by substring, so a key that begins another key ("D1" and "D10") would count both. No
    /// wallet list yet means 0.
    /// </summary>
    private static int WalletLogs(string actionPrefix) =>
        GameLog.PendingListDic.TryGetValue(BackEnd.LogType.WALLET, out var logs) ? logs.Count(p => p.ToString()!.Contains(actionPrefix)) : 0;

    [Fact]
    public void ARepeatQuestAt25Of10_PaysTwice_AndKeepsFiveTowardTheNext()
    {
        // 25 kills against a goal of 10 hold two whole goals: 2 x 100 gold is paid, the start
        // moves by 20, and 5 kills stay over.
        Quests(Row("R", QuestType.REPEAT, 10, 100));
        var record = Main.GetQuestItem("R")!;
        var start = record.sa;
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 25);
        var gold = Main.gold;
        var paid = new List<DropItemStruct>();
        // Created after the kills are added, so the events compared below belong to the claims.
        var caused = new HubRecorder();

        Assert.True(QuestActions.Claim(Main, DataService.GetData<QuestData>("R")!, paid).IsDone);
        // A repeat quest's claim waits for the next save, with its dots tested again.
        Assert.Equal(new[] { "Claimed Quest REPEAT" }, caused.Events);
        Assert.Contains(nameof(PlayerInfoData), caused.Tables);
        Assert.Empty(caused.OwedOnClose);
        Assert.Equal(new[] { NotiType.QuestPopupRepeatTabItem, NotiType.MainQuest }, caused.Dots);

        Assert.Equal(gold + 200, Main.gold);
        // Two goals met give one line of 200, not two lines of 100.
        Assert.Equal(new[] { (ItemType.Currency, "gold", (System.Numerics.BigInteger)200) }, paid.Select(p => (p.item_type, p.item_value, p.item_amount)));
        // The start advances by the goals paid for, not up to the current count; that is what
        // preserves the remainder.
        Assert.Equal(start + 20, record.sa);
        Assert.Equal(5, QuestActions.Progress(Main, DataService.GetData<QuestData>("R")!, record));
        // The remaining 5 of 10 do not reach the goal, so a second claim is refused and adds no
        // wallet log.
        Assert.False(QuestActions.Claim(Main, DataService.GetData<QuestData>("R")!, paid).IsDone);
        Assert.Equal(1, WalletLogs(QuestActions.RepeatAction + "R"));
        Assert.Single(caused.Events); // the refused claim raised nothing
    }

    [Fact]
    public void ARepeatQuestFarPastASmallGoal_PaysItsMergedLinesScaled_InOneStep()
    {
        // A goal of 1 met 10^18 times: a claim that copied the lines once per goal met would never end.
        var row = Row("R", QuestType.REPEAT, 1, 100);
        // A second gold line on the same quest: 100 + 50 must come out as a single line of 150 per
        // goal, while equipCoin keeps its own.
        row.rewards.Add(Gold(50));
        row.rewards.Add(new DropItemStruct { item_type = ItemType.Currency, item_value = "equipCoin", item_amount = 3, drop_rate = 100 });
        Quests(row);
        var record = Main.GetQuestItem("R")!;
        // The gold due is 150 x 10^18, beyond the range of a long (about 9.2 x 10^18), so amounts
        // have to stay BigInteger all the way to the wallet.
        var times = System.Numerics.BigInteger.Pow(10, 18);
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", times);
        var (gold, coins) = (Main.gold, Main.equipCoin);
        var paid = new List<DropItemStruct>();

        Assert.True(QuestActions.Claim(Main, DataService.GetData<QuestData>("R")!, paid).IsDone);

        Assert.Equal(new[] { ("gold", 150 * times), ("equipCoin", 3 * times) }, paid.Select(p => (p.item_value, p.item_amount)));
        Assert.Equal((gold + 150 * times, coins + 3 * times), (Main.gold, Main.equipCoin));
        // With a goal of 1 nothing can be left over.
        Assert.Equal(0, QuestActions.Progress(Main, DataService.GetData<QuestData>("R")!, record));
    }

    [Fact]
    public void DailyClaims_CountForTheClaimCounter_WeeklyOnesDoNot_AndEachPaysOnce()
    {
        // Four quests with a goal of 5 start from the same count, so the 25 kills below meet them
        // all.
        Quests(Row("D1", QuestType.DAILY, 5, 10), Row("D2", QuestType.DAILY, 5, 10), Row("D3", QuestType.DAILY, 5, 10), Row("W1", QuestType.WEEKLY, 5, 10));
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 25);
        var gold = Main.gold;
        var paid = new List<DropItemStruct>();
        var caused = new HubRecorder();

        Assert.True(QuestActions.Claim(Main, DataService.GetData<QuestData>("D1")!, paid).IsDone);
        // A daily quest has no remainder to carry: once received it is refused, although 25 kills
        // is five times its goal.
        Assert.False(QuestActions.Claim(Main, DataService.GetData<QuestData>("D1")!, paid).IsDone);
        // D1 is already paid, so this press pays D2 and D3.
        Assert.True(QuestActions.ClaimAll(Main, QuestType.DAILY, paid).IsDone);
        // The counter goes up per quest paid, not per press: 1 from the single claim and 2 from
        // ClaimAll.
        Assert.Equal(3, Main.GetTrackingDataAmount(GoalType.Q_C, "DLY"));
        Assert.True(QuestActions.Claim(Main, DataService.GetData<QuestData>("W1")!, paid).IsDone);
        Assert.Equal(3, Main.GetTrackingDataAmount(GoalType.Q_C, "DLY"));
        // Four quests at 10 gold; the refused second claim of D1 added nothing.
        Assert.Equal(gold + 40, Main.gold);
        Assert.Equal("text_popup_message_desc_15", QuestActions.ClaimAll(Main, QuestType.DAILY, paid).Refusal);
        Assert.Equal(1, WalletLogs(QuestActions.DailyAction + "D1"));
        // Two quests paid by one ClaimAll share one log entry.
        Assert.Equal(1, WalletLogs(QuestActions.AllAction + "DAILY"));
        // Each paying press raised one claim, saved when the quest screen closes; the daily ones reached the main quest.
        Assert.Equal(new[] { "Claimed Quest DAILY", "Claimed Quest DAILY", "Claimed Quest WEEKLY" }, caused.Events);
        Assert.Equal(new[] { nameof(QuestPopup) }, caused.OwedOnClose);
        Assert.Contains((GoalType.Q_C, string.Empty), MainQuestGoals.Instance.Kept);
        // Two daily presses raise the same dots twice, hence Distinct, which keeps the order of
        // first appearance.
        Assert.Equal(new[] { NotiType.QuestPopupDailyTabItem, NotiType.MainQuest, NotiType.QuestPopupWeeklyTabItem }, caused.Dots.Distinct());
    }

    [Theory]
    // kind, goal, kills since the start, already received, claimable
    [InlineData(QuestType.REPEAT, 0, 5, false, false)] // a goal of nothing would pay without end
    [InlineData(QuestType.REPEAT, 10, 9, false, false)]
    [InlineData(QuestType.REPEAT, 10, 10, false, true)]
    [InlineData(QuestType.DAILY, 0, 0, false, true)]
    [InlineData(QuestType.DAILY, 5, 5, true, false)]
    [InlineData(QuestType.WEEKLY, 5, 7, false, true)]
    public void TheClaim_ItsDot_AndItsRowsButton_AgreeOnWhetherAQuestCanBePaid(QuestType type, int goal, int kills, bool received, bool claimable)
    {
        Quests(Row("Q", type, goal, 10));
        var row = DataService.GetData<QuestData>("Q")!;
        var record = Main.GetQuestItem("Q")!;
        record.rv = received ? 1 : 0;
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", kills);
        // A bare row carrying just the reward button, which is the part Refresh is judged by here.
        var item = new GameObject("Row").AddComponent<QuestItemUI>();
        item.button_Reward = new GameObject("Reward").AddComponent<Button>();
        item.button_Reward.transform.SetParent(item.transform, false);

        item.Refresh(row, record);

        // The daily tab's item dot is asked about weekly and repeat rows too; the answer depends
        // on the quest behind the key.
        Assert.Equal(claimable, Lit(NotiType.QuestPopupDailyTabItem, "Q"));
        Assert.Equal(claimable, item.button_Reward.gameObject.activeSelf);
        // Claimed last, because a payment changes the record that the dot and the button were read
        // from.
        Assert.Equal(claimable, QuestActions.Claim(Main, row, new List<DropItemStruct>()).IsDone);
    }

    [Fact]
    public void TheDailyAndWeeklyResets_ReArmTheQuests_FromTheCurrentCount()
    {
        Quests(Row("D1", QuestType.DAILY, 5, 10), Row("W1", QuestType.WEEKLY, 5, 10));
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 7);
        var paid = new List<DropItemStruct>();
        // Both quests are paid first so that their rv is 1 and the resets have something to clear.
        QuestActions.Claim(Main, DataService.GetData<QuestData>("D1")!, paid);
        QuestActions.Claim(Main, DataService.GetData<QuestData>("W1")!, paid);

        Session.ResetDailyQuest();
        Assert.Equal(0, Main.daily["D1"].rv);
        // The counter still stands at 7, so a progress of 0 shows that the reset moved the start
        // up to it.
        Assert.Equal(0, QuestActions.Progress(Main, DataService.GetData<QuestData>("D1")!, Main.daily["D1"]));
        // The daily reset leaves weekly records alone.
        Assert.Equal(1, Main.weekly["W1"].rv);
        Session.ResetWeeklyQuest();
        Assert.Equal(0, Main.weekly["W1"].rv);
        // The count becomes 12; measured from the new start of 7 that is exactly the goal of 5.
        Main.AddTrackingDataAmount(GoalType.KL_E, "CNT", 5);
        Assert.True(QuestRules.IsClaimable(Main, DataService.GetData<QuestData>("D1")!, Main.daily["D1"]));
    }

    [Fact]
    public void AHiddenOrGeneralQuest_IsListedOnNoTab()
    {
        var hidden = Row("D9", QuestType.DAILY, 5, 10);
        hidden.show = 0;
        Quests(Row("D1", QuestType.DAILY, 5, 10), hidden, Row("G1", QuestType.GENERAL, 5, 10));
        Assert.Equal(new[] { "D1" }, QuestActions.Listed(QuestType.DAILY).Select(q => q.key));
        // G1 has show = 1, so its type alone keeps it off the list.
        Assert.Empty(QuestActions.Listed(QuestType.GENERAL));
    }
}
