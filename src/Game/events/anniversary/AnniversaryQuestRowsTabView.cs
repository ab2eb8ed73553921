using BackEnd.Class;
using Manage;

/// <summary>
/// A tab of the season's quest rows (attendance days, quest chains): each row names its goal, shows its
/// first reward and pays once when reached.
/// </summary>
public abstract class AnniversaryQuestRowsTabView : AnniversaryTabView
{
    /// <summary>Redraws the tab after a claim that paid.</summary>
    protected abstract void AfterClaim();

    /// <summary>A quest's row, its goal in the name, marked as reached, taken or locked.</summary>
    protected AnniversaryRowData QuestRow(AnniversaryInfoItem record, AnniversaryQuestData quest, bool reached, bool taken, string nameSuffix = "")
    {
        var row = new AnniversaryRowData
        {
            key = quest.Key, reward = First(quest.reward_json),
            name = Extension.SafeFormat(Extension.ToText(quest.desc_id), quest.goal_amount) + nameSuffix,
            onClick = () => Claim(record, quest),
        };
        Mark(row, reached, taken);
        return row;
    }

    protected static void Mark(AnniversaryRowData row, bool reached, bool taken)
    {
        row.done = taken;
        row.claimable = reached && !taken;
        row.locked = !reached;
    }

    private bool Claim(AnniversaryInfoItem record, AnniversaryQuestData quest)
    {
        var result = AnniversaryActions.ClaimQuest(record, quest, granted);
        if (!result.IsDone)
        {
            Notice(result);
            return false;
        }
        AfterGrant(toast: true);
        AfterClaim();
        return true;
    }
}
