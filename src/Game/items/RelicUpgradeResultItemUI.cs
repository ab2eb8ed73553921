using BackEnd;
using Engine;

/// <summary>A summary row: the relic's name, its level change, the materials spent and its cell; a tap opens its detail.</summary>
public sealed class RelicUpgradeResultItemUI : RecyclingListItem
{
    public Button? button;
    public Text? relicNameText;
    public UIGradient? relicNameGradient;
    public Text? relicLevelChangeText;
    public Text? relicCostText;
    public CommonItemUI? commonItemUI;
    public RelicUpgradeResultItemData? itemData;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as RelicUpgradeResultItemData;
        button.Rebind(OnClick);
        var group = itemData?.results;
        var row = group is { Count: > 0 } ? DataService.GetData<RelicData>(group[0].id) : null;
        if (group is null || row is null)
        {
            gameObject.SetActive(false);
            return;
        }
        RelicUpgradeResultHeader.Fill(group, row, relicNameText, relicNameGradient, relicLevelChangeText, relicCostText, commonItemUI);
    }

    public void OnClick() => itemData?.OnClick();
}
