using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;
using InvUtil = Inventory.Utility;

/// <summary>What the player does to divine items: each checks through <see cref="DivineRules"/>, pays, changes the rows and tells the hub.</summary>
public static class DivineActions
{
    public const string AtMaxLevel = "noti_max_level";
    public const string ShortOfCoins = "text_common_desc_lack_gold";
    public const string BossFight = "text_popup_message_desc_19";
    public const string SlotLocked = "noti_divine_slot_locked";
    public const string NotOwned = "noti_divine_not_owned";
    public const string NothingToSell = "noti_not_exist_sell_item";

    /// <summary>One divine level for its divine coins; refused at the last level (or without the level's row) and when the coins are short.</summary>
    public static ActionResult LevelUp(PlayerInfoData main)
    {
        if (DivineRules.LevelRow(main.divineLevel) is not { } row)
        {
            Log.Warning("DivineLevelData level({0}) is null", main.divineLevel);
            return ActionResult.Refused(AtMaxLevel);
        }
        if (row.need_exp == -1 || DivineRules.LevelRow(main.divineLevel + 1) is not { } next) return ActionResult.Refused(AtMaxLevel);
        if (main.divineCoin < row.need_exp) return ActionResult.Refused(ShortOfCoins);
        main.UseDivineCoin(row.need_exp);
        main.divineLevel = next.level;
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.divineCoin), row.need_exp));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.DivineLevel, string.Empty, 1));
        return ActionResult.Done;
    }

    /// <summary>Locks (1) or unlocks (0) an owned item against selling.</summary>
    public static ActionResult SetLock(PlayerInfoData main, PlayerSubInfoData sub, DivineItem item, int value)
    {
        if (!sub.divine.Contains(item)) return ActionResult.Refused(NotOwned);
        item.isLock = value == 1 ? 1 : 0;
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.DivineLock, string.Empty, 0));
        return ActionResult.Done;
    }

    /// <summary>
    /// Puts an owned item into a slot of a preset: a slot of the preset already holding it is emptied, and
    /// what the tapped slot held leaves the preset. Refused during a boss fight and for a closed slot.
    /// </summary>
    public static ActionResult Place(PlayerInfoData main, PlayerSubInfoData sub, DivineItem item, int presetNum, int slotIndex)
    {
        if (AppState.gameState == GameState.Boss) return ActionResult.Refused(BossFight);
        if (!sub.divine.Contains(item) || InvUtil.GetData(item) is null) return ActionResult.Refused(NotOwned);
        if (!DivineRules.IsSlotOpen(slotIndex)) return ActionResult.Refused(SlotLocked);
        var preset = DivineRules.PresetOf(sub, presetNum);
        int held = InvUtil.SlotOf(preset, item.uid);
        if (held >= 0) preset.SetDivineId(held, string.Empty);
        preset.SetDivineId(slotIndex, item.uid);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.DivineSlot, string.Empty, 1));
        return ActionResult.Done;
    }

    /// <summary>Takes an item out of the preset that holds it; refused during a boss fight, nothing to do when it is not there.</summary>
    public static ActionResult Release(PlayerInfoData main, PlayerSubInfoData sub, DivineItem item, int presetNum)
    {
        if (AppState.gameState == GameState.Boss) return ActionResult.Refused(BossFight);
        if (!InvUtil.IsExistInPreset(sub, item, presetNum, out int slot)) return ActionResult.Refused(NotOwned);
        sub.GetDivinePresetItem(InvUtil.PresetKey(presetNum))!.SetDivineId(slot, string.Empty);
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.DivineSlot, string.Empty, 0));
        return ActionResult.Done;
    }

    /// <summary>Makes another preset the current one; refused during a boss fight and for a number outside 0 to 2.</summary>
    public static ActionResult ChangePreset(PlayerInfoData main, int presetNum)
    {
        if (AppState.gameState == GameState.Boss) return ActionResult.Refused(BossFight);
        if (presetNum < 0 || presetNum >= InvUtil.DivinePresetCount) return ActionResult.Refused(NotOwned);
        if (presetNum == main.divinePresetNum) return ActionResult.Done;
        main.divinePresetNum = presetNum;
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.DivinePreset, string.Empty, 1));
        return ActionResult.Done;
    }

    /// <summary>
    /// Sells the chosen items for the rewards of their grades, merged into one line per item. The lock and the
    /// presets are tested again at the sale, so an item locked or placed after it was chosen is kept. Each
    /// sold item is written to the wallet log; a missing row is logged and the item still goes, unpaid.
    /// </summary>
    public static ActionResult Sell(PlayerInfoData main, PlayerSubInfoData sub, IEnumerable<DivineItem> chosen, out List<DropItemStruct> rewards)
    {
        rewards = new List<DropItemStruct>();
        var collected = new List<DropItemStruct>();
        int sold = 0;
        foreach (var item in chosen.ToList())
        {
            if (item.isLock == 1 || !sub.divine.Contains(item) || InvUtil.IsExistAnyPreset(sub, item)) continue;
            sub.RemoveDivineItem(item);
            sold++;
            if (InvUtil.GetData(item) is not { } row)
            {
                Log.Error("divineItemData data_id({0}) is null..", item.tid);
                continue;
            }
            if (DataService.GetData<DivineSellData>(row.grade) is not { } sell)
            {
                Log.Error("DivineSellData grade({0}) is null..", row.grade);
                continue;
            }
            collected.AddRange(sell.rewards);
            var param = new Param();
            param.Add("uid", item.uid);
            param.Add("tid", item.tid);
            param.Add("val", item.value);
            param.Add("action", "SELL_DIVINE");
            GameLog.InsertPendingLog(LogType.WALLET, param);
        }
        if (sold == 0) return ActionResult.Refused(NothingToSell);
        if (collected.Count > 0)
        {
            rewards = Utility.AccumulateItemsByType(collected);
            Utility.GetDropItems(rewards, forced: true);
        }
        GameEvents.Instance.Upgraded.Raise(new Upgraded(main, UpgradeKind.DivineSell, string.Empty, sold));
        return ActionResult.Done;
    }

    /// <summary>The items of the list a select-all with that code would choose: unlocked, in no preset, of the grade (or every grade for <see cref="Grade.Max"/>).</summary>
    public static IEnumerable<DivineItem> SelectAll(PlayerSubInfoData sub, IEnumerable<DivineItem> listed, Grade option)
    {
        foreach (var item in listed)
            if (DivineRules.IsSellable(sub, item) && (option == Grade.Max || option == InvUtil.GetGrade(item))) yield return item;
    }

    /// <summary>The sum of the shown figures of the chosen items; rows that are missing count nothing.</summary>
    public static BigInteger SellTotal(IEnumerable<DivineItem> chosen)
    {
        BigInteger total = BigInteger.Zero;
        foreach (var item in chosen) total += DivineRules.SellFigure(item);
        return total;
    }
}
