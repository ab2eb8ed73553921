// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "GoldDungeonLevelData" chart.</summary>
public sealed class GoldDungeonLevelData : IData
{
    public string level = string.Empty;
    public BigInteger exp;
    public BigInteger before_level_total_exp;
    public string enemy_id = string.Empty;
    public List<DropItemStruct> clear_rewards = new();

    /// <summary>The row key: level.</summary>
    public string ID => level;
}
