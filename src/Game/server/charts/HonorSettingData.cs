// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "HonorSettingData" chart.</summary>
public sealed class HonorSettingData : IData
{
    public string key = string.Empty;
    public int rank;
    public string category = string.Empty;
    public string sub_category = string.Empty;
    public string name = string.Empty;
    [ChartRef(typeof(CostumeData))]
    public string costume = string.Empty;
    public string time = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
