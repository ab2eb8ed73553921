// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "ResearchTreeData" chart.</summary>
public sealed class ResearchTreeData : IData
{
    public string key = string.Empty;
    public string desc_text_id = string.Empty;
    public string icon_sprite = string.Empty;
    public int tree_depth;
    public Upgrade.Direction dir;
    [ChartRef(typeof(ResearchTreeData))]
    public List<string> need_max_ids = new();
    public int max_level;
    public int lv_pt_base;
    public int lv_pt_growth;
    public StatType effect_type;
    public float effect_base;
    public float effect_growth;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
