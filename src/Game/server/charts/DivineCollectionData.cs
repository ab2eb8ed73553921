// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "DivineCollectionData" chart.</summary>
public sealed class DivineCollectionData : IData
{
    public string name_text_id = string.Empty;
    [ChartRef(typeof(DivineItemData), Column = nameof(DivineItemData.divine_type))]
    public string divine_type = string.Empty;
    public int reward_dia;
    public StatType stat_type;
    public float stat_value;
    public float stat_growth;

    /// <summary>The row key: divine_type.</summary>
    public string ID => divine_type;
}
