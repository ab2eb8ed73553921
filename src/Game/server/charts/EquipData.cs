// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "EquipData" chart.</summary>
public sealed class EquipData : IData
{
    public string equip_id = string.Empty;
    public EquipType equip_type;
    public int max_lv;
    public int lv_up_coin;
    public int lv_up_coin_growth;
    public string grade = string.Empty;
    public StatType stat_type;
    public float stat_value;
    public float stat_growth;
    public StatType passive_stat_type;
    public float passive_stat_value;
    public float passive_stat_growth;
    public string bonus_con = string.Empty;
    public StatType bonus_stat_type;
    public float bonus_stat_value;
    [ChartRef(typeof(EquipData), "NONE")]
    public string upgrade_target = string.Empty;
    public int option_count;
    public int max_star;
    public int star_up_equip;
    public int star_up_equip_growth;
    public int lv_up_per_value;
    public int lv_up_per_growth;
    public int compose_count;
    public List<float> equip_star_damage = new();

    /// <summary>The row key: equip_id.</summary>
    public string ID => equip_id;
}
