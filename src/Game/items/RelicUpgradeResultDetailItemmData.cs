using Engine;
using S;

/// <summary>One detail row: one attempt.</summary>
public sealed class RelicUpgradeResultDetailItemmData : RecyclingListData
{
    public RelicUpgradeResultInfoStruct data;
}
