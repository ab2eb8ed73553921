// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "PetData" chart.</summary>
public sealed class PetData : IData
{
    public string key = string.Empty;
    public string name = string.Empty;
    public string grade = string.Empty;
    public string controller_name = string.Empty;
    public string pet_type = string.Empty;
    public int step;
    public int stat_min_lv;
    public int stat_max_lv;
    public float stat_value;
    public float stat_growth;
    public StatType upgrade_stat_type;
    public float upgrade_stat_value;
    public float upgrade_stat_growth;
    public BigInteger lv_up_coin;
    public BigInteger lv_up_coin_growth;
    public BigInteger upgrade_coin;
    public string bonus_con = string.Empty;
    public StatType bonus_stat_type;
    public float bonus_stat_value;
    public int option_count;
    public float size;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
