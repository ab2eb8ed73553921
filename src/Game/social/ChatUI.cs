/*
 * Puts the latest chat message on one line of the HUD and opens the chat window on a tap. Enabling
 * claims the chat service's onChatMessage slot by plain assignment and paints the last stored
 * message; after that ShowSimpleChat paints whatever the service pushes into the slot. While chat
 * is locked a hint stands there instead, and a stage-change event retries the unlock. The chat
 * window is opened with a callback that claims the slot again and repaints the line.
 */
using System.Text;
using E;
using Engine;
using Services.Chat;

/// <summary>
/// The HUD's one-line chat: the newest message of the public channel, and the button that opens
/// the chat window. While shown (and the window is closed) it holds the chat service's message slot.
/// </summary>
public sealed partial class ChatUI : MonoBehaviour
{
    public Text? simpleMessageText;
    public Button? button;

    private readonly StringBuilder line = new();
    /// <summary>
    /// Once true, OnBestStageChanged returns at once; OnEnable reads the lock afresh.
    /// </summary>
    private bool unlocked;
    /// <summary>
    /// The very object subscribed to, so OnDisable detaches from it even if DataUtil holds another
    /// by then.
    /// </summary>
    private BackEnd.PlayerInfoData? listened;

    protected override void Awake() => button?.onClick.AddListener(OnChatButtonClick);

    protected override void OnEnable()
    {
        ConnectMessageCallback();
        unlocked = Unlocked();
        if (unlocked) RefreshSimpleText();
        else
        {
            if (simpleMessageText != null) simpleMessageText.supportRichText = true; // the game's own hint
            UIUtil.SetText(simpleMessageText, Manage.Extension.ToText("text_popup_chat_desc_7"));
        }
        listened = BackEnd.DataUtil.PlayerInfoData;
        if (listened is not null) listened.onPlayableStageChanged += OnBestStageChanged;
    }

    // The chat opens with a stage clear: the line shown since connects then.
    private void OnBestStageChanged()
    {
        // With the chat window open, unlocked stays false, so a later stage change can try again.
        if (unlocked || !Unlocked() || MainUI.FindActiveUI<ChatPopup>() != null) return;
        unlocked = true;
        ConnectMessageCallback();
        RefreshSimpleText();
    }

    protected override void OnDisable()
    {
        if (listened is not null) listened.onPlayableStageChanged -= OnBestStageChanged;
        listened = null;
        if (ChatManager.Instance is not { } chat) return;
        // Delegates compare by target and method, so a handler that someone else put in the slot
        // stays.
        if (chat.onChatMessage == ShowSimpleChat) chat.onChatMessage = null;
        chat.onRemoveChat = null;
    }

    private static bool Unlocked() => UnLockManager.Instance.CheckUnLock(UnLockType.Chat);

    public void OnChatButtonClick()
    {
        if (!Unlocked())
        {
            string hint = UnLockManager.Instance.GetUnLockMessage(UnLockType.Chat);
            if (hint.Length > 0) HudScreens.ShowNotice(string.Format(System.Globalization.CultureInfo.InvariantCulture, Manage.Extension.ToText("text_common_desc_clear_format"), hint));
            return;
        }
        ConnectMessageCallback();
        Popups.Open<ChatPopup, Action?>(() =>
        {
            ConnectMessageCallback();
            RefreshSimpleText();
        });
    }

    public void ConnectMessageCallback()
    {
        if (Unlocked() && ChatManager.Instance is { } chat) chat.onChatMessage = ShowSimpleChat;
    }

    public void RefreshSimpleText()
    {
        var messages = ChatManager.Instance?.GetRecentMessageInfoList();
        // The last entry counts as newest; a null or empty list leaves the text as it was.
        if (messages is { Count: > 0 }) ShowSimpleChat(messages[^1]);
    }

    public void ShowSimpleChat(ChatMessage message)
    {
        line.Clear().Append(ChatText.SimpleLine(message));
        if (simpleMessageText != null) simpleMessageText.supportRichText = ChatText.DrawsMarkup(message);
        UIUtil.SetText(simpleMessageText, line.ToString());
    }
}
