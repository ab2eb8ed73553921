// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "AdventureLevelData" chart.</summary>
public sealed class AdventureLevelData : IData
{
    public int level;
    public string grade = string.Empty;
    public string name = string.Empty;
    public int stat_max_lv;
    public int upgrade_condition_player_lv;
    public StatType stat_type;
    public float stat_value;
    public int lv_up_coin;

    /// <summary>The row key: level.</summary>
    public string ID => level.ToString(CultureInfo.InvariantCulture);
}
