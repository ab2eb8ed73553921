// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AwakeningData" chart.</summary>
public sealed class AwakeningData : IData
{
    public string key = string.Empty;
    public string name = string.Empty;
    public string desc = string.Empty;
    public StatType stat_type;
    public float stat_value;
    public float stat_growth;
    public BigInteger stat_lvup_coin_base;
    public BigInteger stat_lvup_coin_growth;
    public string icon_name = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
