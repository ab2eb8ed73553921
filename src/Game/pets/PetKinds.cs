using BackEnd;
using E;

/// <summary>What the pets', the collections' and the memories' actions cause.</summary>
public static class PetKinds
{
    private const string Sub = nameof(PlayerSubInfoData);

    // A pet's level and star light the HUD's pet dot, its list row and the pet codex (its rows read pet levels).
    private static readonly NotiType[] Pet = [NotiType.MainPet, NotiType.PetPopupItem, NotiType.CollectionPopupPetTab];

    // Each codex tab's dot, and the HUD's collection dot that gathers them; the key is the tab (the
    // divine tab has rewards but no levels).
    private static readonly ByKey<NotiType> CodexDots = new()
    {
        [nameof(Collection.TabType.EQUIP)] = [NotiType.CollectionPopupEquipTab, NotiType.MainCollection],
        [nameof(Collection.TabType.SKILL)] = [NotiType.CollectionPopupSkillTab, NotiType.MainCollection],
        [nameof(Collection.TabType.PET)] = [NotiType.CollectionPopupPetTab, NotiType.MainCollection],
        [nameof(Collection.TabType.DIVINE)] = [NotiType.CollectionPopupDivineTab, NotiType.MainCollection],
    };

    private static readonly ByKey<StatContentsType> CodexSources = new()
    {
        [nameof(Collection.TabType.EQUIP)] = [StatContentsType.EquipCollectionStat],
        [nameof(Collection.TabType.SKILL)] = [StatContentsType.SkillCollectionStat],
        [nameof(Collection.TabType.PET)] = [StatContentsType.PetCollectionStat],
        [nameof(Collection.TabType.DIVINE)] = [StatContentsType.DivineCollectionStat],
    };

    public static readonly UpgradeRow[] Upgrades =
    [
        new(UpgradeKind.PetLevel)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub], SavedOnClose = nameof(PetLevelupPopup),
            Dots = [.. Pet], Sources = [StatContentsType.PetPassiveStat], Retotals = true,
        },
        new(UpgradeKind.PetStar)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub], SavedOnClose = nameof(PetStarupPopup),
            Dots = [.. Pet], Sources = [StatContentsType.PetStarPassiveStat], Retotals = true,
        },
        // A sale is made on the star-up screen and saved with its star-ups when it closes.
        new(UpgradeKind.PetSell)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub], SavedOnClose = nameof(PetStarupPopup),
            Dots = [.. Pet], Sources = [],
        },
        // The enemy records live in the main row, which every save writes.
        new(UpgradeKind.EnemyCollectionLevel)
        {
            Counts = GoalType.LV_UP, QuestGoals = [GoalType.LV_UP, GoalType.CL_E], Tables = [],
            Dots = [NotiType.CollectionPopupEnemyTab, NotiType.MainCollection], Sources = [StatContentsType.EnemyCollectionStat], Retotals = true,
        },
        new(UpgradeKind.ItemCollectionLevel)
        {
            Counts = GoalType.None, QuestGoals = [GoalType.LV_UP], Tables = [Sub],
            Dots = CodexDots, Sources = CodexSources, Retotals = true,
        },
        new(UpgradeKind.CollectionReward)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub],
            Dots = CodexDots, Sources = CodexSources, Retotals = true,
        },
        // The memories live in the main row; a claimed one lights its category button's dot and the HUD's memory dot.
        new(UpgradeKind.MemoryReward)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [],
            Dots = [NotiType.MemorySelectPopupItem, NotiType.MainMemory], Sources = [StatContentsType.MemoryBonusStat], Retotals = true,
        },
    ];
}
