namespace Services.Chat;

/// <summary>A chat service a client connects to: the local hub now, a network service later.</summary>
public interface IChatService
{
    /// <summary>Connects; a refusal is reported to <paramref name="sink"/> and answers null.</summary>
    IChatConnection? Connect(string chatKey, ChatIdentity identity, string avatar, IChatEventSink sink);
}
