using E;

/// <summary>What the player's actions add to the tracking counters that quests, passes and missions read.</summary>
public static class GoalTracking
{
    /// <summary>The goal an upgrade counts for.</summary>
    public static GoalType GoalOf(UpgradeKind kind) => kind switch
    {
        UpgradeKind.ClassLevel => GoalType.CL_UP,
        UpgradeKind.EquipCompose => GoalType.CPZ,
        UpgradeKind.EquipStar or UpgradeKind.SkillCoreLevel or UpgradeKind.SkillCoreUpgrade or UpgradeKind.OptionPreset
            or UpgradeKind.RaidRelicLevel or UpgradeKind.RaidRelicUpgrade => GoalType.None,
        UpgradeKind.PetLevel or UpgradeKind.PetStar => GoalType.None,
        UpgradeKind.ItemCollectionLevel or UpgradeKind.CollectionReward or UpgradeKind.MemoryReward => GoalType.None,
        UpgradeKind.AdventureStatLevel or UpgradeKind.AdventureLevel or UpgradeKind.BadgeSlot => GoalType.None,
        UpgradeKind.OptionReroll => GoalType.O_TRY,
        UpgradeKind.BuffUse => GoalType.U_BF,
        UpgradeKind.RandomBoxOpen => GoalType.U_RB,
        UpgradeKind.RelicDraw => GoalType.GC,
        UpgradeKind.DivineLevel or UpgradeKind.DivineSlot or UpgradeKind.DivinePreset or UpgradeKind.DivineLock or UpgradeKind.DivineSell
            or UpgradeKind.DivineBoxOpen or UpgradeKind.RelicSell => GoalType.None,
        _ => GoalType.LV_UP,
    };

    public static void OnUpgraded(Upgraded e)
    {
        if (e.Steps > 0 && GoalOf(e.Kind) is var goal and not GoalType.None) e.Row.AddTrackingDataAmount(goal, e.Key, e.Steps);
    }

    public static void OnSwept(Swept e)
    {
        if (e.Count > 0) e.Row.AddTrackingDataAmount(GoalType.DG_C, e.Mode, e.Count);
    }
}
