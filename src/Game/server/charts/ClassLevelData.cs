// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "ClassLevelData" chart.</summary>
public sealed class ClassLevelData : IData
{
    public string key = string.Empty;
    public string name_text_id = string.Empty;
    public string desc_text_id = string.Empty;
    public int condition_player_lv;
    public int condition_rush_tower_lv;
    public int condition_rush_tower_lv_2;
    public List<DropItemStruct> rewards = new();
    [ChartRef(typeof(ClassLevelData), "NONE")]
    public string next_class_id = string.Empty;
    public int order;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
