namespace BackEnd;

/// <summary>One server group of players: its name and its key.</summary>
public sealed record ServerGroupItem(string groupName, string groupKey)
{
    /// <summary>The group of a server row {groupName, groupKey}; null when either is missing or empty.</summary>
    public static ServerGroupItem? From(LitJsonData row)
    {
        string name = Utility.Parse(row, "groupName"), key = Utility.Parse(row, "groupKey");
        return name.Length == 0 || key.Length == 0 ? null : new ServerGroupItem(name, key);
    }

    public override string ToString() => $"[Group] {groupName}/{groupKey}";
}
