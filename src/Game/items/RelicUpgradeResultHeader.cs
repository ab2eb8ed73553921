using Engine;
using S;

/// <summary>The relic header both result popups draw: name in its grade's colours, level change, materials and the cell.</summary>
public static class RelicUpgradeResultHeader
{
    public static void Fill(IReadOnlyList<RelicUpgradeResultInfoStruct> group, RelicData row, Text? name, UIGradient? gradient, Text? level, Text? cost, CommonItemUI? cell)
    {
        UIUtil.SetText(name, RelicUpgradeResults.Name(row.relic_id));
        ItemCellLook.SetGradient(gradient, row.grade);
        UIUtil.SetText(level, RelicUpgradeResults.LevelChange(group));
        UIUtil.SetText(cost, RelicUpgradeResults.Cost(group));
        if (cell != null) cell.Init(RelicUpgradeResults.Cell(group)).SetActiveName(false).SetActiveGrade(false);
    }
}
