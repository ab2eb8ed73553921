/*
 * Draws one upgrade attempt into four texts, with the wording left to RelicUpgradeResults.
 */
using Engine;

/// <summary>A detail row: the attempt number, the level change, the outcome with its chance, the materials.</summary>
public sealed class RelicUpgradeResultDetailItemUI : RecyclingListItem
{
    public Text? relicTryCountText;
    public Text? relicLevelStateText;
    public Text? relicResultText;
    public Text? relicMaterialCountText;
    public RelicUpgradeResultDetailItemmData? itemData;

    public override void UpdateData(RecyclingListData data)
    {
        // A row of another data type casts to null and leaves the texts as they were; otherwise
        // all four are overwritten, so a reused row keeps nothing from its previous attempt.
        itemData = data as RelicUpgradeResultDetailItemmData;
        if (itemData is null) return;
        var r = itemData.data;
        UIUtil.SetText(relicTryCountText, RelicUpgradeResults.Attempt(r));
        UIUtil.SetText(relicLevelStateText, RelicUpgradeResults.LevelState(r));
        UIUtil.SetText(relicResultText, RelicUpgradeResults.Result(r));
        UIUtil.SetText(relicMaterialCountText, RelicUpgradeResults.Material(r));
    }
}
