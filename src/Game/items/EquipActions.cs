using BackEnd;
using BackEnd.Class;

/// <summary>What the player does to an equipment item: each checks through <see cref="EquipRules"/>, pays, changes the item and tells the hub.</summary>
public static class EquipActions
{
    /// <summary>
    /// One level for equipment coins. Refused without a row, for an item not owned, at the top or the
    /// star's level cap, or when the coins are short.
    /// </summary>
    public static ActionResult LevelUp(PlayerInfoData main, EquipData? row, EquipItem? item)
    {
        if (row is null) return ActionResult.Refused("text_popup_inventory_equip_desc_5");
        if (item is null) return ActionResult.Refused("text_popup_inventory_equip_desc_6");
        if (item.lv >= EquipRules.LevelCap(row, row.max_star)) return ActionResult.Refused("text_popup_message_desc_5");
        if (item.lv >= EquipRules.LevelCap(row, item.star)) return ActionResult.Refused("text_popup_inventory_equip_desc_14");
        var cost = EquipRules.LevelUpCost(row, item.lv);
        if (cost > main.equipCoin) return ActionResult.Refused("text_popup_inventory_equip_desc_18");
        main.UseEquipCoin(cost);
        item.AddLevel(1);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.equipCoin), cost));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.EquipLevel, EquipRules.GoalValue(row.equip_type), 1));
        return ActionResult.Done;
    }
}
