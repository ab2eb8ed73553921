// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AdventurePatternInfoData" chart.</summary>
public sealed class AdventurePatternInfoData : IData
{
    public string key = string.Empty;
    [ChartRef(typeof(AdventureObjectInfoData))]
    public List<string> pattern_info = new();

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
