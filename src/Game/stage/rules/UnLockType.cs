/// <summary>The contents that open step by step as the player advances; chart keys are these names.</summary>
public enum UnLockType
{
    None = -1,
    /// <summary>
    /// Initialize matches chart keys to these names, so a renamed member loses its row and
    /// CheckUnLock then reports that content as open.
    /// </summary>
    Research = 0, Gacha_Skill = 1, Gacha_Weapon = 2, Gacha_Armor = 3, Gacha_Ring = 4, Gacha_Relic = 5,
    Auto_Skill = 6, Auto_Skill_Chain = 7,
    Active_Skill_Slot_1 = 8, Active_Skill_Slot_2 = 9, Active_Skill_Slot_3 = 10, Active_Skill_Slot_4 = 11, Active_Skill_Slot_5 = 12, Active_Skill_Slot_6 = 13,
    Chat = 14, Dungeon_Gold = 15, Dungeon_Awakening = 16, Dungeon_Equip = 17, Dungeon_Relic = 18, Dungeon_RushTower = 19,
    Awakening = 20, Alchemy = 21, Class = 22, Adventure = 23, BossRaid = 24,
    Active_Divine_Slot_1 = 25, Active_Divine_Slot_2 = 26, Active_Divine_Slot_3 = 27, Active_Divine_Slot_4 = 28,
    Dungeon_Week_01 = 29, StageRanking = 30, Gacha_SkillCore = 31, SkillCore = 32, Memory = 33, InGameBuff = 34,
    Collection = 35, Event = 36, Quest = 37, Pass = 38, Dungeon_WorldBoss = 39, Pet = 40, Dungeon_Pet = 41,
    /// <summary>
    /// The fifth divine slot does not follow the first four (25 to 28): 25 + 4 gives 29,
    /// Dungeon_Week_01, so a slot's value cannot be computed from Active_Divine_Slot_1.
    /// </summary>
    Active_Divine_Slot_5 = 42, BossRaidRelic = 43, Badge = 44,
}
