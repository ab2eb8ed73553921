// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "DescriptionInfoData" chart.</summary>
public sealed class DescriptionInfoData : IData
{
    public string key = string.Empty;
    public string name_text_id = string.Empty;
    public string name_desc_id = string.Empty;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
