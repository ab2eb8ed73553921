using BackEnd;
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
    /// the goal's current total, so a quest just met starts undone. Repeat quests are done again each
    /// time their counter grew by the goal, whatever was claimed.
    /// </summary>
    public static bool IsDone(string questId)
    {
        if (DataService.GetData<QuestData>(questId) is not { } row) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (main.GetQuestItem(questId) is not { } record) return false;
        if (row.quest_type != QuestType.REPEAT && record.rv == 1) return false;
        return main.GetTrackingDataAmount(row.goal_type, row.goal_value) - record.sa >= row.goal_amount;
    }
}
