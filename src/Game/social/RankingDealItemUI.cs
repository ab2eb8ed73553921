using System.Globalization;
using Engine;

/// <summary>A row of the damage-deal board: the awakening level reached and the best damage.</summary>
public sealed class RankingDealItemUI : RankingItemUI
{
    public Text? scoreText;
    public Text? bestDamageText;

    protected override void FillBoard(RankingInfoStruct info)
    {
        long score = info.ScoreNumber;
        UIUtil.SetText(scoreText, score < 1 ? "-" : score.ToString(CultureInfo.InvariantCulture) + "단계");
        UIUtil.SetText(bestDamageText, Manage.Extension.ToShortString(RankingExtraData.BigField(info.extraData, 4)));
    }
}
