// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "SkillCoreData" chart.</summary>
public sealed class SkillCoreData : IData
{
    public string key = string.Empty;
    public string name = string.Empty;
    public string grade = string.Empty;
    public string icon = string.Empty;
    [ChartRef(typeof(SkillData))]
    public string skill_id = string.Empty;
    public int stat_min_lv;
    public int stat_max_lv;
    public float stat_value;
    public float stat_growth;
    public BigInteger lv_up_coin;
    public BigInteger lv_up_coin_growth;
    public BigInteger upgrade_coin;
    public JArray bonus_effect = new();

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
