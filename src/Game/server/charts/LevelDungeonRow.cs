using System.Numerics;
using S;

/// <summary>Columns shared by the charts of a level dungeon: the level, its ordinary enemy with its HP, and its clear rewards.</summary>
public abstract class LevelDungeonRow : IData
{
    public string level = string.Empty;
    [ChartRef(typeof(EnemyData))]
    public string enemy_id = string.Empty;
    public BigInteger enemy_hp;
    public List<DropItemStruct> clear_rewards = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;
}
