using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>Reading the skill JSON and skill-core texts that charts and remote calls carry.</summary>
public static partial class SkillExtension
{
    /// <summary>Longest skill JSON or core text accepted; the shipped rows stay far below it.</summary>
    public const int MaxJsonTextLength = 8192;

    /// <summary>The skill JSON of a text; null (logged) when the text is not one JSON object or too long, null without a log for an empty text.</summary>
    public static JObject? ParseSkillJson(string? text, string owner)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (text.Length > MaxJsonTextLength)
        {
            SKILL.Log.Error("skill json of {0} refused: {1} characters, at most {2}", owner, text.Length, MaxJsonTextLength);
            return null;
        }
        try
        {
            return JToken.Parse(text) as JObject ?? LogNotObject(owner);
        }
        catch (JsonException e)
        {
            SKILL.Log.Error("skill json of {0} is not JSON: {1}", owner, e.Message);
            return null;
        }
    }

    /// <summary>The core entries of a text; an empty array for an empty text, and (logged) for a text that is not one JSON array or too long.</summary>
    public static JArray ParseSkillCoreJArray(string? text, string owner)
    {
        if (string.IsNullOrWhiteSpace(text)) return new JArray();
        if (text.Length > MaxJsonTextLength)
        {
            SKILL.Log.Error("skill cores of {0} refused: {1} characters, at most {2}", owner, text.Length, MaxJsonTextLength);
            return new JArray();
        }
        try
        {
            if (JToken.Parse(text) is JArray array) return array;
        }
        catch (JsonException e)
        {
            SKILL.Log.Error("skill cores of {0} are not JSON: {1}", owner, e.Message);
            return new JArray();
        }
        SKILL.Log.Error("skill cores of {0} are not a JSON array", owner);
        return new JArray();
    }

    private static JObject? LogNotObject(string owner)
    {
        SKILL.Log.Error("skill json of {0} is not a JSON object", owner);
        return null;
    }
}
