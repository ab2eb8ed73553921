// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "InGameBuffData" chart.</summary>
public sealed class InGameBuffData : IData
{
    public string key = string.Empty;
    public string name_text_id = string.Empty;
    public string desc_text_id = string.Empty;
    public BuffType buff_type;
    public float buff_value;
    public int ad_time;
    public int free_time;
    public int dia_1_cost;
    public int dia_1_time;
    public int dia_2_cost;
    public int dia_2_time;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
