/*
 * Holds a table with one row per inventory action, from equipment levels to relic sales, and each
 * row states what follows when that action succeeds: the goal counted, the quest goals, the tables
 * touched, the red dots, the stat sources and whether totals are worked out again. Nothing here
 * performs an action or saves; the rows are plain data for whoever reads Upgrades. Dots and
 * sources may depend on a key such as an equipment part or costume kind, where a keyed list stands
 * in place of Any, not on top of it. The small arrays above the table keep related rows in step.
 */
using BackEnd;
using E;

/// <summary>What the equipment, costume, option, divine, random box and relic actions cause.</summary>
public static class ItemKinds
{
    /// <summary>
    /// The table name is the class name itself, taken at compile time, so renaming
    /// PlayerSubInfoData also changes the string in the rows that use it. Rows with an empty Tables
    /// list, such as DivineLevel, name no table.
    /// </summary>
    private const string Sub = nameof(PlayerSubInfoData);

    /// <summary>
    /// Shared by the level, star and compose rows, which spread it into lists of their own. A stat
    /// source added here reaches all three, while the star row appends EquipStarBonusStat for
    /// itself alone.
    /// </summary>
    private static readonly StatContentsType[] Equip = [StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat];

    // An option's lines count for their owner: a pet's for the pet's options, any other for the equipment's.
    private static readonly ByKey<StatContentsType> Options = new()
    {
        Any = [StatContentsType.EquipOptionStat, StatContentsType.EquipOptionBonusStat],
        ["PET"] = [StatContentsType.PetOptionStat, StatContentsType.PetOptionBonusStat],
    };

    /// <summary>
    /// Used by the slot and preset rows, since both change which divine items are worn. Raising the
    /// divine level has its own source, DivineLevelBonusStat, and locking or selling lists none.
    /// </summary>
    private static readonly StatContentsType[] DivineWorn = [StatContentsType.DivineEquippedBonusStat];
    /// <summary>
    /// Drawing and selling both change the owned relics, so both rows take this source.
    /// </summary>
    private static readonly StatContentsType[] Relic = [StatContentsType.RelicStat];
    /// <summary>
    /// The dots common to drawing and selling; the draw row adds MainMemory after them, so a dot
    /// meant for draws alone belongs in that row.
    /// </summary>
    private static readonly NotiType[] RelicDots = [NotiType.InventoryPopupRelicTab, NotiType.InventoryPopupRelicTabItem];

    /// <summary>The dots a level of equipment of a part touches: the item dots, the codex, and its part's tab.</summary>
    public static readonly ByKey<NotiType> EquipDots = new()
    {
        Any = [NotiType.InventoryPopupEquipTabItem, NotiType.CollectionPopupEquipTab],
        ["WEAPON"] = [NotiType.InventoryPopupEquipTabItem, NotiType.CollectionPopupEquipTab, NotiType.InventoryPopupEquipTabWeaponTab],
        ["SHOES"] = [NotiType.InventoryPopupEquipTabItem, NotiType.CollectionPopupEquipTab, NotiType.InventoryPopupEquipTabShoesTab],
        ["EAR_RING"] = [NotiType.InventoryPopupEquipTabItem, NotiType.CollectionPopupEquipTab, NotiType.InventoryPopupEquipTabEarRingTab],
        ["RING"] = [NotiType.InventoryPopupEquipTabItem, NotiType.CollectionPopupEquipTab, NotiType.InventoryPopupEquipTabRingTab],
    };

    /// <summary>The dots a level of a costume of a kind touches: its tab, its items and the costume tab.</summary>
    public static readonly ByKey<NotiType> CostumeDots = new()
    {
        ["CS"] = [NotiType.InventoryPopupCostumeTabCharacterTab, NotiType.InventoryPopupCostumeTabCharacterTabItem, NotiType.InventoryPopupCostumeTab],
        ["SW_CS"] = [NotiType.InventoryPopupCostumeTabWeaponTab, NotiType.InventoryPopupCostumeTabWeaponTabItem, NotiType.InventoryPopupCostumeTab],
        ["PJ_CS"] = [NotiType.InventoryPopupCostumeTabProjectileTab, NotiType.InventoryPopupCostumeTabProjectileTabItem, NotiType.InventoryPopupCostumeTab],
    };

