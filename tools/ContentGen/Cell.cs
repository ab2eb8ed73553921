using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentGen;

/// <summary>The text forms of chart cells: invariant numbers and JSON arrays written as text.</summary>
public static class Cell
{
    /// <summary>A decimal without exponent or trailing zeros.</summary>
    public static string Number(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);

    /// <summary>A JSON array of texts.</summary>
    public static string Texts(IEnumerable<string> values) => Json(new JArray(values));

    /// <summary>A JSON array of numbers.</summary>
    public static string Numbers(IEnumerable<double> values) => Json(new JArray(values.Select(v => (JToken)new JRaw(Number(v)))));

    /// <summary>A JSON array of reward lines.</summary>
    public static string Drops(params Drop[] drops) => Json(new JArray(drops.Select(DropObject)));

    /// <summary>A token written compactly.</summary>
    public static string Json(JToken token) => token.ToString(Formatting.None);

    private static JObject DropObject(Drop d) => new()
    {
        ["item_type"] = d.Type,
        ["item_value"] = d.Value,
        ["item_amount"] = new JRaw(d.Amount.ToString(CultureInfo.InvariantCulture)),
        ["drop_rate"] = new JRaw(Number(d.Rate)),
    };
}
