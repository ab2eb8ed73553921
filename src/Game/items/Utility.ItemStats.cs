using BackEnd;
using BackEnd.Class;
using E;

namespace Manage;

/// <summary>The stat sources of costumes, relics and divine items.</summary>
public static partial class Utility
{
    /// <summary>Every owned costume's passive stat: value + growth × level (the worn costume's own stat is not counted).</summary>
    public static float GetCostumePassiveBonus(StatType statType) => Contribution(statType, AddCostumePassiveBonus);

    /// <summary>Every owned sword costume's passive stat.</summary>
    public static float GetSwordCostumePassiveBonus(StatType statType) => Contribution(statType, AddSwordCostumePassiveBonus);

    /// <summary>Every owned projectile costume's passive stat.</summary>
    public static float GetProjCostumePassiveBonus(StatType statType) => Contribution(statType, AddProjCostumePassiveBonus);

    /// <summary>Every owned relic: value + growth × its count, the count capped at the relic's top level.</summary>
    public static float GetRelicBonus(StatType statType) => Contribution(statType, AddRelicBonus);

    /// <summary>The rolled values of the divine items in the current divine preset.</summary>
    public static float GetDivineEquippedBonus(StatType statType) => Contribution(statType, AddDivineEquippedBonus);

    /// <summary>The divine level's row.</summary>
    public static float GetDivineLevelBonus(StatType statType) => Contribution(statType, AddDivineLevelBonus);

    public static void AddCostumePassiveBonus(Span<float> totals) => AddCostumePassives<CostumeData>(totals, DataUtil.PlayerSubInfoData?.costumes);

    public static void AddSwordCostumePassiveBonus(Span<float> totals) => AddCostumePassives<SwordCostumeData>(totals, DataUtil.PlayerSubInfoData?.sword_costumes);

    public static void AddProjCostumePassiveBonus(Span<float> totals) => AddCostumePassives<ProjectileCostumeData>(totals, DataUtil.PlayerSubInfoData?.proj_costumes);

    public static void AddRelicBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var charts = ChartRows<RelicData>.Get();
        foreach (var relic in sub.relics)
        {
            var row = charts.Find(relic.id);
            if (row is null) LogMissingStatRow(nameof(RelicData), relic.id);
            else AddTo(totals, row.stat_type, GetGrowthValue(row.stat_value, row.stat_growth, Math.Min(relic.cnt, row.max_lv), 0));
        }
    }

    public static void AddDivineEquippedBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var preset = sub.GetDivinePresetItem(main.divinePresetNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (preset is null) return;
        for (int slot = 0; slot < 5; slot++)
        {
            string uid = preset.GetDivineId(slot);
            if (string.IsNullOrEmpty(uid) || sub.GetDivineItem(uid) is not { } item) continue;
            var row = Inventory.Utility.GetData(item);
            if (row is null) LogMissingStatRow(nameof(DivineItemData), item.tid);
            else AddTo(totals, row.stat_type, item.value);
        }
    }

    public static void AddDivineLevelBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        AddLevelRow(totals, DataService.GetData<DivineLevelData>(RowReads.LevelKey(main.divineLevel)), main.divineLevel, nameof(DivineLevelData), r => (r.stat_type, r.stat_value));
    }

    private static void AddCostumePassives<T>(Span<float> totals, List<CostumeItem>? owned) where T : CostumeStatsRow
    {
        if (owned is null) return;
        var charts = ChartRows<T>.Get();
        foreach (var costume in owned)
        {
            var row = charts.Find(costume.id);
            if (row is null) LogMissingStatRow(typeof(T).Name, costume.id);
            else AddTo(totals, row.passive_stat_type, GetGrowthValue(row.passive_stat_value, row.passive_stat_growth, costume.lv, 0));
        }
    }

    /// <summary>
    /// A row keyed by a level adds its one stat. No row is expected below level 1 (a content not begun);
    /// from level 1 a missing row is a hole in the chart and is logged.
    /// </summary>
    private static void AddLevelRow<T>(Span<float> totals, T? row, int level, string chartName, Func<T, (StatType, float)> statOf) where T : class
    {
        if (row is null)
        {
            if (level >= 1) LogMissingStatRow(chartName, RowReads.LevelKey(level));
            return;
        }
        var (stat, value) = statOf(row);
        AddTo(totals, stat, value);
    }
}
