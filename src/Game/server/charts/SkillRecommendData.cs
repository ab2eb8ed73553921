// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "SkillRecommendData" chart.</summary>
public sealed class SkillRecommendData : IData
{
    public string key = string.Empty;
    public int type;
    [ChartRef(typeof(ClassLevelData))]
    public string class_id = string.Empty;
    [ChartRef(typeof(SkillData))]
    public List<string> recommends = new();
    public string name_id = string.Empty;
    public string desc_id = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
