namespace Services.Chat;

/// <summary>The game's side of the chat client; every call comes during <see cref="ChatClient.Service"/>, on the main thread.</summary>
public interface IChatListener
{
    void OnChatMessage(ChatMessage message);
    void OnError(ChatErrorCode code, ChatErrorDetail? detail);
    void OnSuccess(ChatSuccessCode code, ChatMessage? parameter);
    void OnJoinChannel(ChatChannel channel);
    void OnLeaveChannel(ChatChannel channel);
}
