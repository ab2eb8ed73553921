namespace Services.Chat;

/// <summary>The kind of a chat message: operator notices are system messages, everything players send is normal.</summary>
public enum ChatMessageType
{
    System = 0,
    Normal = 1,
}
