// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "DivineSellData" chart.</summary>
public sealed class DivineSellData : IData
{
    public string grade = string.Empty;
    public List<DropItemStruct> rewards = new();

    /// <summary>The row key: grade.</summary>
    public string ID => grade;
}