    /// <summary>
    /// Must stay below the fields it uses, because static initializers run in textual order. Moved
    /// above them, a spread such as [.. Equip] would meet null and make the type's initialization
    /// throw, while a plain reference such as Dots = EquipDots would quietly store null. A new
    /// action needs a row with its own UpgradeKind, and Retotals has to be set wherever totals
    /// should be worked out again; the reroll, lock and sell rows of options and divines leave it
    /// out.
    /// </summary>
    public static readonly UpgradeRow[] Upgrades =
    [
        new(UpgradeKind.EquipLevel)
        {
            // Counts and QuestGoals are set separately and neither follows from the other:
            // RelicDraw counts GC with no quest goal, while DivineSlot counts None but lists EQ.
            // For this row, a level on a RING touches the item dot, the codex dot and the ring
            // tab's dot; a part without its own key gets just the first two from Any.
            Counts = GoalType.LV_UP, QuestGoals = [GoalType.LV_UP], Tables = [Sub],
            Dots = EquipDots, Sources = [.. Equip], Retotals = true,
        },
        new(UpgradeKind.EquipStar)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub],
            Dots = [NotiType.InventoryPopupEquipTab, NotiType.InventoryPopupEquipTabItem],
            Sources = [.. Equip, StatContentsType.EquipStarBonusStat], Retotals = true,
        },
        // Composed items are saved when the inventory closes.
        new(UpgradeKind.EquipCompose)
        {
            Counts = GoalType.CPZ, QuestGoals = [GoalType.CPZ], Tables = [Sub], SavedOnClose = nameof(InventoryPopup),
            Dots = new()
            {
                ["WEAPON"] = [NotiType.InventoryPopupEquipTabWeaponTab, NotiType.InventoryPopupEquipTabItem],
                ["SHOES"] = [NotiType.InventoryPopupEquipTabShoesTab, NotiType.InventoryPopupEquipTabItem],
                ["EAR_RING"] = [NotiType.InventoryPopupEquipTabEarRingTab, NotiType.InventoryPopupEquipTabItem],
                ["RING"] = [NotiType.InventoryPopupEquipTabRingTab, NotiType.InventoryPopupEquipTabItem],
            },
            Sources = [.. Equip], Retotals = true,
        },
        new(UpgradeKind.CostumeLevel)
        {
            Counts = GoalType.LV_UP, QuestGoals = [GoalType.LV_UP], Tables = [Sub],
            Dots = CostumeDots,
            Sources = new()
            {
                Any = [StatContentsType.CostumePassiveStat],
                ["SW_CS"] = [StatContentsType.SwordCostumePassiveStat],
                ["PJ_CS"] = [StatContentsType.ProjectileCostumePassiveStat],
            },
            Retotals = true,
        },
        // The option popup works the totals out itself after its bonus line.
        new(UpgradeKind.OptionReroll)
        {
            Counts = GoalType.O_TRY, QuestGoals = [GoalType.O_TRY, GoalType.O_TRY_S], Tables = [Sub],
            Dots = [], Sources = Options,
        },
        new(UpgradeKind.OptionPreset)
        {
            Counts = GoalType.None, QuestGoals = [GoalType.O_TRY, GoalType.O_TRY_S], Tables = [Sub],
            Dots = [], Sources = Options, Retotals = true,
        },
        // The divine level lives in the main row, saved when the inventory closes.
        new(UpgradeKind.DivineLevel)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [], SavedOnClose = nameof(InventoryPopup),
            Dots = [NotiType.InventoryPopupDivineTab], Sources = [StatContentsType.DivineLevelBonusStat], Retotals = true,
        },
        new(UpgradeKind.DivineSlot)
        {
            Counts = GoalType.None, QuestGoals = [GoalType.EQ], Tables = [Sub],
            Dots = [], Sources = [.. DivineWorn], Retotals = true,
        },
        new(UpgradeKind.DivinePreset)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [],
            Dots = [], Sources = [.. DivineWorn], Retotals = true,
        },
        new(UpgradeKind.DivineLock)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub],
            Dots = [], Sources = [],
        },
        // Opened boxes, draws and sales hand out or take away items and currencies: saved at once.
        new(UpgradeKind.DivineSell)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub], Save = SaveNow.AtOnce,
            Dots = [], Sources = [],
        },
        new(UpgradeKind.RandomBoxOpen)
        {
            Counts = GoalType.U_RB, QuestGoals = [GoalType.U_RB], Tables = [Sub], Save = SaveNow.AtOnce,
            Dots = [NotiType.InventoryPopupRandomBoxTab], Sources = [], Retotals = true,
        },
        new(UpgradeKind.DivineBoxOpen)
        {
            Counts = GoalType.None, QuestGoals = [GoalType.U_DB], Tables = [Sub],
            Dots = [NotiType.InventoryPopupRandomBoxTab], Sources = [], Retotals = true,
        },
        new(UpgradeKind.RelicDraw)
        {
            Counts = GoalType.GC, QuestGoals = [], Tables = [Sub], Save = SaveNow.AtOnce,
            Dots = [.. RelicDots, NotiType.MainMemory], Sources = [.. Relic], Retotals = true,
        },
        new(UpgradeKind.RelicSell)
        {
            Counts = GoalType.None, QuestGoals = [], Tables = [Sub], Save = SaveNow.AtOnce,
            Dots = [.. RelicDots], Sources = [.. Relic], Retotals = true,
        },
    ];
}
