using System.Globalization;
using Engine;

/// <summary>A row of the level board: the level as the score.</summary>
public sealed class RankingLevelItemUI : RankingItemUI
{
    public Text? stageNameText;

    protected override void FillBoard(RankingInfoStruct info) =>
        UIUtil.SetText(stageNameText, info.score.Length == 0 ? string.Empty : info.ScoreNumber.ToString(CultureInfo.InvariantCulture));
}
