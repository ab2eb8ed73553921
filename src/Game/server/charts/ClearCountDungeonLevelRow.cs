using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>Columns shared by the charts of a dungeon level counted in clears: its enemy, HP and rewards.</summary>
public abstract class ClearCountDungeonLevelRow : IData
{
    public string level = string.Empty;
    [ChartRef(typeof(EnemyData))]
    public string enemy_id = string.Empty;
    public BigInteger enemy_hp;
    public int clear_count;
    public List<DropItemStruct> clear_rewards = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;
}
