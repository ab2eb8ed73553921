using BackEnd;
using BackEnd.Class;
using E;
using Engine;

namespace Manage;

/// <summary>The stat sources of the collections: enemies, equipment, skills, pets and divine items.</summary>
public static partial class Utility
{
    /// <summary>Every enemy collection entry: value + growth × its level.</summary>
    public static float GetEnemyCollectionBonus(StatType statType) => Contribution(statType, AddEnemyCollectionBonus);

    /// <summary>Every equipment collection entry: value + growth × its level.</summary>
    public static float GetEquipCollectionBonus(StatType statType) => Contribution(statType, AddEquipCollectionBonus);

    /// <summary>Every skill collection entry: value + growth × its level.</summary>
    public static float GetSkillCollectionBonus(StatType statType) => Contribution(statType, AddSkillCollectionBonus);

    /// <summary>Every pet collection entry: value + growth × its level.</summary>
    public static float GetPetCollectionBonus(StatType statType) => Contribution(statType, AddPetCollectionBonus);

    /// <summary>Every claimed divine collection whose every member is obtained: value + growth, once.</summary>
    public static float GetDivineCollectionBonus(StatType statType) => Contribution(statType, AddDivineCollectionBonus);

    public static void AddEnemyCollectionBonus(Span<float> totals) =>
        AddCollection<EnemyCollectionData>(totals, DataUtil.PlayerInfoData?.enemy_collect, r => (r.stat_type, r.stat_value, r.stat_growth, r.max_lv));

    public static void AddEquipCollectionBonus(Span<float> totals) =>
        AddCollection<EquipCollectionData>(totals, DataUtil.PlayerSubInfoData?.equip_collect, r => (r.stat_type, r.stat_value, r.stat_growth, r.max_lv));

    public static void AddSkillCollectionBonus(Span<float> totals) =>
        AddCollection<SkillCollectionData>(totals, DataUtil.PlayerSubInfoData?.skill_collect, r => (r.stat_type, r.stat_value, r.stat_growth, r.max_lv));

    public static void AddPetCollectionBonus(Span<float> totals) =>
        AddCollection<PetCollectionData>(totals, DataUtil.PlayerSubInfoData?.pet_collect, r => (r.stat_type, r.stat_value, r.stat_growth, r.max_lv));

    public static void AddDivineCollectionBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var charts = ChartRows<DivineCollectionData>.Get();
        foreach (var entry in sub.divine_collect.Values)
        {
            if (entry.reward == 0) continue;
            var row = charts.Find(entry.id);
            if (row is null)
            {
                LogUnknownRecordOnce(nameof(DivineCollectionData), entry.id);
                continue;
            }
            if (!Collection.Utility.IsDivineComplete(sub, row.divine_type)) continue;
            AddTo(totals, row.stat_type, row.stat_value + row.stat_growth);
        }
    }

    private static void AddCollection<T>(Span<float> totals, Dictionary<string, CollectionItem>? entries, Func<T, (StatType, float, float, int)> statOf) where T : class, IData
    {
        if (entries is null) return;
        var charts = ChartRows<T>.Get();
        foreach (var entry in entries.Values)
        {
            var row = charts.Find(entry.id);
            if (row is null)
            {
                LogUnknownRecordOnce(typeof(T).Name, entry.id);
                continue;
            }
            var (stat, value, growth, maxLv) = statOf(row);
            AddTo(totals, stat, GetGrowthValue(value, growth, Collection.Utility.Level(entry, maxLv), 0));
        }
    }

    /// <summary>
    /// A stored record whose row the charts lack stays in the player's row (a later chart may bring the
    /// row back) and adds nothing; it is reported once a loop, not at every re-total.
    /// </summary>
    private static void LogUnknownRecordOnce(string chartName, string id)
    {
        if (PerLoop<UnknownRecords>.Value.Seen.Add(chartName + "/" + id)) LogMissingStatRow(chartName, id);
    }

    private sealed class UnknownRecords
    {
        public readonly HashSet<string> Seen = new(StringComparer.Ordinal);
    }
}
