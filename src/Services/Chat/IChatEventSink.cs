namespace Services.Chat;

/// <summary>
/// Where a chat service hands what happens on a connection. The service may call from any thread
/// and while it holds its own lock, so a sink only queues what it hears and never calls back.
/// </summary>
public interface IChatEventSink
{
    void Received(ChatMessage message);
    void Failed(ChatErrorCode code, ChatErrorDetail? detail);
    void Succeeded(ChatSuccessCode code, ChatMessage? parameter);
    void Joined(ChatChannelKey channel);
    void Left(ChatChannelKey channel);
}
