// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AlchemyStatData" chart.</summary>
public sealed class AlchemyStatData : IData
{
    public string key = string.Empty;
    [ChartRef(typeof(AlchemyInfoData))]
    public string target_id = string.Empty;
    public int level;
    public StatType stat_type;
    public float stat_value;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
