// One row of the chart of the same name; public fields are the chart's columns.
using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>A row of the "GachaLevelData" chart.</summary>
public sealed class GachaLevelData : IData
{
    public string key = string.Empty;
    public ItemType gacha_type;
    public int level;
    public BigInteger need_gacha_count;
    public List<DropItemStruct> next_level_up_rewards = new();
    public bool is_repeat;

    /// <summary>The row key: key.</summary>
    public string ID => key;
}
