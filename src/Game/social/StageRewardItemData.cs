using Engine;

/// <summary>One band of the daily stage reward list.</summary>
public sealed class StageRewardItemData : RecyclingListData
{
    public int itemIndex;
    public StageDailyRewardData? data;
}
