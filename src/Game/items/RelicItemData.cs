using BackEnd.Class;
using Engine;

/// <summary>One row of the relic list.</summary>
public sealed class RelicItemData : RecyclingListData
{
    public RelicData? data;
    public Func<int>? onGetSellRewardDia;
    public Action<RelicData, RelicItem?>? onSell;
}
