// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "TextData" chart.</summary>
public sealed class TextData : IData
{
    public string key = string.Empty;
    public string kr = string.Empty;
    public string en = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
