using Engine;

/// <summary>A row of the hall of honour below the podium: the record text where a board shows its stage.</summary>
public sealed class RankingHonorItemUI : RankingItemUI
{
    public Text? stageNameText;

    protected override bool OpensProfile => false;

    protected override void FillBoard(RankingInfoStruct info) => UIUtil.SetText(stageNameText, info.score);
}
