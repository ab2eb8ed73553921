using E;

/// <summary>
/// Which stat sources an upgrade makes stale, and whether the player's totals are worked out again after
/// it: the flags go up with each step (they are cheap), the re-total runs once a hold.
/// </summary>
public sealed class StatFlags : Singleton<StatFlags>
{
    private static readonly StatContentsType[] Equip = { StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat };
    private static readonly StatContentsType[] EquipStar = { StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat, StatContentsType.EquipStarBonusStat };
    private static readonly StatContentsType[] SkillCore = { StatContentsType.SkillCorePassiveBonusStat };
    private static readonly StatContentsType[] Research = { StatContentsType.ResearchStat };
    private static readonly StatContentsType[] Base = { StatContentsType.BaseStat };
    private static readonly StatContentsType[] Skill = { StatContentsType.SkillPassiveStat };
    private static readonly StatContentsType[] EquipOption = { StatContentsType.EquipOptionStat, StatContentsType.EquipOptionBonusStat };
    private static readonly StatContentsType[] PetOption = { StatContentsType.PetOptionStat, StatContentsType.PetOptionBonusStat };
    private static readonly StatContentsType[] AwakeningStat = { StatContentsType.AwakeningStat };
    private static readonly StatContentsType[] AwakeningGrade = { StatContentsType.AwakeningLevelBonusStat };
    private static readonly StatContentsType[] AdventureStat = { StatContentsType.AdventureBonusStat };
    private static readonly StatContentsType[] AdventureLevel = { StatContentsType.AdventureLevelBonusStat };
    private static readonly StatContentsType[] Badge = { StatContentsType.BadgePassiveBonusStat, StatContentsType.BadgeBonusBonusStat };
    private static readonly StatContentsType[] CharacterCostume = { StatContentsType.CostumePassiveStat };
    private static readonly StatContentsType[] SwordCostume = { StatContentsType.SwordCostumePassiveStat };
    private static readonly StatContentsType[] ProjectileCostume = { StatContentsType.ProjectileCostumePassiveStat };
    private static readonly StatContentsType[] RaidRelic = { StatContentsType.BossRaidRelicBonusStat };

    private static readonly StatContentsType[] DivineLevel = { StatContentsType.DivineLevelBonusStat };
    private static readonly StatContentsType[] DivineWorn = { StatContentsType.DivineEquippedBonusStat };
    private static readonly StatContentsType[] Relic = { StatContentsType.RelicStat };
    private static readonly StatContentsType[] PetLevel = { StatContentsType.PetPassiveStat };
    private static readonly StatContentsType[] PetStar = { StatContentsType.PetStarPassiveStat };

    private readonly Action _retotal = () => PlayerManager.Instance?.RefreshPlayerStat(false);

    private StatFlags()
    {
    }

    /// <summary>The sources an upgrade of a kind (and goal value) makes stale.</summary>
    public static StatContentsType[] SourcesOf(UpgradeKind kind, string key) => kind switch
    {
        UpgradeKind.EquipLevel or UpgradeKind.EquipCompose => Equip,
        UpgradeKind.EquipStar => EquipStar,
        UpgradeKind.ResearchLevel => Research,
        UpgradeKind.SkillCoreLevel or UpgradeKind.SkillCoreUpgrade => SkillCore,
        UpgradeKind.StatLevel => Base,
        UpgradeKind.SkillLevel => Skill,
        UpgradeKind.OptionReroll or UpgradeKind.OptionPreset => key == "PET" ? PetOption : EquipOption,
        UpgradeKind.AwakeningStatLevel => AwakeningStat,
        UpgradeKind.AwakeningGrade => AwakeningGrade,
        UpgradeKind.AdventureStatLevel => AdventureStat,
        UpgradeKind.AdventureLevel => AdventureLevel,
        UpgradeKind.BadgeSlot => Badge,
        UpgradeKind.DivineLevel => DivineLevel,
        UpgradeKind.DivineSlot or UpgradeKind.DivinePreset => DivineWorn,
        UpgradeKind.RelicDraw or UpgradeKind.RelicSell => Relic,
        UpgradeKind.RaidRelicLevel or UpgradeKind.RaidRelicUpgrade => RaidRelic,
        UpgradeKind.PetLevel => PetLevel,
        UpgradeKind.PetStar => PetStar,
        UpgradeKind.CostumeLevel => key switch
        {
            "SW_CS" => SwordCostume,
            "PJ_CS" => ProjectileCostume,
            _ => CharacterCostume,
        },
        _ => Array.Empty<StatContentsType>(),
    };

    /// <summary>
    /// Whether the player's totals are worked out again after an upgrade of a kind (a skill's screen does it
    /// with its skills, the option popup after its bonus line).
    /// </summary>
    public static bool Retotals(UpgradeKind kind) =>
        kind is UpgradeKind.EquipLevel or UpgradeKind.EquipCompose or UpgradeKind.EquipStar or UpgradeKind.CostumeLevel or UpgradeKind.StatLevel or UpgradeKind.AwakeningStatLevel or UpgradeKind.AwakeningGrade
        or UpgradeKind.SkillCoreLevel or UpgradeKind.SkillCoreUpgrade or UpgradeKind.ResearchLevel
        or UpgradeKind.AdventureStatLevel or UpgradeKind.AdventureLevel or UpgradeKind.BadgeSlot
        or UpgradeKind.DivineLevel or UpgradeKind.DivineSlot or UpgradeKind.DivinePreset or UpgradeKind.RandomBoxOpen or UpgradeKind.DivineBoxOpen
        or UpgradeKind.RelicDraw or UpgradeKind.RelicSell or UpgradeKind.OptionPreset or UpgradeKind.RaidRelicLevel or UpgradeKind.RaidRelicUpgrade
        or UpgradeKind.PetLevel or UpgradeKind.PetStar;

    private static readonly StatContentsType[] EquipWorn =
    {
        StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat, StatContentsType.EquipOptionStat, StatContentsType.EquipOptionBonusStat,
    };

    /// <summary>Wearing equipment changes what its level, its options and their bonus give; a costume's look gives no stat.</summary>
    public static void OnWorn(Worn e)
    {
        if (e.Type != ItemType.Equip) return;
        foreach (var source in EquipWorn) StatContainer.UpdateFlag(source);
        GameEvents.Instance.AfterBurst("stat re-total", Instance._retotal);
    }

    /// <summary>A gacha's draws may bring items whose owning adds stats: the totals are worked out again.</summary>
    public static void OnTraded(Traded e)
    {
        if (Shop.Utility.IsGacha(e.Product)) GameEvents.Instance.AfterBurst("stat re-total", Instance._retotal);
    }

    public static void OnUpgraded(Upgraded e)
    {
        foreach (var source in SourcesOf(e.Kind, e.Key)) StatContainer.UpdateFlag(source);
        if (Retotals(e.Kind)) GameEvents.Instance.AfterBurst("stat re-total", Instance._retotal);
    }
}
