using S;

/// <summary>The summary of a batch of relic upgrade attempts: one row per relic; a row's tap opens its attempts one by one.</summary>
public sealed partial class RelicUpgradeResultPopup : RelicUpgradeResultListPopup<RelicUpgradeResultItemData>
{
    protected override IEnumerable<RelicUpgradeResultItemData> MakeRows() =>
        RelicUpgradeResults.Group(results).Select(group => new RelicUpgradeResultItemData { results = group, onClick = OnClick }).ToList();

    public void OnClick(RelicUpgradeResultItemData entry) =>
        Popups.Open<RelicUpgradeResultDetailPopup, IReadOnlyList<RelicUpgradeResultInfoStruct>>(entry.results);
}
