// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AdventureStatLevelData" chart.</summary>
public sealed class AdventureStatLevelData : IData
{
    public string key = string.Empty;
    public string name_id = string.Empty;
    public BigInteger lv_up_coin;
    public BigInteger lv_up_coin_growth;
    public StatType stat_type_1;
    public float stat_value_1;
    public float stat_growth_1;
    public StatType stat_type_2;
    public float stat_value_2;
    public float stat_growth_2;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
