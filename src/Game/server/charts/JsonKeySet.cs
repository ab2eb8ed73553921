using BackEnd;

/// <summary>
/// Membership in a JSON array of keys kept as column text (claimed VIP levels, rewarded event
/// quests), parsed once per distinct text: one sweep asks about every row against the same text.
/// An empty text is an empty list; text that is no JSON array throws for the rule to report.
/// </summary>
public sealed class JsonKeySet
{
    private readonly HashSet<string> keys = new(StringComparer.Ordinal);
    private string? parsedText;

    public bool Contains(string? jsonArrayText, string key)
    {
        string text = jsonArrayText ?? string.Empty;
        if (!string.Equals(text, parsedText, StringComparison.Ordinal))
        {
            keys.Clear();
            parsedText = null;
            if (text.Trim().Length > 0)
                foreach (var token in RowJson.ParseArray(text)) keys.Add(BackEnd.Utility.TokenText(token));
            parsedText = text;
        }
        return keys.Contains(key);
    }
}
