using System.Globalization;

/// <summary>A row of the world boss board: the contribution score and the stacked damage of the season's last run.</summary>
public sealed class RankingWorldBossItemUI : RankingDealItemUI
{
    protected override string ScoreText(long score) => "<color=orange>기여도 " + score.ToString(CultureInfo.InvariantCulture) + "</color>";
}
