using System.Numerics;
using E;
using Engine;
using S;

namespace Manage;

public static partial class Extension
{
    /// <summary>The colour of an HTML colour text ("#A700FF"); transparent black when it does not parse.</summary>
    public static Color GetColor(string? htmlString) =>
        ColorUtility.TryParseHtmlString(htmlString, out var color) ? color : new Color(0f, 0f, 0f, 0f);

    /// <summary>One stat of a stat block: (attack, 0) for attack, (0, the percentage) for any other stat.</summary>
    public static (BigInteger, float) Get(StatInfoStruct statInfoStruct, StatType statType) =>
        statType == StatType.attack ? (statInfoStruct.attack, 0f) : (BigInteger.Zero, statInfoStruct.GetFloat(statType));

    /// <summary>The localised name of a stat source.</summary>
    public static string GetStatContentsName(StatContentsType statContentsType) => ToText(statContentsType switch
    {
        StatContentsType.BaseStat => "text_common_default_growth",
        StatContentsType.LevelBonusStat => "text_common_level_up",
        StatContentsType.EquipPassiveStat => "text_common_equip_owner",
        StatContentsType.EquipEquippedStat => "text_common_equipped",
        StatContentsType.EquipOptionStat => "text_common_equip_option",
        StatContentsType.EquipOptionBonusStat => "text_common_equip_option_bonus",
        StatContentsType.CostumePassiveStat => "text_common_costume_owner",
        StatContentsType.RelicStat => "text_common_relic",
        StatContentsType.ResearchStat => "text_common_research",
        StatContentsType.AwakeningStat => "text_popup_awakening_title",
        StatContentsType.AwakeningLevelBonusStat => "text_common_awakening_level",
        StatContentsType.EnemyCollectionStat => "text_common_enemy_collection",
        StatContentsType.TitleBonusStat => "text_common_title",
        StatContentsType.AlchemyBonusStat => "text_common_alchemy",
        StatContentsType.SwordCostumePassiveStat => "text_common_sword_costume_owner",
        StatContentsType.ProjectileCostumePassiveStat => "text_common_proj_costume_owner",
        StatContentsType.EquipCollectionStat => "text_common_equip_collection",
        StatContentsType.InGameBuffStat => "text_popup_ingame_buff_title",
        StatContentsType.AdventureBonusStat => "text_popup_adventure_title",
        StatContentsType.AdventureLevelBonusStat => "text_popup_adventure_level_title",
        StatContentsType.SkillPassiveStat => "text_common_skill_passive",
        StatContentsType.SkillCollectionStat => "text_popup_skill_collect_title",
        StatContentsType.DivineLevelBonusStat => "text_popup_divine_level_title",
        StatContentsType.DivineEquippedBonusStat => "text_popup_divine_equipped_title",
        StatContentsType.SkillCorePassiveBonusStat => "text_popup_skill_core_title",
        StatContentsType.DivineCollectionStat => "text_popup_divine_collect_title",
        StatContentsType.MemoryBonusStat => "text_common_memory",
        StatContentsType.EquipStarBonusStat => "text_common_equip_star",
        StatContentsType.CritOverFlowBonusStat => "text_popup_crit_overflow",
        StatContentsType.PetCollectionStat => "text_common_pet_collection",
        StatContentsType.BossRaidRelicBonusStat => "text_common_bossraid_relic_damage",
        StatContentsType.BadgePassiveBonusStat => "text_popup_badge_passive",
        StatContentsType.BadgeBonusBonusStat => "text_popup_badge_bonus",
        _ => "text_common_" + statContentsType.ToString().ToLowerInvariant(),
    });
}
