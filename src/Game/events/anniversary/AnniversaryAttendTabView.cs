/*
 * Lists the season's attendance rewards as quest rows and keeps their marks current. Fill creates
 * a row per attendance quest, while Update only re-marks the rows that exist. Claiming, notices
 * and row creation come from the quest-rows base class, which calls AfterClaim once a claim has
 * paid.
 */
using BackEnd;
using BackEnd.Class;
using Manage;

/// <summary>The attendance tab: the season's day-by-day rewards, one claim at a time.</summary>
public sealed class AnniversaryAttendTabView : AnniversaryQuestRowsTabView
{
    protected override string TextKey => "attend";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        foreach (var quest in AnniversaryActions.AttendRows(record)) rows.Add(QuestRow(record, quest, IsReached(record, quest), AnniversaryActions.IsTaken(record, quest)));
    }

    // A claim keeps the order of the list until the tab is entered again.
    protected override void Update(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        // Finds each quest again by the row's key and changes the marks in place; a key without
        // data leaves its row as it was.
        foreach (var row in rows)
            if (DataService.GetData<AnniversaryQuestData>(row.key) is { } quest) Mark(row, IsReached(record, quest), AnniversaryActions.IsTaken(record, quest));
    }

    protected override void AfterClaim() => Refresh();

    protected override string StateLine(AnniversaryInfoItem record)
    {
        // The count shown is the progress of the first attendance row; without player data or rows
        // the line is empty.
        if (DataUtil.PlayerInfoData is not { } main || AnniversaryActions.Rows(record.season, AnniversaryActions.Attend) is not { Count: > 0 } rows) return string.Empty;
        return Extension.SafeFormat(Extension.ToText("text_ann_attend_count_desc"), AnniversaryActions.Progress(main, record, rows[0]));
    }

    private static bool IsReached(AnniversaryInfoItem record, AnniversaryQuestData quest) =>
        DataUtil.PlayerInfoData is { } main && AnniversaryActions.IsReached(main, record, quest);
}
