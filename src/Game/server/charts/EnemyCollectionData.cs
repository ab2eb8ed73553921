// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "EnemyCollectionData" chart.</summary>
public sealed class EnemyCollectionData : IData
{
    public string key = string.Empty;
    [ChartRef(typeof(EnemyData))]
    public string target_enemy_id = string.Empty;
    public int lv_up_coin;
    public int lv_up_coin_growth;
    public int max_lv;
    public StatType stat_type;
    public float stat_value;
    public float stat_growth;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
