using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using S;

/// <summary>
/// The local player's stat cache: one contribution per (stat, source), computed on first use, kept
/// until the code that changed a source's data marks it dirty with <see cref="UpdateFlag"/>, and
/// summed into a stat's total by <see cref="GetFinalStat"/>. Other players' stats never pass here.
/// </summary>
public static class StatContainer
{
    /// <summary>Slots of a totals span: one per stat type value, the end marker included.</summary>
    public const int StatSlots = (int)StatType.Max_2 + 1;

    private const int SourceSlots = (int)StatContentsType.Max;

    /// <summary>The sources a total reads, in the order they are read.</summary>
    private static readonly StatContentsType[] FinalReadOrder =
    {
        StatContentsType.BaseStat, StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat,
        StatContentsType.EquipOptionStat, StatContentsType.EquipOptionBonusStat, StatContentsType.CostumePassiveStat,
        StatContentsType.RelicStat, StatContentsType.ResearchStat, StatContentsType.AwakeningStat,
        StatContentsType.AwakeningLevelBonusStat, StatContentsType.EnemyCollectionStat, StatContentsType.EquipCollectionStat,
        StatContentsType.AlchemyBonusStat, StatContentsType.SwordCostumePassiveStat, StatContentsType.ProjectileCostumePassiveStat,
        StatContentsType.AdventureBonusStat, StatContentsType.AdventureLevelBonusStat, StatContentsType.SkillPassiveStat,
        StatContentsType.SkillCollectionStat, StatContentsType.SkillCorePassiveBonusStat, StatContentsType.DivineLevelBonusStat,
        StatContentsType.DivineEquippedBonusStat, StatContentsType.DivineCollectionStat, StatContentsType.TitleBonusStat,
        StatContentsType.MemoryBonusStat, StatContentsType.EquipStarBonusStat, StatContentsType.PetPassiveStat,
        StatContentsType.PetStarPassiveStat, StatContentsType.PetOptionStat, StatContentsType.PetOptionBonusStat,
        StatContentsType.PetCollectionStat, StatContentsType.BossRaidRelicBonusStat, StatContentsType.BadgePassiveBonusStat,
        StatContentsType.BadgeBonusBonusStat,
    };

    /// <summary>
    /// The order the float halves are added in. Single-precision addition is not associative, and
    /// players compare these totals, so the order is fixed (it is not the read order).
    /// </summary>
    private static readonly StatContentsType[] FinalSumOrder =
    {
        StatContentsType.BaseStat, StatContentsType.EquipPassiveStat, StatContentsType.EquipEquippedStat,
        StatContentsType.EquipOptionStat, StatContentsType.CostumePassiveStat, StatContentsType.RelicStat,
        StatContentsType.ResearchStat, StatContentsType.AwakeningStat, StatContentsType.AwakeningLevelBonusStat,
        StatContentsType.EnemyCollectionStat, StatContentsType.AlchemyBonusStat, StatContentsType.SwordCostumePassiveStat,
        StatContentsType.ProjectileCostumePassiveStat, StatContentsType.EquipCollectionStat, StatContentsType.EquipOptionBonusStat,
        StatContentsType.AdventureBonusStat, StatContentsType.AdventureLevelBonusStat, StatContentsType.SkillPassiveStat,
        StatContentsType.SkillCollectionStat, StatContentsType.SkillCorePassiveBonusStat, StatContentsType.DivineLevelBonusStat,
        StatContentsType.DivineEquippedBonusStat, StatContentsType.DivineCollectionStat, StatContentsType.TitleBonusStat,
        StatContentsType.MemoryBonusStat, StatContentsType.EquipStarBonusStat, StatContentsType.PetPassiveStat,
        StatContentsType.PetStarPassiveStat, StatContentsType.PetOptionStat, StatContentsType.PetOptionBonusStat,
        StatContentsType.PetCollectionStat, StatContentsType.BossRaidRelicBonusStat, StatContentsType.BadgePassiveBonusStat,
        StatContentsType.BadgeBonusBonusStat,
    };

    /// <summary>Whether the totals read the source (a flag on any other one would mark nothing that counts).</summary>
    public static bool IsRead(StatContentsType source) => Array.IndexOf(FinalReadOrder, source) >= 0;

    /// <summary>Every stat type that is a stat: 1 to 42 without the separator 9.</summary>
    public static bool IsStat(StatType statType) => statType is >= StatType.attack and < StatType.Max_2 and not StatType.Max_1;

