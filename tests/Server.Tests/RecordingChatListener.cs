/*
 * Turns chat callbacks into lists a test can poll, after Note has counted any call that came off
 * the engine's main thread.
 */
using Services.Chat;

namespace Server.Tests;

/// <summary>Writes down every call the chat client makes, and on which thread.</summary>
public sealed class RecordingChatListener : IChatListener
{
    public List<ChatMessage> Messages { get; } = new();
    public List<(ChatErrorCode Code, ChatErrorDetail? Detail)> Errors { get; } = new();
    public List<ChatChannel> Joined { get; } = new();
    public List<ChatChannel> Left { get; } = new();
    public int OffMainThreadCalls { get; private set; }

    private void Note()
    {
        if (!Engine.MainThread.IsMainThread) OffMainThreadCalls++;
    }

    public void OnChatMessage(ChatMessage message) { Note(); Messages.Add(message); }
    public void OnError(ChatErrorCode code, ChatErrorDetail? detail) { Note(); Errors.Add((code, detail)); }
    /// <summary>
    /// Leaves no entry, so a test cannot wait for a success code; the call is still checked for its
    /// thread.
    /// </summary>
    public void OnSuccess(ChatSuccessCode code, ChatMessage? parameter) => Note();
    public void OnJoinChannel(ChatChannel channel) { Note(); Joined.Add(channel); }
    public void OnLeaveChannel(ChatChannel channel) { Note(); Left.Add(channel); }
}
