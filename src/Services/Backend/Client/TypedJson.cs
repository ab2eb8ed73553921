using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>
/// The typed form of row values: every value wrapped in a one-member object named after its kind
/// ("S" text, "N" number, "BOOL", "M" map, "L" list), which flattening turns back into plain JSON.
/// </summary>
internal static class TypedJson
{
    /// <summary>Wraps one value.</summary>
    public static JToken Wrap(JToken value) => value switch
    {
        JObject o => new JObject { ["M"] = WrapMembers(o) },
        JArray a => new JObject { ["L"] = new JArray(a.Select(Wrap)) },
        JValue { Type: JTokenType.Integer or JTokenType.Float } n => new JObject { ["N"] = n.DeepClone() },
        JValue { Type: JTokenType.Boolean } b => new JObject { ["BOOL"] = b.DeepClone() },
        JValue { Type: JTokenType.Null } => new JObject { ["S"] = JValue.CreateNull() },
        _ => new JObject { ["S"] = value.DeepClone() },
    };

    /// <summary>Wraps every member of a row.</summary>
    public static JObject WrapMembers(JObject row)
    {
        var typed = new JObject();
        foreach (var p in row.Properties()) typed[p.Name] = Wrap(p.Value);
        return typed;
    }

    /// <summary>The typed form of a body: rows under "rows" and "Responses" wrapped, the rest as it is.</summary>
    public static JToken? WrapRows(JToken? body)
    {
        if (body is not JObject o) return body?.DeepClone();
        var copy = (JObject)o.DeepClone();
        foreach (string key in new[] { "rows", "Responses" })
            if (copy[key] is JArray rows)
                copy[key] = new JArray(rows.Select(r => r is JObject row ? WrapMembers(row) : r));
        return copy;
    }
}
