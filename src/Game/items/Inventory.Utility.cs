using BackEnd;
using BackEnd.Class;

namespace Inventory;

/// <summary>Chart lookups of owned inventory records.</summary>
public static partial class Utility
{
    /// <summary>The chart row of an owned divine item, by its template id; none when the chart has no such row.</summary>
    public static DivineItemData? GetData(DivineItem item) => DataService.GetData<DivineItemData>(item.tid);

    /// <summary>The item is owned, below its hard level cap, and holds the copies its next star costs.</summary>
    public static bool IsCanStarUpEquipItem(EquipData? row)
    {
        if (row is null || DataUtil.PlayerSubInfoData?.GetEquipItem(row.equip_id) is not { } item) return false;
        return !EquipRules.IsAtTopCap(row, item) && item.cnt >= EquipRules.StarUpCost(row, item);
    }

    /// <summary>Some row of the list passes <see cref="IsCanStarUpEquipItem"/>.</summary>
    public static bool IsExistStarUpEquipItem(IEnumerable<EquipData>? rows)
    {
        if (rows is null) return false;
        foreach (var row in rows)
            if (IsCanStarUpEquipItem(row)) return true;
        return false;
    }
}
