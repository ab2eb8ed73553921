namespace Services.Chat;

/// <summary>A channel's address: its group, its name and the number of its shard.</summary>
public readonly record struct ChatChannelKey(string Group, string Name, int Number)
{
    public override string ToString() => $"{Group} / {Name} / {Number}";
}
