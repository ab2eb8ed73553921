namespace Services.Chat;

/// <summary>A joined channel: its address and the messages the game keeps of it, oldest first.</summary>
public sealed class ChatChannel
{
    public ChatChannel(ChatChannelKey key) => Key = key;

    public ChatChannelKey Key { get; }
    public string Group => Key.Group;
    public string Name => Key.Name;
    public int Number => Key.Number;

    /// <summary>The received messages; the game appends to and trims this list.</summary>
    public List<ChatMessage> Messages { get; } = new();
}
