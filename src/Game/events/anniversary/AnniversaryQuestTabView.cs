using BackEnd;
using BackEnd.Class;
using Manage;

/// <summary>The quest tab: one step of each of the season's quest chains; a claim shows the chain's next step.</summary>
public sealed class AnniversaryQuestTabView : AnniversaryQuestRowsTabView
{
    protected override string TextKey => "quest";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        // The chains are read from the season's rows on every entry, so a second season shows its own.
        foreach (var chain in AnniversaryActions.QuestChains(record.season))
        {
            var quest = AnniversaryActions.ChainStep(record, chain);
            var row = QuestRow(record, quest, AnniversaryActions.IsReached(main, record, quest), AnniversaryActions.IsTaken(record, quest),
                quest.period == "GENERAL" ? " " + Extension.ToText("text_ann_season_mark") : string.Empty);
            row.progress = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", AnniversaryActions.ShownProgress(main, record, quest), quest.goal_amount);
            rows.Add(row);
        }
    }

    protected override void AfterClaim() => Init();
}
