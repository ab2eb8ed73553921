// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "WorldBossDungeonLevelData" chart.</summary>
public sealed class WorldBossDungeonLevelData : IData
{
    public string level = string.Empty;
    public BigInteger exp;
    public BigInteger before_level_total_exp;
    [ChartRef(typeof(EnemyData))]
    public string enemy_id = string.Empty;

    /// <summary>The row key: level.</summary>
    public string ID => level;
}
