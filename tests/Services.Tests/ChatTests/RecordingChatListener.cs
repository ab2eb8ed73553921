/*
 * Appends each chat callback's arguments to a list kept for that kind of event, so a test can
 * assert on what arrived and in what order. Order is kept within a list but not between lists: an
 * error and a message cannot be ranked against each other.
 */
using Services.Chat;

namespace Services.Tests.ChatTests;

/// <summary>Writes down every call the chat client makes, in order.</summary>
public sealed class RecordingChatListener : IChatListener
{
    public List<ChatMessage> Messages { get; } = new();
    public List<(ChatErrorCode Code, ChatErrorDetail? Detail)> Errors { get; } = new();
    public List<(ChatSuccessCode Code, ChatMessage? Message)> Successes { get; } = new();
    public List<ChatChannel> Joined { get; } = new();
    public List<ChatChannel> Left { get; } = new();

    public void OnChatMessage(ChatMessage message) => Messages.Add(message);
    public void OnError(ChatErrorCode code, ChatErrorDetail? detail) => Errors.Add((code, detail));
    public void OnSuccess(ChatSuccessCode code, ChatMessage? parameter) => Successes.Add((code, parameter));
    public void OnJoinChannel(ChatChannel channel) => Joined.Add(channel);
    public void OnLeaveChannel(ChatChannel channel) => Left.Add(channel);
}
