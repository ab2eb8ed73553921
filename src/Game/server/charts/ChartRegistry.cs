using System.Reflection;

namespace BackEnd;

/// <summary>
/// The closed list of charts the game knows: chart name → row class. A chart name from the server
/// only ever selects one of these entries, so no outside text can make the loader build another type.
/// </summary>
public static class ChartRegistry
{
    private static readonly Dictionary<string, ChartDefinition> ByName = new(StringComparer.Ordinal);
    private static readonly List<ChartDefinition> InOrder = new();

    static ChartRegistry()
    {
        Add<AdventureLevelData>();
        Add<AdventureMeterData>();
        Add<AdventureObjectInfoData>();
        Add<AdventurePatternInfoData>();
        Add<AdventureStatLevelData>();
        Add<AlchemyInfoData>();
        Add<AlchemyStatData>();
        Add<AnniversaryPassRewardData>();
        Add<AnniversaryQuestData>();
        Add<AnniversaryShopData>();
        Add<AttendRewardData>();
        Add<AwakeningData>();
        Add<AwakeningDungeonLevelData>();
        Add<AwakeningLevelData>();
        Add<BadgeBonusData>();
        Add<BadgeKindData>();
        Add<BossRaid01LevelData>();
        Add<BossRaidKindData>();
        Add<BossRaidRelicData>();
        Add<CharacterData>();
        Add<CharacterStatData>();
        Add<CharacterStatLevelData>();
        Add<ClassLevelData>();
        Add<CoreDungeonLevelData>();
        Add<CostumeData>();
        Add<DescriptionInfoData>();
        Add<DialogueData>();
        Add<DivineCollectionData>();
        Add<DivineItemData>();
        Add<DivineLevelData>();
        Add<DivineSellData>();
        Add<EarRingGachaProbsData>();
        Add<EnemyCollectionData>();
        Add<EnemyData>();
        Add<EquipCollectionData>();
        Add<EquipData>();
        Add<EquipDungeonLevelData>();
        Add<EquipOptionProbData>();
        Add<EventInfoData>();
        Add<EventPassRewardData>();
        Add<EventQuestData>();
        Add<EventShopData>();
        Add<GachaLevelData>();
        Add<GlobalSettingData>();
        Add<GoldDungeonLevelData>();
        Add<HonorSettingData>();
        Add<InGameBuffData>();
        Add<ItemData>();
        Add<LevelBonusStatData>();
        Add<MainQuestData>();
        Add<MapData>();
        Add<MemoryData>();
        Add<PassInfoData>();
        Add<PassRewardData>();
        Add<PatternData>();
        Add<PetCollectionData>();
        Add<PetData>();
        Add<PetDungeonLevelData>();
        Add<PetGachaProbsData>();
        Add<PlayerLevelData>();
        Add<ProjectileCostumeData>();
        Add<QuestData>();
        Add<RandomBoxData>();
        Add<RandomBoxProbData>();
        Add<RelicData>();
        Add<RelicDungeonLevelData>();
        Add<RelicGachaProbsData>();
        Add<ResearchTreeData>();
        Add<RingGachaProbsData>();
        Add<RushTowerLevelData>();
        Add<ShopData>();
        Add<ShopPackageData>();
        Add<ShopPeriodPackageData>();
        Add<SkillCollectionData>();
        Add<SkillCoreData>();
        Add<SkillData>();
        Add<SkillOptionProbData>();
        Add<SkillRecommendData>();
        Add<StageDailyRewardData>();
        Add<StageData>();
        Add<SwordCostumeData>();
        Add<TextData>();
        Add<TitleData>();
        Add<UnLockContentsData>();
        Add<VIPLevelData>();
        Add<WeaponGachaProbsData>();
        Add<Week01DungeonLevelData>();
        Add<WorldBossDungeonLevelData>();
        Add<WorldBossDungeonRewardData>();
    }

    /// <summary>Every registered chart, in name order.</summary>
    public static IReadOnlyList<ChartDefinition> All => InOrder;

    /// <summary>The definition of a chart, or false when no row class has that exact name.</summary>
    public static bool TryGet(string? chartName, out ChartDefinition definition)
    {
        if (chartName is not null && ByName.TryGetValue(chartName, out var found))
        {
            definition = found;
            return true;
        }
        definition = null!;
        return false;
    }

    /// <summary>The row class of a chart, or null for a name that is not registered.</summary>
    public static Type? GetRowType(string? chartName) => TryGet(chartName, out var d) ? d.RowType : null;

    private static void Add<T>() where T : class, IData, new()
    {
        var columns = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public);
        var definition = new ChartDefinition(typeof(T).Name, typeof(T), static () => new T(), columns);
        ByName.Add(definition.Name, definition);
        InOrder.Add(definition);
    }
}
