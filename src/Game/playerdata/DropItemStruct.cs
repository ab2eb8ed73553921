using System.Numerics;
using E;
using Newtonsoft.Json.Linq;

namespace S;

/// <summary>One reward or cost line: what kind, which item or currency, how many, the roll chance and extras.</summary>
public struct DropItemStruct
{
    public ItemType item_type;
    /// <summary>A currency key ("gold", "dia"...), an item id, an event key or a season number.</summary>
    public string item_value;
    public BigInteger item_amount;
    /// <summary>Chance in percent when a list is granted by roll; 0 never passes.</summary>
    public float drop_rate;
    /// <summary>Extra data, such as a divine item's "item_key" and "item_option"; may be absent.</summary>
    public JObject? item_info;

    /// <summary>The type name, "-" and the value, as Currency-gold.</summary>
    public readonly string GetTypeValueKey() => item_type.ToString() + "-" + item_value;

    public override readonly string ToString() => $"{GetTypeValueKey()} x{item_amount}";
}
