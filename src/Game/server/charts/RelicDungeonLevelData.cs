// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "RelicDungeonLevelData" chart.</summary>
public sealed class RelicDungeonLevelData : IData
{
    public string level = string.Empty;
    public string enemy_id = string.Empty;
    public BigInteger enemy_hp;
    public int clear_count;
    public List<DropItemStruct> clear_rewards = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;
}
