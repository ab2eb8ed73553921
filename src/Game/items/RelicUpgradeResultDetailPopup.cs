using BackEnd;
using Engine;

/// <summary>The attempts of one relic one by one under its header; an empty list or an unknown relic closes it.</summary>
[PopupDepth(UIDepth.Depth_005)]
public sealed partial class RelicUpgradeResultDetailPopup : RelicUpgradeResultListPopup<RelicUpgradeResultDetailItemmData>
{
    public Text? relicNameText;
    public UIGradient? relicNameGradient;
    public Text? relicLevelChangeText;
    public Text? relicCostText;
    public CommonItemUI? commonItemUI;

    protected override IEnumerable<RelicUpgradeResultDetailItemmData>? MakeRows()
    {
        var row = results.Count > 0 ? DataService.GetData<RelicData>(results[0].id) : null;
        if (row is null) return null;
        RelicUpgradeResultHeader.Fill(results, row, relicNameText, relicNameGradient, relicLevelChangeText, relicCostText, commonItemUI);
        return results.Select(r => new RelicUpgradeResultDetailItemmData { data = r }).ToList();
    }
}
