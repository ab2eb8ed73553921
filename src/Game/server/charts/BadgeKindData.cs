// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "BadgeKindData" chart.</summary>
public sealed class BadgeKindData : IData
{
    public string key = string.Empty;
    public string name = string.Empty;
    [ChartRef(typeof(StageData))]
    public string unlock_stage = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
