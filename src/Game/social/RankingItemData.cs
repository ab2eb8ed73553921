using Engine;

/// <summary>One leaderboard row of a ranking list: its number in the list and a copy of the row.</summary>
public sealed class RankingItemData : RecyclingListData
{
    public int itemIndex;
    public RankingInfoStruct rankingInfoStruct;
}
