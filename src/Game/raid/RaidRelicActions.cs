using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

/// <summary>
/// What the player does to a raid relic: a level within its row for copies of itself, or the step out of
/// the row's last level for the row's upgrade item. Each checks through the relic's rows, spends, raises the
/// level and tells the hub (which flags the relics' stat source, re-totals once a hold, marks the second
/// row and the upgrade popup's close save, and re-tests the relics' dots).
/// </summary>
public static class RaidRelicActions
{
    /// <summary>The relic is not owned.</summary>
    public const string NotOwned = "text_br_relic_not_owned";

    /// <summary>The relic is at its top level, or the step asked for is not the relic's next one.</summary>
    public const string AtMax = "text_br_relic_max";

    /// <summary>Too few copies of the relic for the next level ({0}: the relic's name).</summary>
    public const string ShortOfCopies = "text_br_relic_lack_copies";

    /// <summary>The next step of an owned relic at its level.</summary>
    public static RaidRelicStep StepOf(BossRaidRelicItem relic)
    {
        if (RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv) is not { } current) return RaidRelicStep.None;
        if (RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv + 1) is not { } next) return RaidRelicStep.None;
        return current.key != next.key ? RaidRelicStep.Upgrade : RaidRelicStep.LevelUp;
    }

    /// <summary>The copies a level-up from the relic's level costs (its row's base and growth by the current level); 0 without a row.</summary>
    public static BigInteger LevelUpCost(BossRaidRelicItem relic) =>
        RaidRelicReads.GetCurrentBossRaidRelicData(relic.id, relic.lv) is { } row
            ? Manage.Utility.GetGrowthValue(row.lv_up_coin, row.lv_up_coin_growth, relic.lv, 0)
            : BigInteger.Zero;

    /// <summary>The relic's name for the notices: the item's name, or its id when it has no item row.</summary>
    public static string NameOf(string relicType) =>
        ItemDataManager.Get(ItemType.BossRaidRelic, relicType) is { } item ? Manage.Extension.ToText(item.item_name_id) : relicType;

    /// <summary>The shortage notice of copies, naming the relic.</summary>
    public static string ShortOfCopiesText(string relicType) =>
        Manage.Extension.SafeFormat(Manage.Extension.ToText(ShortOfCopies), NameOf(relicType));

    /// <summary>
    /// One level within the relic's row for its copies. Refused when not owned, at the row's last level or the
    /// top, when the row asks no copies (the level is not for sale), or short of copies.
    /// </summary>
    public static ActionResult LevelUp(PlayerInfoData main, PlayerSubInfoData sub, string relicType)
    {
        if (sub.GetBossRaidRelicItem(relicType) is not { } relic) return ActionResult.Refused(NotOwned);
        if (StepOf(relic) != RaidRelicStep.LevelUp || relic.lv >= RaidRelicReads.GetBossRaidRelicMaxLevel(relicType)) return ActionResult.Refused(AtMax);
        var cost = LevelUpCost(relic);
        if (cost <= 0) return ActionResult.Refused(AtMax);
        if (cost > relic.cnt) return ActionResult.Refused(ShortOfCopies);
        relic.UseCount((int)cost);
        relic.AddLevel(1);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(relicType, cost));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.RaidRelicLevel, relicType, 1));
        return ActionResult.Done;
    }

    /// <summary>
    /// The step out of the last level of the relic's row into the next row, for the row's upgrade item. The
    /// cost of any kind is tested against what is held; a shortfall shows the wallet's notice naming the item
    /// when <paramref name="notifyShortage"/>.
    /// </summary>
    public static ActionResult Upgrade(PlayerInfoData main, PlayerSubInfoData sub, string relicType, bool notifyShortage = true)
    {
        if (sub.GetBossRaidRelicItem(relicType) is not { } relic) return ActionResult.Refused(NotOwned);
        if (StepOf(relic) != RaidRelicStep.Upgrade || relic.lv >= RaidRelicReads.GetBossRaidRelicMaxLevel(relicType)) return ActionResult.Refused(AtMax);
        var row = RaidRelicReads.GetCurrentBossRaidRelicData(relicType, relic.lv)!;
        if (!Manage.Utility.CheckItemCount(row.upgrade_type, row.upgrade_value, row.upgrade_coin, notifyShortage)) return ActionResult.Refused(Trade.ShortOfPrice);
        Manage.Utility.UseItem(row.upgrade_type, row.upgrade_value, row.upgrade_coin);
        relic.AddLevel(1);
        var hub = GameEvents.Instance;
        if (row.upgrade_coin > 0) hub.Spent.Raise(new Spent(row.upgrade_value, row.upgrade_coin));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.RaidRelicUpgrade, relicType, 1));
        return ActionResult.Done;
    }
}
