using BackEnd;
using E;
using Manage;
using S;

/// <summary>The texts and grouping the two relic upgrade result popups share.</summary>
public static class RelicUpgradeResults
{
    /// <summary>The attempts grouped by relic in the order each relic first appears, each group by attempt number.</summary>
    public static List<List<RelicUpgradeResultInfoStruct>> Group(IEnumerable<RelicUpgradeResultInfoStruct> results)
    {
        var groups = new List<List<RelicUpgradeResultInfoStruct>>();
        var byId = new Dictionary<string, List<RelicUpgradeResultInfoStruct>>(StringComparer.Ordinal);
        foreach (var r in results)
        {
            string id = r.id ?? string.Empty;
            if (!byId.TryGetValue(id, out var group))
            {
                byId[id] = group = new List<RelicUpgradeResultInfoStruct>();
                groups.Add(group);
            }
            group.Add(r);
        }
        foreach (var g in groups) g.Sort(static (a, b) => a.index.CompareTo(b.index));
        return groups;
    }

    public static string LevelChange(IReadOnlyList<RelicUpgradeResultInfoStruct> group) =>
        Extension.SafeFormat("Lv.{0} <color=yellow>>> Lv.{1}</color>", group[0].src_lv, group[^1].dst_lv);

    public static string Cost(IReadOnlyList<RelicUpgradeResultInfoStruct> group) =>
        Extension.SafeFormat(Extension.ToText("text_common_desc_material_format_1"), group.Sum(r => (long)r.cost));

    public static string Name(string id) => Manage.Utility.GetStringItemName(ItemType.Relic, id);

    public static string Attempt(RelicUpgradeResultInfoStruct r) => Extension.SafeFormat(Extension.ToText("text_popup_inventory_equip_desc_19"), r.index);

    public static string LevelState(RelicUpgradeResultInfoStruct r) =>
        Extension.SafeFormat("{0} >> {1}", Extension.SafeFormat("Lv.{0}", r.src_lv),
            Extension.SafeFormat(r.is_success ? "<color=green>Lv.{0}</color>" : "<color=red>Lv.{0}</color>", r.dst_lv));

    public static string Result(RelicUpgradeResultInfoStruct r) =>
        Extension.SafeFormat("{0}({1}%)", r.is_success
            ? "<color=green>" + Extension.ToText("text_common_success") + "</color>"
            : "<color=red>" + Extension.ToText("text_common_fail") + "</color>", r.per);

    public static string Material(RelicUpgradeResultInfoStruct r) => Extension.SafeFormat(Extension.ToText("text_common_desc_material_format"), r.cost);

    /// <summary>The cell of the relic the group is about: the player's record when owned, the relic itself otherwise, with the attempts as its amount.</summary>
    public static DropItemStruct Cell(IReadOnlyList<RelicUpgradeResultInfoStruct> group) =>
        new() { item_type = ItemType.Relic, item_value = DataUtil.PlayerSubInfoData?.GetRelicItem(group[0].id)?.id ?? group[0].id, item_amount = group.Count, drop_rate = 100f };
}
