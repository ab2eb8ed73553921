// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "PatternData" chart.</summary>
public sealed class PatternData : IData
{
    public string pattenr_id = string.Empty;
    public string pattern_name = string.Empty;
    public string buff_json = string.Empty;

    /// <summary>The row key: pattenr_id.</summary>
    public string ID => pattenr_id;
}
