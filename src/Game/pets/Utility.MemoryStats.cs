using BackEnd;
using E;
using Engine;

namespace Manage;

/// <summary>The stat source of memories.</summary>
public static partial class Utility
{
    /// <summary>Every claimed memory whose goal is still reached.</summary>
    public static float GetMemoryStatBonus(StatType statType) => Contribution(statType, AddMemoryStatBonus);

    public static void AddMemoryStatBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var sub = DataUtil.PlayerSubInfoData;
        var charts = ChartRows<MemoryData>.Get();
        foreach (var id in main.memories)
        {
            var row = charts.Find(id);
            // A claim the charts no longer hold stays stored and adds nothing; it is reported once.
            if (row is null) LogUnknownRecordOnce(nameof(MemoryData), id);
            else if (Memory.Utility.IsEnoughCondition(row, main, sub)) AddTo(totals, row.stat_type, row.stat_value);
        }
    }
}
