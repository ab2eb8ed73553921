// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "BossRaidKindData" chart.</summary>
public sealed class BossRaidKindData : IData
{
    public string type = string.Empty;
    [ChartRef(typeof(EnemyData))]
    public string boss_id = string.Empty;
    public string boss_name = string.Empty;
    public string boss_desc = string.Empty;
    [ChartRef(typeof(StageData))]
    public string unlock_stage = string.Empty;

    /// <summary>The row key: type.</summary>
    public string ID => type;
}
