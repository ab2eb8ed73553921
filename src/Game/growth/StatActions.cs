using BackEnd;

/// <summary>What the player does to a base stat: checks through its level bands, pays the gold and tells the hub.</summary>
public static class StatActions
{
    /// <summary>The goal value every base stat's level-ups count under.</summary>
    public const string GoalValue = "B_SC";

    public const string AtMax = "text_popup_message_desc_5";
    public const string Locked = "text_default_growth_desc_1";
    public const string ShortOfGold = "text_common_desc_lack_gold";

    /// <summary>The level <paramref name="steps"/> more levels reach from the one held, kept below the stat's top level.</summary>
    public static int Target(PlayerInfoData main, CharacterStatData row, int steps) =>
        Math.Min(main.GetStatLevel(row.stat_type) + Math.Max(steps, 1), global::Upgrade.Utility.GetMaxLevel(row.stat_type, row.key));

    /// <summary>
    /// Raises a stat by up to <paramref name="steps"/> levels for their gold. Refused at the top level, while the
    /// band's unlock condition is unmet, where no band holds the level reached, or short of gold.
    /// </summary>
    public static ActionResult Upgrade(PlayerInfoData main, CharacterStatData row, int steps)
    {
        int level = main.GetStatLevel(row.stat_type);
        int next = Target(main, row, steps);
        if (next <= level) return ActionResult.Refused(AtMax);
        var band = global::Upgrade.Utility.GetCurrentStatLevelData(row.key, level);
        if (band is null || global::Upgrade.Utility.GetCurrentStatLevelData(row.key, next) is null) return ActionResult.Refused(AtMax);
        if (band.unlock_condition.Count > 0 && main.GetStatLevel(band.unlock_condition[0].stat_type) < band.unlock_condition[0].stat_level)
            return ActionResult.Refused(Locked);
        var cost = global::Upgrade.Utility.GetStatLevelUpCostGold(row.key, level, next - 1);
        if (cost <= 0) return ActionResult.Refused(AtMax);
        if (main.gold < cost) return ActionResult.Refused(ShortOfGold);
        main.SetStatLevel(row.stat_type, next);
        main.UseGold(cost);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.gold), cost));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.StatLevel, GoalValue, next - level));
        return ActionResult.Done;
    }
}