    /// <summary>Empties the cache, so nothing of an earlier account survives into the next one.</summary>
    public static void Initialize() => LoopState.Clear();

    /// <summary>Marks every cached entry of one source dirty; entries not cached yet stay absent.</summary>
    public static void UpdateFlag(StatContentsType statContentsType)
    {
        if ((uint)statContentsType >= SourceSlots) return;
        var state = LoopState;
        for (int stat = 1; stat < (int)StatType.Max_2; stat++)
        {
            if (stat == (int)StatType.Max_1) continue;
            ref var entry = ref state.Entry(stat, (int)statContentsType);
            if (state.Has(stat, (int)statContentsType)) entry.isUpdate = true;
        }
    }

    /// <summary>Whether a cached entry of the source waits to be computed again.</summary>
    public static bool IsDirty(StatContentsType statContentsType)
    {
        if ((uint)statContentsType >= SourceSlots) return false;
        var state = LoopState;
        for (int stat = 1; stat < (int)StatType.Max_2; stat++)
            if (state.Has(stat, (int)statContentsType) && state.Entry(stat, (int)statContentsType).isUpdate) return true;
        return false;
    }

    /// <summary>How many times the cache walked a source's data since the loop started (diagnostics: the cost of re-totals).</summary>
    public static int GetComputeCount(StatContentsType statContentsType) =>
        (uint)statContentsType < SourceSlots ? LoopState.ComputeCount[(int)statContentsType] : 0;

    /// <summary>
    /// The cached contribution of one source to one stat, computed first when missing or dirty. A
    /// computation walks the source's data once and stores its contribution to every stat, so a
    /// re-total walks each source once rather than once per stat.
    /// </summary>
    public static (BigInteger, float) GetStat(StatType statType, StatContentsType statContentsType) =>
        GetStat(LoopState, statType, statContentsType);

    private static (BigInteger, float) GetStat(State state, StatType statType, StatContentsType statContentsType)
    {
        if (!IsStat(statType) || (uint)statContentsType >= SourceSlots) return GetStatValue(statType, statContentsType);
        int stat = (int)statType, source = (int)statContentsType;
        if (!state.Has(stat, source) || state.Entry(stat, source).isUpdate) Fill(state, statContentsType);
        return state.Entry(stat, source).value;
    }

    /// <summary>One source's contribution to one stat, computed now and not cached.</summary>
    public static (BigInteger, float) GetStatValue(StatType statType, StatContentsType statContentsType)
    {
        if (statContentsType is StatContentsType.BaseStat or StatContentsType.LevelBonusStat) return GetBaseStat(statType, true);
        var rule = RuleOf(statContentsType);
        if (rule is null || (uint)statType >= StatSlots) return (BigInteger.Zero, 0f);
        Span<float> totals = stackalloc float[StatSlots];
        rule(totals);
        return ToStatValueTuple(statType, totals[(int)statType]);
    }

