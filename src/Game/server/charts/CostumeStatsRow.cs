using System.Numerics;
using E;

/// <summary>Columns shared by the three costume charts: grade, star and level growth and stats.</summary>
public abstract class CostumeStatsRow : IData
{
    public string costume_id = string.Empty;
    public string grade = string.Empty;
    public int max_star;
    public int star_up_costume;
    public int star_up_costume_growth;
    public int lv_up_per_value;
    public int lv_up_per_growth;
    public int max_lv;
    public BigInteger lv_up_coin;
    public BigInteger lv_up_coin_growth;
    public StatType stat_type;
    public float stat_value;
    public float stat_growth;
    public StatType passive_stat_type;
    public float passive_stat_value;
    public float passive_stat_growth;
    [ChartRef(typeof(CostumeStatsRow), "NONE")]
    public string upgrade_target = string.Empty;
    public int option_count;

    /// <summary>The row key: costume_id.</summary>
    public string ID => costume_id;
}
