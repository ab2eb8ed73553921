using BackEnd;
using BackEnd.Class;
using E;

/// <summary>The quest records of an anniversary season, made on first look.</summary>
public static class AnniversaryQuests
{
    /// <summary>
    /// The season record's quest record; a quest met for the first time starts at the goal's current
    /// total (one less for the attendance goal when today's attendance was already counted) and is
    /// stored. None, with an error, when the quest has no chart row.
    /// </summary>
    public static QuestItem? GetQuestItem(AnniversaryInfoItem record, string questId, PlayerInfoData main)
    {
        if (record.quest is not null && record.quest.TryGetValue(questId, out var found)) return found;
        var row = DataService.GetData<AnniversaryQuestData>(questId);
        if (row is null)
        {
            Quest.Log.Error("AnniversaryQuestData:" + questId + " is null");
            return null;
        }
        var start = main.GetTrackingDataAmount(row.goal_type, row.goal_value);
        if (row.goal_type == GoalType.PL_ST && row.goal_value == "ATT" && main.myLastUpdate.Date == AppTimer.ServerTime.Date) start -= 1;
        var quest = new QuestItem { id = row.Key, gt = row.goal_type, gv = row.goal_value, sa = start, ea = start + row.goal_amount, rv = 0 };
        record.quest ??= new Dictionary<string, QuestItem>(StringComparer.Ordinal);
        record.quest[row.Key] = quest;
        return quest;
    }
}
