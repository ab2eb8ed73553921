using BackEnd;
using BackEnd.Class;
using Manage;

/// <summary>The quest tab: one step of each of the season's quest chains; a claim shows the chain's next step.</summary>
public sealed class AnniversaryQuestTabView : AnniversaryTabView
{
    protected override string TextKey => "quest";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        // The chains are read from the season's rows on every entry, so a second season shows its own.
        foreach (var chain in AnniversaryActions.QuestChains(record.season))
        {
            var quest = AnniversaryActions.ChainStep(record, chain);
            bool reached = AnniversaryActions.IsReached(main, record, quest);
            bool taken = AnniversaryActions.IsTaken(record, quest);
            rows.Add(new AnniversaryRowData
            {
                key = quest.Key, reward = First(quest.reward_json),
                name = Extension.SafeFormat(Extension.ToText(quest.desc_id), quest.goal_amount) + (quest.period == "GENERAL" ? " " + Extension.ToText("text_ann_season_mark") : string.Empty),
                progress = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", AnniversaryActions.ShownProgress(main, record, quest), quest.goal_amount),
                done = taken, claimable = reached && !taken, locked = !reached,
                onClick = () => Claim(record, quest),
            });
        }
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
        Init();
        return true;
    }
}
