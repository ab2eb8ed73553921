using System.Collections;
using E;

/// <summary>The damage-deal leaderboard page: equal ranks are ordered by the best damage, the higher first.</summary>
public sealed class RankingDealTabView : RankingBoardTabView
{
    public override RankingType Board => RankingType.Deal;

    protected override IEnumerator ReadBoard() => RankingManager.Instance.CoGetDealRankingList(false, false);

    protected override IEnumerable<RankingInfoStruct> Order(List<RankingInfoStruct> rows) =>
        rows.OrderBy(r => r.RankNumber).ThenByDescending(r => RankingExtraData.BigField(r.extraData, 4));
}
