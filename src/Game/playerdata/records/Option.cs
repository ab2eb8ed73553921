using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Common;

/// <summary>
/// One option set of an equipment item or pet: an option id and a lock flag per line. A line out of
/// range reads as empty and locked, and writes to it are ignored.
/// </summary>
public class Option
{
    /// <summary>Option id per line; 0 = no option.</summary>
    public int[] o;
    /// <summary>Lock flag per line; 1 = locked.</summary>
    public int[] l;

    public Option(int slotCount)
    {
        o = new int[Math.Max(0, slotCount)];
        l = new int[Math.Max(0, slotCount)];
    }

    /// <summary>The option id of a line as decimal text; empty outside the set.</summary>
    public string Get(int index) =>
        index < 0 || index >= o.Length ? string.Empty : o[index].ToString(CultureInfo.InvariantCulture);

    /// <summary>Parses a non-empty decimal text into a line; a text that is no number throws for the caller.</summary>
    public void Set(int index, string value)
    {
        if (index < 0 || index >= o.Length || string.IsNullOrEmpty(value)) return;
        o[index] = int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Whether a line is locked; a line outside the set counts as locked.</summary>
    public bool GetState(int index) => index < 0 || index >= l.Length || l[index] == 1;

    public void SetState(int index, bool bState)
    {
        if (index < 0 || index >= o.Length || index >= l.Length) return;
        l[index] = bState ? 1 : 0;
    }

    /// <summary>The stored form {"o": [ids], "l": [flags]}.</summary>
    public JObject ToJObject() => new() { ["o"] = new JArray(o), ["l"] = new JArray(l) };

    /// <summary>Reads the stored form; a missing array reads as empty, a non-number fails.</summary>
    public static Option FromJObject(JObject json)
    {
        var ids = Numbers(json["o"]);
        var locks = Numbers(json["l"]);
        return new Option(0) { o = ids, l = locks };
    }

    private static int[] Numbers(JToken? token) => token is JArray array
        ? array.Select(t => int.Parse(BackEnd.Utility.TokenText(t), NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray()
        : Array.Empty<int>();
}
