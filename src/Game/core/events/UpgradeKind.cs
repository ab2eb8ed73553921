/// <summary>What an <see cref="Upgraded"/> event raised; what each kind causes is its row (<see cref="ActionRows"/>).</summary>
public enum UpgradeKind
{
    /// <summary>An equipment item's level; the key is its kind's goal value ("WEAPON", "SHOES", "EAR_RING", "RING").</summary>
    EquipLevel,

    /// <summary>An equipment item's star, paid in its copies; the key is the part's goal value. No goal counts it.</summary>
    EquipStar,

    /// <summary>Equipment copies composed into the next item; the key is the part's goal value, the steps the items made.</summary>
    EquipCompose,

    /// <summary>A costume's level; the key is its kind's goal value ("CS", "SW_CS", "PJ_CS").</summary>
    CostumeLevel,

    /// <summary>A base stat's level; the key is the base stats' goal value ("B_SC").</summary>
    StatLevel,

    /// <summary>A skill's level; the key is the skills' goal value ("SK").</summary>
    SkillLevel,

    /// <summary>A class promotion; the key is the class row reached.</summary>
    ClassLevel,

    /// <summary>A reroll of option lines; the key is the owner kind's goal value ("PET", "EQUIP").</summary>
    OptionReroll,

    /// <summary>The option preset an item uses was switched; the key is the owner kind's goal value ("EQUIP"). No goal counts it.</summary>
    OptionPreset,

    /// <summary>A battle buff switched on; the key is the buff row.</summary>
    BuffUse,

    /// <summary>A skill core's level; the key is the skill. No tracking goal counts it.</summary>
    SkillCoreLevel,

    /// <summary>A skill core's breakthrough to its next stage; the key is the skill. No goal counts it.</summary>
    SkillCoreUpgrade,

    /// <summary>A research node's level; the key is the research goal value ("RSC").</summary>
    ResearchLevel,

    /// <summary>An awakening stat's level; the key is the awakening stats' goal value ("AWA_SC").</summary>
    AwakeningStatLevel,

    /// <summary>An awakening grade; the key is the grades' goal value ("AWA").</summary>
    AwakeningGrade,

    /// <summary>An adventure stat's level, bought with gold water; the key is the stat row ("0", "1", "2"). No goal counts it.</summary>
    AdventureStatLevel,

    /// <summary>The adventure level; the key is the adventure's goal value ("AV").</summary>
    AdventureLevel,

    /// <summary>A badge slot filled by a dice bingo or its bonus; the key is the badge. No goal counts it.</summary>
    BadgeSlot,

    /// <summary>The account's divine level, paid in divine coins; the key is empty.</summary>
    DivineLevel,

    /// <summary>A divine item put into or taken out of a slot of the shown preset; the key is empty.</summary>
    DivineSlot,

    /// <summary>The current divine preset changed; the key is empty. It lives in the main row.</summary>
    DivinePreset,

    /// <summary>A divine item locked or unlocked against selling; the key is empty. No goal counts it.</summary>
    DivineLock,

    /// <summary>Divine items sold; the steps are the items sold. No goal counts it.</summary>
    DivineSell,

    /// <summary>Random boxes opened; the key is the goal value "CNT", the steps the boxes opened.</summary>
    RandomBoxOpen,

    /// <summary>Divine items gained from divine boxes; the key is "CNT", the steps the items gained.</summary>
    DivineBoxOpen,

    /// <summary>Draws of the new-relic gacha; the key is the relic pull counter's goal value "RLC_GC", the steps the draws.</summary>
    RelicDraw,

    /// <summary>Surplus relic copies sold; the steps are the copies sold. No goal counts it.</summary>
    RelicSell,
    /// <summary>A raid relic's level within its row, paid in its copies; the key is the relic. No goal counts it.</summary>
    RaidRelicLevel,

    /// <summary>A raid relic's step out of the last level of its row into the next, paid in the row's upgrade item; the key is the relic. No goal counts it.</summary>
    RaidRelicUpgrade,
    /// <summary>A pet's level, paid in pet coins; the key is the pet type. No goal counts it.</summary>
    PetLevel,

    /// <summary>A pet's star, paid in its copies; the key is the pet type. No goal counts it.</summary>
    PetStar,

    /// <summary>The copies of a top-star pet sold for mileage; the key is the pet type, the steps the copies sold. No goal counts it.</summary>
    PetSell,
    /// <summary>An enemy collection row's level, bought with that enemy's coins; the key is the enemy collection's goal value ("CL_E").</summary>
    EnemyCollectionLevel,

    /// <summary>An equipment, skill or pet collection row's level; the key is the tab ("EQUIP", "SKILL", "PET"). No tracking goal counts it.</summary>
    ItemCollectionLevel,

    /// <summary>Collection rows' one-time rewards claimed (the steps are the rows); the key is the tab ("EQUIP", "SKILL", "PET", "DIVINE"). No goal counts it.</summary>
    CollectionReward,

    /// <summary>Memories claimed (the steps are the memories); the key is their category. No goal counts it.</summary>
    MemoryReward,

    /// <summary>The account's level, reached by experience (the steps are the levels gained); the key is the level goal value "LV".</summary>
    AccountLevel,
}
