using System.Collections;
using E;

/// <summary>The stage leaderboard page; its read saves first, so the profile record is fresh.</summary>
public sealed class RankingStageTabView : RankingBoardTabView
{
    public override RankingType Board => RankingType.Stage;

    protected override IEnumerator ReadBoard() => RankingManager.Instance.CoGetStageRankingList(false, true);
}
