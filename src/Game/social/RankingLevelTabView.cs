using System.Collections;
using E;

/// <summary>The level leaderboard page; its read saves first, so the profile record is fresh.</summary>
public sealed class RankingLevelTabView : RankingBoardTabView
{
    public override RankingType Board => RankingType.Level;

    protected override IEnumerator ReadBoard() => RankingManager.Instance.CoGetLevelRankingList(false, true);
}
