// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "StageData" chart.</summary>
public sealed class StageData : IData
{
    public string stage_id = string.Empty;
    public Difficulty difficulty;
    public int stage;
    public int wave;
    public GameModeType mode_type;
    [ChartRef(typeof(EnemyData))]
    public List<string> enemy_ids = new();
    [ChartRef(typeof(EnemyData))]
    public string enemy_boss_id = string.Empty;
    public BigInteger enemy_hp;
    public BigInteger boss_hp;
    public int enemy_max_count;
    [ChartRef(typeof(MapData))]
    public string map_id = string.Empty;
    [ChartRef(typeof(StageData), "-1")]
    public string next_stage_id = string.Empty;
    public List<DropItemStruct> enemy_drop_items = new();
    public List<DropItemStruct> stage_clear_rewards = new();
    public BigInteger enemy_drop_exp;
    public BigInteger enemy_drop_gold;
    public BigInteger stage_drop_exp;
    public BigInteger stage_drop_gold;

    /// <summary>The row key: stage_id.</summary>
    public string ID => stage_id;
}
