using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>Columns shared by the charts of a dungeon level reached by experience: its enemy and clear rewards.</summary>
public abstract class ExpDungeonLevelRow : IData, BackEnd.ICheckedRow
{
    public string level = string.Empty;
    public BigInteger exp;
    public BigInteger before_level_total_exp;
    [ChartRef(typeof(EnemyData))]
    public string enemy_id = string.Empty;
    public List<DropItemStruct> clear_rewards = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;

    /// <summary>A level must span some damage: its bar divides by the span.</summary>
    public string? Problem() => exp <= 0 ? $"column 'exp' is {exp}; a level must span some damage, so its bar is drawn full" : null;
}
