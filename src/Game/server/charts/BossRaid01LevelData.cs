// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "BossRaid01LevelData" chart.</summary>
public sealed class BossRaid01LevelData : IData
{
    public string key = string.Empty;
    public int level;
    [ChartRef(typeof(BossRaidKindData))]
    public string type = string.Empty;
    public BigInteger exp;
    public BigInteger before_level_total_exp;
    public List<DropItemStruct> first_clear_rewards = new();
    public List<DropItemStruct> weekly_rewards = new();
    public List<DropItemStruct> weekly_support_rewards = new();
    [ChartRef(typeof(EnemyData))]
    public List<string> boss_ids = new();

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
