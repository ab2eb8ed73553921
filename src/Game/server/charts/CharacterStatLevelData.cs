// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "CharacterStatLevelData" chart.</summary>
public sealed class CharacterStatLevelData : IData
{
    public string key = string.Empty;
    [ChartRef(typeof(CharacterStatData))]
    public string stat_id = string.Empty;
    public int stat_min_lv;
    public int stat_max_lv;
    public string stat_value = string.Empty;
    public string stat_growth = string.Empty;
    public BigInteger lv_up_coin;
    public BigInteger lv_up_coin_growth;
    public List<StatUnLockInfoStruct> unlock_condition = new();

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
