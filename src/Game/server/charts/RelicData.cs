// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "RelicData" chart.</summary>
public sealed class RelicData : IData
{
    public string relic_id = string.Empty;
    public int max_lv;
    public int lv_up_relic;
    public int lv_up_relic_growth;
    public int lv_up_per_value;
    public int lv_up_per_growth;
    public string grade = string.Empty;
    public StatType stat_type;
    public float stat_value;
    public float stat_growth;
    public int tier;

    /// <summary>The row key: relic_id.</summary>
    public string ID => relic_id;
}
