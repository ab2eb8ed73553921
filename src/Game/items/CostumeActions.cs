using BackEnd;
using BackEnd.Class;

/// <summary>What the player does to a costume: checks through the costume page's caps, pays and tells the hub.</summary>
public static class CostumeActions
{
    /// <summary>The wallet log's name of a costume level bought with dia.</summary>
    public const string LevelUpAction = "COSTUME_LEVEL_UP";

    /// <summary>
    /// One level for dia. Refused for a row without a costume, a costume not owned, at the top or the
    /// star's level cap, or when the dia is short. <paramref name="goalValue"/> is the kind's ("CS", "SW_CS", "PJ_CS").
    /// </summary>
    public static ActionResult LevelUp<TRow>(PlayerInfoData main, TRow row, CostumeItem? item, string goalValue) where TRow : CostumeStatsRow
    {
        if (string.IsNullOrEmpty(row.costume_id)) return ActionResult.Refused("text_popup_inventory_equip_desc_9");
        if (item is null) return ActionResult.Refused("text_popup_inventory_equip_desc_10");
        if (item.lv >= CostumePageBase<TRow>.HardCap(row)) return ActionResult.Refused("text_popup_message_desc_5");
        if (item.lv >= CostumePageBase<TRow>.StarCap(row, item)) return ActionResult.Refused("text_popup_inventory_equip_desc_14");
        var cost = CostumePageBase<TRow>.LevelUpCost(row, item.lv);
        if (cost > main.dia) return ActionResult.Refused("text_common_desc_lack_gold");
        item.AddLevel(1);
        Manage.Utility.UseItem(E.ItemType.Currency, nameof(main.dia), cost, LevelUpAction);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.dia), cost));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.CostumeLevel, goalValue, 1));
        return ActionResult.Done;
    }
}
