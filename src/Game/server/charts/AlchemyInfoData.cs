// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AlchemyInfoData" chart.</summary>
public sealed class AlchemyInfoData : IData
{
    public string key = string.Empty;
    [ChartRef(typeof(TextData))]
    public string name_text_id = string.Empty;
    public string alchemy_icon = string.Empty;
    [ChartRef(typeof(StageData))]
    public string unlock_stage = string.Empty;
    public List<string> map_pos = new();
    public float prob_1;
    public float prob_2;
    public float prob_3;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