    /// <summary>
    /// The trained value of a stat from its level rows, with the player-level bonus when asked.
    /// A stat without a stat row, or a level outside every level row, is (0, 0).
    /// </summary>
    public static (BigInteger, float) GetBaseStat(StatType statType, bool includeLevelBonus)
    {
        var main = DataUtil.PlayerInfoData;
        if (main is null) return (BigInteger.Zero, 0f);
        int currStatLevel = main.GetStatLevel(statType);
        var state = LoopState;
        var statRows = state.StatRows.Get(statType);
        if (statRows.Count == 0) return (BigInteger.Zero, 0f);
        var statRow = statRows[0];

        CharacterStatLevelData? levelRow = null;
        var levels = state.StatLevelRows.Get(statRow.key);
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].stat_min_lv <= currStatLevel && currStatLevel <= levels[i].stat_max_lv)
            {
                levelRow = levels[i];
                break;
            }
        }
        if (levelRow is null)
        {
            Manage.Log.Warning("statType:{0},currStatLevel:{1} 현재 레벨 정보를 찾을 수 없습니다.", statType, currStatLevel);
            return (BigInteger.Zero, 0f);
        }
        int levelMinus = levelRow.stat_min_lv < 1 ? 0 : levelRow.stat_min_lv - 1;
        switch (statRow.data_type)
        {
            case "BigInteger":
            {
                var big = Manage.Utility.GetGrowthValue(ParseBig(levelRow.stat_value), ParseBig(levelRow.stat_growth), currStatLevel, levelMinus);
                var bonus = Manage.Utility.GetLevelBonusStat(statRow.stat_type, main.level);
                if (bonus.Item1 > 0 && includeLevelBonus) big += bonus.Item1;
                return (big, 0f);
            }
            case "Single":
            {
                float value = Manage.Utility.GetGrowthValue(ParseFloat(levelRow.stat_value), ParseFloat(levelRow.stat_growth), currStatLevel, levelMinus);
                var bonus = Manage.Utility.GetLevelBonusStat(statRow.stat_type, main.level);
                if (bonus.Item2 > 0f && includeLevelBonus) value += bonus.Item2;
                return (BigInteger.Zero, value);
            }
            default:
                return (BigInteger.Zero, 0f);
        }
    }

    /// <summary>
    /// A stat's total over every counted source. Attack is the sum of the sources' big integers (the
    /// trained base with its level bonus, and the flat attack of any other source, such as a relic)
    /// times the percent of the other sources' float halves (0 for attack, so a factor of 1). Any other
    /// stat is the float sum rounded to 4 decimals, halves away from zero.
    /// </summary>
    public static (BigInteger, float) GetFinalStat(StatType statType, int presetNum = 0)
    {
        Span<float> halves = stackalloc float[SourceSlots];
        var attack = BigInteger.Zero;
        var state = LoopState;
        for (int i = 0; i < FinalReadOrder.Length; i++)
        {
            var source = FinalReadOrder[i];
            var value = GetStat(state, statType, source);
            halves[(int)source] = value.Item2;
            // Only attack keeps a big half; most of its sources give none, so the warm read adds nothing big.
            if (!value.Item1.IsZero) attack += value.Item1;
        }

        if (statType == StatType.attack)
        {
            float others = 0f;
            for (int i = 1; i < FinalSumOrder.Length; i++) others += halves[(int)FinalSumOrder[i]];
            float factor = (float)Math.Round(((double)others + 100d) * 0.01d, 4, MidpointRounding.AwayFromZero);
            // Multiply by exactly 1 is the value itself; skipping it keeps the warm read free of big-integer work.
            return (factor == 1f ? attack : Manage.Extension.Multiply(attack, factor), 0f);
        }

        float sum = 0f;
        for (int i = 0; i < FinalSumOrder.Length; i++) sum += halves[(int)FinalSumOrder[i]];
        return (BigInteger.Zero, (float)Math.Round((double)sum, 4, MidpointRounding.AwayFromZero));
    }

    /// <summary>A rule's float as a cache pair: attack truncated toward zero into the big integer, any other stat in the float.</summary>
    public static (BigInteger, float) ToStatValueTuple(StatType statType, float value)
    {
        if (statType != StatType.attack) return (BigInteger.Zero, value);
        if (!float.IsFinite(value))
        {
            Manage.Log.Error("An attack contribution of {0} is no number; 0 is used.", value);
            return (BigInteger.Zero, 0f);
        }
        return (new BigInteger(value), 0f);
    }

    private static void Fill(State state, StatContentsType statContentsType)
    {
        int source = (int)statContentsType;
        state.ComputeCount[source]++;
        if (statContentsType is StatContentsType.BaseStat or StatContentsType.LevelBonusStat)
        {
            for (int stat = 1; stat < (int)StatType.Max_2; stat++)
                if (stat != (int)StatType.Max_1) state.Store(stat, statContentsType, GetBaseStat((StatType)stat, true));
            return;
        }
        Span<float> totals = stackalloc float[StatSlots];
        RuleOf(statContentsType)?.Invoke(totals);
        for (int stat = 1; stat < (int)StatType.Max_2; stat++)
            if (stat != (int)StatType.Max_1) state.Store(stat, statContentsType, ToStatValueTuple((StatType)stat, totals[stat]));
    }

    /// <summary>The rule of a source; none for the sources that are not cached contributions (in-game buffs, critical overflow).</summary>
    private static StatAccumulator? RuleOf(StatContentsType statContentsType) => statContentsType switch
    {
        StatContentsType.EquipPassiveStat => Manage.Utility.AddEquipPassiveBonus,
        StatContentsType.EquipEquippedStat => Manage.Utility.AddEquipEquippedBonus,
        StatContentsType.EquipOptionStat => Manage.Utility.AddEquipOptionBonus,
        StatContentsType.EquipOptionBonusStat => Manage.Utility.AddEquipOptionBonusBonus,
        StatContentsType.CostumePassiveStat => Manage.Utility.AddCostumePassiveBonus,
        StatContentsType.RelicStat => Manage.Utility.AddRelicBonus,
        StatContentsType.ResearchStat => Manage.Utility.AddResearchTreeBonus,
        StatContentsType.AwakeningStat => Manage.Utility.AddAwakeningBonus,
        StatContentsType.AwakeningLevelBonusStat => Manage.Utility.AddAwakeningLevelBonus,
        StatContentsType.EnemyCollectionStat => Manage.Utility.AddEnemyCollectionBonus,
        StatContentsType.TitleBonusStat => Manage.Utility.AddTitleBonus,
        StatContentsType.AlchemyBonusStat => Manage.Utility.AddAlchemyBonus,
        StatContentsType.SwordCostumePassiveStat => Manage.Utility.AddSwordCostumePassiveBonus,
        StatContentsType.ProjectileCostumePassiveStat => Manage.Utility.AddProjCostumePassiveBonus,
        StatContentsType.EquipCollectionStat => Manage.Utility.AddEquipCollectionBonus,
        StatContentsType.AdventureBonusStat => Manage.Utility.AddAdventureBonusValue,
        StatContentsType.AdventureLevelBonusStat => Manage.Utility.AddAdventureLevelBonus,
        StatContentsType.SkillPassiveStat => Manage.Utility.AddSkillPassiveBonus,
        StatContentsType.SkillCollectionStat => Manage.Utility.AddSkillCollectionBonus,
        StatContentsType.DivineLevelBonusStat => Manage.Utility.AddDivineLevelBonus,
        StatContentsType.DivineEquippedBonusStat => Manage.Utility.AddDivineEquippedBonus,
        StatContentsType.SkillCorePassiveBonusStat => Manage.Utility.AddSkillCorePassiveBonus,
        StatContentsType.DivineCollectionStat => Manage.Utility.AddDivineCollectionBonus,
        StatContentsType.MemoryBonusStat => Manage.Utility.AddMemoryStatBonus,
        StatContentsType.EquipStarBonusStat => Manage.Utility.AddEquipStarPassiveBonus,
        StatContentsType.PetPassiveStat => Manage.Utility.AddPetPassiveBonus,
        StatContentsType.PetStarPassiveStat => Manage.Utility.AddPetStarPassiveBonus,
        StatContentsType.PetOptionStat => Manage.Utility.AddPetOptionBonus,
        StatContentsType.PetOptionBonusStat => Manage.Utility.AddPetOptionBonusBonus,
        StatContentsType.PetCollectionStat => Manage.Utility.AddPetCollectionBonus,
        StatContentsType.BossRaidRelicBonusStat => Manage.Utility.AddBossRaidRelicBonus,
        StatContentsType.BadgePassiveBonusStat => Manage.Utility.AddBadgePassiveBonus,
        StatContentsType.BadgeBonusBonusStat => Manage.Utility.AddBadgeBonusBonus,
        _ => null,
    };

    private static BigInteger ParseBig(string? text) =>
        BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : BigInteger.Zero;

    private static float ParseFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's cache: a fixed table by (stat, source) with a presence mark per entry.</summary>
    private sealed class State
    {
        private readonly StatChangedInfoStruct[] entries = new StatChangedInfoStruct[StatSlots * SourceSlots];
        private readonly bool[] present = new bool[StatSlots * SourceSlots];
        public readonly int[] ComputeCount = new int[SourceSlots];
        public readonly ChartGroup<CharacterStatData, StatType> StatRows = new(r => r.stat_type);
        public readonly ChartGroup<CharacterStatLevelData, string> StatLevelRows = new(r => r.stat_id);

        public ref StatChangedInfoStruct Entry(int stat, int source) => ref entries[stat * SourceSlots + source];

        public bool Has(int stat, int source) => present[stat * SourceSlots + source];

        public void Store(int stat, StatContentsType source, (BigInteger, float) value)
        {
            int index = stat * SourceSlots + (int)source;
            entries[index] = new StatChangedInfoStruct { statType = (StatType)stat, statContentsType = source, isUpdate = false, value = value };
            present[index] = true;
        }

        public void Clear()
        {
            Array.Clear(entries);
            Array.Clear(present);
        }
    }
}
