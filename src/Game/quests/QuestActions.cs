using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>
/// Paying the daily, weekly and repeat quests. A daily or weekly quest pays once per period; a repeat
/// quest pays once for every full goal reached and keeps the remainder counting. Each claim checks,
/// grants with its wallet action, marks the record and answers what was paid.
/// </summary>
public static class QuestActions
{
    /// <summary>Wallet-log actions of the quest rewards, followed by the quest id.</summary>
    public const string DailyAction = "DAILY_QUEST_", WeeklyAction = "WEEKLY_QUEST_", RepeatAction = "REPEAT_QUEST_";

    /// <summary>The wallet-log action of a reward-all press.</summary>
    public const string AllAction = "QUEST_ALL_";

    /// <summary>A quest's progress this period: the counter less the record's start; 0 without either.</summary>
    public static BigInteger Progress(PlayerInfoData main, QuestData row, QuestItem? record) =>
        record is null ? BigInteger.Zero : main.GetTrackingDataAmount(row.goal_type, row.goal_value) - record.sa;

    /// <summary>The quests a tab lists: shown ones of its type, in chart order.</summary>
    public static IEnumerable<QuestData> Listed(QuestType type)
    {
        if (type is not (QuestType.DAILY or QuestType.WEEKLY or QuestType.REPEAT)) yield break;
        if (ItemDataManager.Instance.QuestDataDic is not { } byType || !byType.TryGetValue(type, out var rows)) yield break;
        foreach (var row in rows)
            if (row.show == 1) yield return row;
    }

    /// <summary>
    /// Pays one quest: its rewards (a repeat quest's as many times as it was met), marks it and, for a
    /// daily quest, counts the claim for the quests that count claimed daily quests. Adds what was paid
    /// to <paramref name="paid"/>; refuses a quest that cannot be paid.
    /// </summary>
    public static ActionResult Claim(PlayerInfoData main, QuestData row, List<DropItemStruct> paid) =>
        Pay(main, row, paid, grant: true);

    /// <summary>Pays every claimable quest of a kind at once, one grant and one list with equal items merged.</summary>
    public static ActionResult ClaimAll(PlayerInfoData main, QuestType type, List<DropItemStruct> paid)
    {
        var lines = new List<DropItemStruct>();
        foreach (var row in Listed(type)) Pay(main, row, lines, grant: false);
        if (lines.Count == 0) return ActionResult.Refused(type == QuestType.WEEKLY ? "text_popup_message_desc_16" : "text_popup_message_desc_15");
        var merged = Manage.Utility.AccumulateItemsByType(lines);
        paid.AddRange(merged);
        Manage.Utility.GetDropItems(merged, true, AllAction + type);
        AfterPay(type);
        return ActionResult.Done;
    }

    private static ActionResult Pay(PlayerInfoData main, QuestData row, List<DropItemStruct> paid, bool grant)
    {
        var record = main.GetQuestItem(row.key);
        if (record is null || !QuestRules.IsClaimable(main, row, record)) return ActionResult.Refused("text_quest_not_complete");
        var lines = new List<DropItemStruct>();
        if (row.quest_type == QuestType.REPEAT)
        {
            var total = main.GetTrackingDataAmount(row.goal_type, row.goal_value);
            var done = total - record.sa;
            var times = done / row.goal_amount;
            // The rewards are merged once and scaled: a counter far past a small goal pays in one step, not one copy per goal met.
            if (times > 0)
                foreach (var line in Manage.Utility.AccumulateItemsByType(row.rewards))
                    lines.Add(line with { item_amount = line.item_amount * times });
            // The remainder keeps counting toward the next payment.
            record.sa = total - done % row.goal_amount;
            record.ea = record.sa + row.goal_amount;
        }
        else
        {
            lines.AddRange(row.rewards);
            record.rv = 1;
            if (row.quest_type == QuestType.DAILY) main.AddTrackingDataAmount(GoalType.Q_C, MainQuestRules.DailyClaims, 1);
        }
        if (grant)
        {
            var merged = Manage.Utility.AccumulateItemsByType(lines);
            paid.AddRange(merged);
            if (merged.Count > 0) Manage.Utility.GetDropItems(merged, true, ActionOf(row.quest_type) + row.key);
            AfterPay(row.quest_type);
        }
        else paid.AddRange(lines);
        return ActionResult.Done;
    }

    private static string ActionOf(QuestType type) => type switch
    {
        QuestType.DAILY => DailyAction,
        QuestType.WEEKLY => WeeklyAction,
        _ => RepeatAction,
    };

    // The table to save, the claimed-daily goal and the dots are the claim's reactions.
    private static void AfterPay(QuestType type) => GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.Quest, type.ToString()));
}
