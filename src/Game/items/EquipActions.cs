using BackEnd;
using BackEnd.Class;
using Common;
using E;
using Manage;
using Utility = Manage.Utility;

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

    public const string NotOwned = "text_popup_inventory_equip_desc_6";
    public const string AlreadyWorn = "text_popup_inventory_equip_desc_21";

    /// <summary>Wears an owned item in its part's place; refused for an item not owned or already worn.</summary>
    public static ActionResult Wear(PlayerInfoData main, EquipData row, EquipItem? item)
    {
        if (item is null) return ActionResult.Refused(NotOwned);
        if (item.id == main.GetEquipId(row.equip_type)) return ActionResult.Refused(AlreadyWorn);
        main.SetEquipId(row.equip_type, item.id);
        GameEvents.Instance.Worn.Raise(new Worn(main, ItemType.Equip, EquipRules.GoalValue(row.equip_type), item.id));
        return ActionResult.Done;
    }

    public const string AtTopCap = "text_popup_message_desc_5";
    public const string BelowStarCap = "text_popup_inventory_equip_desc_14";
    public const string ShortOfCopies = "text_popup_inventory_equip_desc_17";

    /// <summary>
    /// One star for its copies. Refused at the top cap, short of copies, and (logged: the screens offer no
    /// star-up there) below the level cap of the star held.
    /// </summary>
    /// <summary>Switches the option preset an owned item uses; its option stats and the totals follow.</summary>
    public static void ChangeOptionPreset(PlayerInfoData main, EquipItem item, int presetNum)
    {
        item.SetOptionNum(presetNum);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.OptionPreset, "EQUIP", 0));
    }

    public static ActionResult StarUp(PlayerInfoData main, EquipData row, EquipItem item)
    {
        if (item.lv >= EquipRules.LevelCap(row, row.max_star)) return ActionResult.Refused(AtTopCap);
        int starCap = EquipRules.LevelCap(row, item.star);
        if (item.lv < starCap)
        {
            Inventory.Log.Error("max_lv : {0}, level : {1}", starCap, item.lv);
            return ActionResult.Refused(BelowStarCap);
        }
        int cost = (int)EquipRules.StarUpCost(row, item);
        if (item.cnt < cost) return ActionResult.Refused(ShortOfCopies);
        item.UseCount(cost);
        item.AddStar(1);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.EquipStar, EquipRules.GoalValue(row.equip_type), 1));
        return ActionResult.Done;
    }

    /// <summary>
    /// Turns count × compose_count copies of an item into count copies of its upgrade target. A target
    /// gained this way gets three empty option presets when its row has options; a new one of grade
    /// <see cref="EquipTabView.AnnounceGrade"/> or higher is announced, and a target of grade
    /// <see cref="EquipTabView.LogGrade"/> or higher is written to the wallet log. Refused (and logged
    /// when it is a fault) without a row or an item, without the copies, or without the target's row.
    /// </summary>
    public static ActionResult Compose(EquipData? row, EquipItem? item, int count)
    {
        if (row is null || item is null)
        {
            Inventory.Log.Error("chartData 또는 GameData가 없는데 무기합성을 시도합니다.");
            return ActionResult.Refused(NothingToCompose);
        }
        if (row.upgrade_target == "NONE" || count < 1 || !EquipRules.CanCompose(row, item) || (long)item.cnt < (long)count * row.compose_count)
            return ActionResult.Refused(NothingToCompose);
        var sub = DataUtil.PlayerSubInfoData;
        var main = DataUtil.PlayerInfoData;
        var targetRow = DataService.GetData<EquipData>(row.upgrade_target);
        if (sub is null || main is null || targetRow is null)
        {
            if (targetRow is null) Inventory.Log.Error("{0} 합성 대상 {1}이(가) 차트에 없습니다.", row.equip_id, row.upgrade_target);
            return ActionResult.Refused(NothingToCompose);
        }
        string targetId = row.upgrade_target;
        int targetBefore, targetAfter;
        bool created = false;
        if (sub.GetEquipItem(targetId) is { } target)
        {
            targetBefore = target.cnt;
            targetAfter = target.AddCount(count);
        }
        else
        {
            var made = new EquipItem(targetId) { lv = 1, star = 0, isNew = 0, opNum = 0 };
            if (sub.AddEquipItem(made) is null) return ActionResult.Refused(NothingToCompose);
            made.cnt = count;
            targetBefore = 0;
            targetAfter = count;
            created = true;
            if (targetRow.option_count > 0)
            {
                made.ops = new List<Option>(EquipItem.OptionSetCount);
                for (int i = 0; i < EquipItem.OptionSetCount; i++) made.ops.Add(new Option(targetRow.option_count));
            }
        }
        if (created && Utility.GetGradeWeight(targetRow.grade) >= Utility.GetGradeWeight(EquipTabView.AnnounceGrade)) Announce(targetRow);

        int sourceBefore = item.cnt;
        int sourceAfter = item.UseCount(count * row.compose_count);
        if (Utility.GetGradeWeight(targetRow.grade) >= Utility.GetGradeWeight(EquipTabView.LogGrade))
        {
            var param = new Param();
            param.Add("action", "EQUIP_COMPOSE");
            param.Add("a", Extension.SafeFormat("{0}, {1} >> {2}", row.equip_id, sourceBefore, sourceAfter));
            param.Add("b", Extension.SafeFormat("{0}, {1} >> {2}", targetId, targetBefore, targetAfter));
            GameLog.InsertPendingLog(LogType.WALLET, param);
        }
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.EquipCompose, EquipRules.GoalValue(row.equip_type), count));
        return ActionResult.Done;
    }

    /// <summary>The refusal of a compose that finds nothing to compose.</summary>
    public const string NothingToCompose = "text_popup_inventory_equip_desc_4";

    /// <summary>
    /// The chat announcement of a newly gained high-grade item. The nickname is the player's own text:
    /// its markup and the '*' that separates the fields of chat records are escaped before it is sent.
    /// </summary>
    private static void Announce(EquipData target)
    {
        var item = ItemDataManager.Get(ItemType.Equip, target.equip_id);
        string label = item is null ? string.Empty : Utility.GetStringGradeName(target.grade) + " " + Utility.GetStringItemName(ItemType.Equip, target.equip_id);
        string text = Extension.SafeFormat(Extension.ToText("text_special_equip_noti"), EscapeNickname(Backend.UserNickName), label);
        ChatManager.Instance?.SendSystemMessage(text);
    }

    /// <summary>A nickname as plain text inside a chat line: markup brackets and '*' become look-alike characters.</summary>
    public static string EscapeNickname(string? nickname) => ChatText.AsTyped(nickname);
}
