// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "PetDungeonLevelData" chart.</summary>
public sealed class PetDungeonLevelData : IData
{
    public string level = string.Empty;
    [ChartRef(typeof(PetData), Column = nameof(PetData.pet_type))]
    public string pet_type = string.Empty;
    [ChartRef(typeof(EnemyData))]
    public string enemy_id = string.Empty;
    public BigInteger enemy_hp;
    [ChartRef(typeof(EnemyData))]
    public string boss_id = string.Empty;
    public BigInteger boss_hp;
    public int boss_spawn_count;
    public List<DropItemStruct> clear_rewards = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;
}
