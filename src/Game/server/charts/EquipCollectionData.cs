// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "EquipCollectionData" chart.</summary>
public sealed class EquipCollectionData : IData
{
    public string key = string.Empty;
    public string name_text_id = string.Empty;
    [ChartRef(typeof(EquipData))]
    public string equip_1 = string.Empty;
    [ChartRef(typeof(EquipData))]
    public string equip_2 = string.Empty;
    [ChartRef(typeof(EquipData))]
    public string equip_3 = string.Empty;
    [ChartRef(typeof(EquipData))]
    public string equip_4 = string.Empty;
    public int reward_dia;
    public int max_lv;
    public StatType stat_type;
    public float stat_value;
    public float stat_growth;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
