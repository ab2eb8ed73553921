namespace Services.Chat;

/// <summary>One client's connection to a chat service; outcomes come back through its <see cref="IChatEventSink"/>.</summary>
public interface IChatConnection
{
    void JoinOpenChannel(string group, string name);
    void JoinGuildChannel();
    void LeaveGuildChannel();
    void LeaveChannel(ChatChannelKey channel);
    void Send(ChatChannelKey channel, string text);
    void Report(ChatMessage message, string reason);
    void Close();
}
