using BackEnd;
using BackEnd.Class;
using Manage;

/// <summary>The attendance tab: the season's day-by-day rewards, one claim at a time.</summary>
public sealed class AnniversaryAttendTabView : AnniversaryTabView
{
    protected override string TextKey => "attend";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        foreach (var quest in AnniversaryActions.AttendRows(record)) rows.Add(Row(record, quest));
    }

    // A claim keeps the order of the list until the tab is entered again.
    protected override void Update(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        foreach (var row in rows)
            if (DataService.GetData<AnniversaryQuestData>(row.key) is { } quest) Mark(record, quest, row);
    }

    protected override string StateLine(AnniversaryInfoItem record)
    {
        if (DataUtil.PlayerInfoData is not { } main || AnniversaryActions.Rows(record.season, AnniversaryActions.Attend) is not { Count: > 0 } rows) return string.Empty;
        return Extension.SafeFormat(Extension.ToText("text_ann_attend_count_desc"), AnniversaryActions.Progress(main, record, rows[0]));
    }

    private AnniversaryRowData Row(AnniversaryInfoItem record, AnniversaryQuestData quest)
    {
        var row = new AnniversaryRowData
        {
            key = quest.Key, reward = First(quest.reward_json),
            name = Extension.SafeFormat(Extension.ToText(quest.desc_id), quest.goal_amount),
            onClick = () => Claim(record, quest),
        };
        Mark(record, quest, row);
        return row;
    }

    private static void Mark(AnniversaryInfoItem record, AnniversaryQuestData quest, AnniversaryRowData row)
    {
        bool reached = DataUtil.PlayerInfoData is { } main && AnniversaryActions.IsReached(main, record, quest);
        row.done = AnniversaryActions.IsTaken(record, quest);
        row.claimable = reached && !row.done;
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
        Refresh();
        return true;
    }
}
