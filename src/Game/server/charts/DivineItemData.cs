// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "DivineItemData" chart.</summary>
public sealed class DivineItemData : IData
{
    public string key = string.Empty;
    public string name = string.Empty;
    public string grade = string.Empty;
    public string divine_type = string.Empty;
    public StatType stat_type;
    public float min_stat_value;
    public float max_stat_value;
    public float grade_d;
    public float grade_c;
    public float grade_b;
    public float grade_s;
    public float grade_r;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
