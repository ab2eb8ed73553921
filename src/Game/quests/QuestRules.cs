using BackEnd;
using BackEnd.Class;
using E;

/// <summary>The daily, weekly and repeat quests: which are done with their reward open.</summary>
public static class QuestRules
{
    /// <summary>A quest of that kind is done and its reward open; the quests are looked at in chart order.</summary>
    public static bool AnyDone(QuestType questType)
    {
        // Rows in chart order: the records made on first look are made in that order too.
        if (ItemDataManager.Instance.QuestDataDic is not { } byType || !byType.TryGetValue(questType, out var rows)) return false;
        foreach (var row in rows)
            if (IsDone(row.key)) return true;
        return false;
    }

    /// <summary>
    /// The quest is done and its reward open. The first look at a quest makes its record, counting from
    /// the goal's current total, so a quest just met starts undone.
    /// </summary>
    public static bool IsDone(string questId)
    {
        if (DataService.GetData<QuestData>(questId) is not { } row) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        return IsClaimable(main, row, main.GetQuestItem(questId));
    }

    /// <summary>
    /// Whether the quest can be paid now: the one rule of the claim, its dot and its row's button. A daily
    /// or weekly quest pays once a period; a repeat quest again each time its counter grew by the goal,
    /// whatever was claimed, and never with a goal of nothing (it would pay without end).
    /// </summary>
    public static bool IsClaimable(PlayerInfoData main, QuestData row, QuestItem? record)
    {
        if (record is null) return false;
        if (row.quest_type == QuestType.REPEAT ? row.goal_amount <= 0 : record.rv == 1) return false;
        return QuestActions.Progress(main, row, record) >= row.goal_amount;
    }
}
