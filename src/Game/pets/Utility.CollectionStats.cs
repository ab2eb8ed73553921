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

    /// <summary>Every claimed divine collection whose every grade but "M" is collected: value + growth, once.</summary>
    public static float GetDivineCollectionBonus(StatType statType) => Contribution(statType, AddDivineCollectionBonus);

    public static void AddEnemyCollectionBonus(Span<float> totals) =>
        AddCollection<EnemyCollectionData>(totals, DataUtil.PlayerInfoData?.enemy_collect, r => (r.stat_type, r.stat_value, r.stat_growth));

    public static void AddEquipCollectionBonus(Span<float> totals) =>
        AddCollection<EquipCollectionData>(totals, DataUtil.PlayerSubInfoData?.equip_collect, r => (r.stat_type, r.stat_value, r.stat_growth));

    public static void AddSkillCollectionBonus(Span<float> totals) =>
        AddCollection<SkillCollectionData>(totals, DataUtil.PlayerSubInfoData?.skill_collect, r => (r.stat_type, r.stat_value, r.stat_growth));

    public static void AddPetCollectionBonus(Span<float> totals) =>
        AddCollection<PetCollectionData>(totals, DataUtil.PlayerSubInfoData?.pet_collect, r => (r.stat_type, r.stat_value, r.stat_growth));

    public static void AddDivineCollectionBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var byType = PerLoop<DivineStatRows>.Value.ByType;
        var charts = ChartRows<DivineCollectionData>.Get();
        foreach (var entry in sub.divine_collect.Values)
        {
            if (entry.reward == 0) continue;
            var row = charts.Find(entry.id);
            if (row is null)
            {
                LogMissingStatRow(nameof(DivineCollectionData), entry.id);
                continue;
            }
            if (!IsDivineCollectionComplete(sub, byType.Get(row.divine_type))) continue;
            AddTo(totals, row.stat_type, row.stat_value + row.stat_growth);
        }
    }

    /// <summary>Every divine item of the type, grade "M" aside, is marked collected in the player's record of that type.</summary>
    private static bool IsDivineCollectionComplete(PlayerSubInfoData sub, IReadOnlyList<DivineItemData> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.grade == "M") continue;
            if (sub.GetDivineCollectionItem(item.divine_type) is not { } record || !record.GetState(item.grade)) return false;
        }
        return true;
    }

    private static void AddCollection<T>(Span<float> totals, Dictionary<string, CollectionItem>? entries, Func<T, (StatType, float, float)> statOf) where T : class, IData
    {
        if (entries is null) return;
        var charts = ChartRows<T>.Get();
        foreach (var entry in entries.Values)
        {
            var row = charts.Find(entry.id);
            if (row is null)
            {
                LogMissingStatRow(typeof(T).Name, entry.id);
                continue;
            }
            var (stat, value, growth) = statOf(row);
            AddTo(totals, stat, GetGrowthValue(value, growth, entry.lv, 0));
        }
    }

    /// <summary>The divine item rows by divine type, kept per loop and rebuilt when the chart changes.</summary>
    private sealed class DivineStatRows
    {
        public readonly ChartGroup<DivineItemData, string> ByType = new(r => r.divine_type);
    }
}
