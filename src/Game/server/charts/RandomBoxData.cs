// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "RandomBoxData" chart.</summary>
public sealed class RandomBoxData : IData
{
    public string key = string.Empty;
    public int tier;
    public string box_type = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
