// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "CharacterStatData" chart.</summary>
public sealed class CharacterStatData : IData
{
    public string key = string.Empty;
    [ChartRef(typeof(TextData))]
    public string name_id = string.Empty;
    [ChartRef(typeof(TextData))]
    public string desc_id = string.Empty;
    public string data_type = string.Empty;
    public StatType stat_type;
    public string icon_name = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
