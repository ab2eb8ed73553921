using System.Globalization;
using Engine;

/// <summary>A row of the damage-deal board: the awakening level reached and the best damage.</summary>
public class RankingDealItemUI : RankingItemUI
{
    public Text? scoreText;
    public Text? bestDamageText;

    protected override void FillBoard(RankingInfoStruct info)
    {
        long score = info.ScoreNumber;
        UIUtil.SetText(scoreText, score < 1 ? "-" : ScoreText(score));
        UIUtil.SetText(bestDamageText, Manage.Extension.ToShortString(RankingExtraData.BigField(info.extraData, 4)));
    }

    /// <summary>The board's column for a score of 1 or more.</summary>
    protected virtual string ScoreText(long score) => score.ToString(CultureInfo.InvariantCulture) + "단계";
}
