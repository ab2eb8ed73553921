// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "LevelBonusStatData" chart.</summary>
public sealed class LevelBonusStatData : IData
{
    public string key = string.Empty;
    public int min_lv;
    public int max_lv;
    public string data_type = string.Empty;
    public StatType stat_type;
    public string stat_value = string.Empty;
    public string stat_growth = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
