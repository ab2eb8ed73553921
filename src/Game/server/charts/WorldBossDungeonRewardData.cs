// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "WorldBossDungeonRewardData" chart.</summary>
public sealed class WorldBossDungeonRewardData : IData, BackEnd.ICheckedChart
{
    public string level = string.Empty;
    public BigInteger exp;
    public List<DropItemStruct> clear_rewards = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;

    /// <summary>The tiers' thresholds must ascend with their levels.</summary>
    public static IEnumerable<string> ChartProblems(IReadOnlyList<IData> rows) =>
        WorldBossRules.TierChartProblems(rows.OfType<WorldBossDungeonRewardData>().ToList());
}
