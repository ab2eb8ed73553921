using System.Numerics;
using E;
using Newtonsoft.Json.Linq;

namespace Manage;

public static partial class Extension
{
    /// <summary>{"item_type": member name, "item_value": value, "item_amount": decimal text}.</summary>
    public static JObject GetItemJObject(BigInteger amount, ItemType type, string value) => new()
    {
        ["item_type"] = type.ToString(),
        ["item_value"] = value,
        ["item_amount"] = amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>{"item_type": member name, "item_value": value, "item_amount": number}.</summary>
    public static JObject GetItemJObject(int amount, ItemType type, string value) => new()
    {
        ["item_type"] = type.ToString(),
        ["item_value"] = value,
        ["item_amount"] = amount,
    };
}
