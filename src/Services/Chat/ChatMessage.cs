namespace Services.Chat;

/// <summary>One chat message as the service delivers it (and as the game makes its own local lines).</summary>
public sealed class ChatMessage
{
    /// <summary>Running number of the message in its channel.</summary>
    public long Index { get; init; }

    /// <summary>The sender's nickname, as the service knows the signed-in sender.</summary>
    public string SenderName { get; init; } = "";

    /// <summary>The sender's account key, set by the service from the signed-in sender; empty for system messages.</summary>
    public string SenderKey { get; init; } = "";

    public ChatMessageType Type { get; init; } = ChatMessageType.Normal;

    public string Avatar { get; init; } = "";

    /// <summary>When the service received it, as "yyyy-MM-dd HH:mm:ss" (UTC).</summary>
    public string Time { get; init; } = "";

    public string Tag { get; init; } = "";

    /// <summary>The body, as the sender wrote it.</summary>
    public string Text { get; init; } = "";

    public string ChannelGroup { get; init; } = "";

    public string ChannelName { get; init; } = "";

    public int ChannelNumber { get; init; }

    /// <summary>The channel the message belongs to.</summary>
    public ChatChannelKey Channel => new(ChannelGroup, ChannelName, ChannelNumber);
}
