using System.Globalization;
using BackEnd;
using E;
using Engine;
using Newtonsoft.Json.Linq;

namespace Manage;

/// <summary>The stat sources of character growth: awakening, adventure, research, alchemy, skills, skill cores and titles.</summary>
public static partial class Utility
{
    /// <summary>The awakening level's row.</summary>
    public static float GetAwakeningLevelBonus(StatType statType) => Contribution(statType, AddAwakeningLevelBonus);

    /// <summary>The adventure level's row.</summary>
    public static float GetAdventureLevelBonus(StatType statType) => Contribution(statType, AddAdventureLevelBonus);

    /// <summary>Every research node: base + growth × its level.</summary>
    public static float GetResearchTreeBonus(StatType statType) => Contribution(statType, AddResearchTreeBonus);

    /// <summary>Every awakening stat trained above level 0: value + growth × its level.</summary>
    public static float GetAwakeningBonus(StatType statType) => Contribution(statType, AddAwakeningBonus);

    /// <summary>Every alchemy step reached, cumulatively.</summary>
    public static float GetAlchemyBonus(StatType statType) => Contribution(statType, AddAlchemyBonus);

    /// <summary>The three adventure stats: each row can feed two stats.</summary>
    public static float GetAdventureBonusValue(StatType statType) => Contribution(statType, AddAdventureBonusValue);

    /// <summary>Every owned skill's passive stat: value + growth × level; presets play no part.</summary>
    public static float GetSkillPassiveBonus(StatType statType) => Contribution(statType, AddSkillPassiveBonus);

    /// <summary>Every owned skill's core band; only <c>skill_core_damage</c>.</summary>
    public static float GetSkillCorePassiveBonus(StatType statType) => Contribution(statType, AddSkillCorePassiveBonus);

    /// <summary>Every owned title's bonus stats.</summary>
    public static float GetTitleBonus(StatType statType) => Contribution(statType, AddTitleBonus);

    public static void AddAwakeningLevelBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        AddLevelRow(totals, DataService.GetData<AwakeningLevelData>(RowReads.LevelKey(main.awakLv)), main.awakLv, nameof(AwakeningLevelData), r => (r.stat_type, r.stat_value));
    }

    public static void AddAdventureLevelBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        AddLevelRow(totals, DataService.GetData<AdventureLevelData>(RowReads.LevelKey(main.adventureLevel)), main.adventureLevel, nameof(AdventureLevelData), r => (r.stat_type, r.stat_value));
    }

    public static void AddResearchTreeBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var charts = ChartRows<ResearchTreeData>.Get();
        foreach (var node in main.tree_info.Values)
        {
            // A node's record is made before any level is bought (on a press, or when a node it needs
            // rises); only a bought level gives its effect, so no stat comes for free.
            if (node.lv < 1) continue;
            var row = charts.Find(node.id);
            if (row is null) LogMissingStatRow(nameof(ResearchTreeData), node.id);
            else AddTo(totals, row.effect_type, GetGrowthValue(row.effect_base, row.effect_growth, node.lv, 0));
        }
    }

    public static void AddAwakeningBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        foreach (var row in ChartRows<AwakeningData>.Get())
        {
            int level = main.GetAwakeningStatLevel(row.stat_type);
            if (level > 0) AddTo(totals, row.stat_type, GetGrowthValue(row.stat_value, row.stat_growth, level, 0));
        }
    }

    public static void AddAlchemyBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var byTarget = PerLoop<GrowthStatRows>.Value.AlchemyByTarget;
        foreach (var entry in main.alchemies)
        {
            var steps = byTarget.Get(entry.id);
            for (int i = 0; i < steps.Count; i++)
                if (steps[i].level <= entry.lv) AddTo(totals, steps[i].stat_type, steps[i].stat_value);
        }
    }

    public static void AddAdventureBonusValue(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        foreach (var row in ChartRows<AdventureStatLevelData>.Get())
        {
            int level = main.GetAdventureStatLevel(row.key);
            AddTo(totals, row.stat_type_1, GetGrowthValue(row.stat_value_1, row.stat_growth_1, level, 0));
            AddTo(totals, row.stat_type_2, GetGrowthValue(row.stat_value_2, row.stat_growth_2, level, 0));
        }
    }

    public static void AddSkillPassiveBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var charts = ChartRows<SkillData>.Get();
        foreach (var skill in sub.skills)
        {
            var row = charts.Find(skill.id);
            if (row is null) LogMissingStatRow(nameof(SkillData), skill.id);
            else AddTo(totals, row.passive_stat_type, GetGrowthValue(row.passive_stat_value, row.passive_stat_growth, skill.lv, 0));
        }
    }

    public static void AddSkillCorePassiveBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        foreach (var skill in sub.skills)
        {
            if (skill.coreLv < 1) continue;
            if (Skill.Utility.GetCurrentSkillCoreData(skill.id, skill.coreLv) is { } core)
                AddTo(totals, StatType.skill_core_damage, GetGrowthValue(core.stat_value, core.stat_growth, skill.coreLv, LevelMinus(core.stat_min_lv)));
        }
    }

    /// <summary>A title row's bonus stats in its order, read once per row and loop.</summary>
    public static IReadOnlyList<(StatType Stat, float Value)> GetTitleBonusStats(TitleData row) =>
        PerLoop<GrowthStatRows>.Value.TitleBonuses.GetValue(row, ReadTitleBonuses);

    public static void AddTitleBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var charts = ChartRows<TitleData>.Get();
        var parsed = PerLoop<GrowthStatRows>.Value.TitleBonuses;
        foreach (var title in sub.titles)
        {
            var row = charts.Find(title.id);
            if (row is null)
            {
                LogMissingStatRow(nameof(TitleData), title.id);
                continue;
            }
            foreach (var (stat, value) in parsed.GetValue(row, ReadTitleBonuses)) AddTo(totals, stat, value);
        }
    }

    /// <summary>
    /// A title row's bonus stats, read once per row (rows do not change once loaded): each element's
    /// "type" names a stat, its "value" is a number in the invariant culture. An element of no stat
    /// is skipped; a value that is no number is logged and skipped.
    /// </summary>
    private static (StatType, float)[] ReadTitleBonuses(TitleData row)
    {
        var bonuses = new List<(StatType, float)>();
        foreach (var element in row.bonus_stat)
        {
            if (element is not JObject bonus) continue;
            string? type = (string?)bonus["type"];
            if (!Enum.TryParse<StatType>(type, false, out var stat) || !Enum.IsDefined(stat)) continue;
            string? text = bonus["value"]?.ToString();
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            {
                Log.Error("TitleData \"{0}\" gives {1} the value \"{2}\", which is no number; it adds nothing.", row.key, type, text);
                continue;
            }
            bonuses.Add((stat, value));
        }
        return bonuses.ToArray();
    }

    /// <summary>The alchemy steps by target and the title bonuses by row, kept per loop; a replaced chart is read again.</summary>
    private sealed class GrowthStatRows
    {
        public readonly ChartGroup<AlchemyStatData, string> AlchemyByTarget = new(r => r.target_id);
        public readonly System.Runtime.CompilerServices.ConditionalWeakTable<TitleData, (StatType, float)[]> TitleBonuses = new();
    }
}
