// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "BadgeBonusData" chart.</summary>
public sealed class BadgeBonusData : IData
{
    public string key = string.Empty;
    public string prefab_name = string.Empty;
    public int dice_total_range_min;
    public StatType stat_type;
    public float stat_value;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
