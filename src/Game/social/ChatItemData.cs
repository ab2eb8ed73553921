using Engine;
using Services.Chat;

/// <summary>One row of the chat window: its number and the message.</summary>
public sealed class ChatItemData : RecyclingListData
{
    public int itemIndex;
    public ChatMessage? messageInfo;
    public Action<ChatItemData>? onClick;
}
