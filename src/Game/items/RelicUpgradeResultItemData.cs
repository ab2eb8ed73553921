using Engine;
using S;

/// <summary>One summary row: the attempts of one relic.</summary>
public sealed class RelicUpgradeResultItemData : RecyclingListData
{
    public List<RelicUpgradeResultInfoStruct> results = new();
    public Action<RelicUpgradeResultItemData>? onClick;

    public void OnClick() => onClick?.Invoke(this);
}
