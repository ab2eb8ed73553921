using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

/// <summary>Columns shared by the charts of a gacha draw pool: one prize with its weight at a gacha level.</summary>
public abstract class GachaProbsRow : IData, IGachaProbData
{
    public string prob_id = string.Empty;
    public int level;
    public ItemType item_type;
    public string item_value = string.Empty;
    public int item_amount;
    public int percent;

    /// <summary>The row key: prob_id.</summary>
    public string ID => prob_id;

    public int Per => percent;
    public DropItemStruct Item => new() { item_type = item_type, item_value = item_value, item_amount = new BigInteger(item_amount), drop_rate = 0f };
}
