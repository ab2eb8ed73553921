using System.Globalization;
using Engine;

/// <summary>A row of the world boss board: the contribution score and the stacked damage of the season's last run.</summary>
public sealed class RankingWorldBossItemUI : RankingItemUI
{
    public Text? scoreText;
    public Text? bestDamageText;

    protected override void FillBoard(RankingInfoStruct info)
    {
        long score = info.ScoreNumber;
        UIUtil.SetText(scoreText, score < 1 ? "-" : "<color=orange>기여도 " + score.ToString(CultureInfo.InvariantCulture) + "</color>");
        UIUtil.SetText(bestDamageText, Manage.Extension.ToShortString(RankingExtraData.BigField(info.extraData, 4)));
    }
}
