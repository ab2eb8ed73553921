// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "TitleData" chart.</summary>
public sealed class TitleData : IData
{
    public string key = string.Empty;
    public string grade = string.Empty;
    [ChartRef(typeof(ItemData))]
    public string item_id = string.Empty;
    public JArray bonus_stat = new();
    public int show;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
