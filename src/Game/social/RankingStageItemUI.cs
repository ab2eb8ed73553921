using System.Globalization;
using Engine;

/// <summary>A row of the stage board: the best stage as difficulty and stage-wave, "-" for a stage the chart lacks.</summary>
public sealed class RankingStageItemUI : RankingItemUI
{
    public Text? stageNameText;

    protected override void FillBoard(RankingInfoStruct info) =>
        UIUtil.SetText(stageNameText, Ranking.Utility.GetStageText(info.ScoreNumber.ToString(CultureInfo.InvariantCulture)) ?? "-");
}
