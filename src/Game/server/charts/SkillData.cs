// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "SkillData" chart.</summary>
public sealed class SkillData : IData
{
    public string skill_id = string.Empty;
    public int unlock_class;
    public string grade = string.Empty;
    public string script = string.Empty;
    public string skill_json = string.Empty;
    public SkillType skill_type;
    public SkillActiveType skill_active_type;
    public float skill_cooltime;
    public int skill_max_level;
    public int skill_option_count;
    public StatType passive_stat_type;
    public float passive_stat_value;
    public float passive_stat_growth;
    public BigInteger lv_up_coin;
    public BigInteger lv_up_coin_growth;

    /// <summary>The row key: skill_id.</summary>
    public string ID => skill_id;
}
