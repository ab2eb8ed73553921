/*
 * Keeps the window's rows in step with ChatManager's message list. Init takes the manager's two
 * callback slots and loads the messages already held; from then on OnChatMessage appends rows and
 * OnRemoveChat drops the oldest, until OnDisable gives the slots back. The data list and the
 * scroll list must change together. SendMessage adds no row itself: the row appears when the
 * manager reports the message. A half-second check shows the jump button, and that button's state
 * decides whether the view follows other players' messages.
 */
using System.Collections;
using System.Globalization;
using E;
using Engine;
using Services.Chat;

/// <summary>
/// The chat window: the recent messages of the public channel, an input of at most 50 characters
/// sent with Return, a jump to the newest message while it is out of view, and a reconnect button.
/// While open it holds the chat service's two listener slots.
/// </summary>
public sealed partial class ChatPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>Rows kept while open: the service's 100 messages and the one that came in last.</summary>
    public const int MaxRows = 100;

    public InputField? inputField;
    public RecyclingListView? infiniteScroll;
    public Button? moveScrollButton;
    public Button? reconnectButton;
    public Button? sendButton;

    /// <summary>Run when the popup is hidden; the HUD line that opened it sets it.</summary>
    public Action? onCloseCallBack;

    /// <summary>Takes what runs when the chat closes (none when opened without one).</summary>
    public void Opened(Action? onClose) => onCloseCallBack = onClose;

    private readonly List<ChatItemData> dataList = new(MaxRows + 1);
    /// <summary>
    /// Number for the next row. It keeps counting when old rows are dropped, so an itemIndex is not
    /// a position in dataList; only ClearInfiniteScroll resets it.
    /// </summary>
    private int index;
    /// <summary>
    /// Lasts as long as this popup object, unlike ChatManager.FirstEnter, which is set again by
    /// every Clear.
    /// </summary>
    private bool isFirst = true;
    /// <summary>
    /// The running visibility check, or null when there is none.
    /// </summary>
    private Coroutine? viewCheck;
    private readonly WaitForSeconds half = new(0.5f);

    /// <summary>The rows shown, oldest first.</summary>
    public IReadOnlyList<ChatItemData> DataList => dataList;

    protected override void Awake()
    {
        moveScrollButton?.onClick.AddListener(OnReturnToTargetPositionClick);
        reconnectButton?.onClick.AddListener(OnReconnectServer);
        sendButton?.onClick.AddListener(OnSendButtonClick);
    }

    // The button beside the input follows the connection: a joined channel sends, a lost one reconnects.
    protected override void Update()
    {
        base.Update();
        // Connected means that the public channel is joined, as recorded by the manager's join and
        // leave callbacks.
        bool connected = ChatManager.Instance is { } chat && chat.IsChatConnect(ChannelType.Public);
        if (sendButton != null && sendButton.gameObject.activeSelf != connected) sendButton.gameObject.SetActive(connected);
        // The test is the reverse of the one above: reconnect must be active exactly when
        // connected is false. Comparing first limits SetActive to real changes.
        if (reconnectButton != null && reconnectButton.gameObject.activeSelf == connected) reconnectButton.gameObject.SetActive(!connected);
    }

    /// <summary>The send button: what the input holds goes out, as Return would send it.</summary>
    public void OnSendButtonClick()
    {
        SendMessage();
        if (inputField != null && (inputField.text ?? string.Empty).Length > 0) inputField.text = string.Empty;
    }

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(moveScrollButton, false);
        if (inputField != null)
        {
            inputField.text = string.Empty;
            // Init can run again on the same object. With a second listener, one Return would send
            // and clear the text, then find it empty and show the empty-input notice.
            inputField.onEndEdit.RemoveAllListeners();
            inputField.onEndEdit.AddListener(OnEndEdit);
            inputField.characterLimit = ChatBody.MaxTextLength;
            inputField.interactable = true;
        }
        var chat = ChatManager.Instance;
        if (chat != null)
        {
            // Must come before RefreshItemList, which reads the messages of the manager's current
            // channel.
            chat.ChangeCurrentChannelType(ChannelType.Public);
            // Assigned, not added: each slot has one listener, so this replaces whichever screen
            // held it.
            chat.onRemoveChat = OnRemoveChat;
            chat.onChatMessage = OnChatMessage;
        }
        RefreshItemList();
        if (ChatManager.FirstEnter)
        {
            // Cleared whether or not a greeting goes out, so reopening the window does not try
            // again.
            ChatManager.FirstEnter = false;
            GreetAsTopRanker();
        }
        if (isFirst)
        {
            isFirst = false;
            HudScreens.ShowNotice(Manage.Extension.ToText("noti_chat_first_guide"));
        }
    }

    // A top-ten player of the stage board announces their arrival, once a login.
    private static void GreetAsTopRanker()
    {
        // Without a ranking manager or an own stage entry there is nothing to announce, and
        // nothing is logged.
        if (!RankingManager.HasInstance || !RankingManager.Instance.MyRankingInfoDic.TryGetValue(RankingType.Stage, out var mine)) return;
        if (!int.TryParse(mine.rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out int rank))
        {
            Manage.Log.Error("The stage rank '{0}' is not a number; no greeting is sent.", mine.rank);
            return;
        }
        // Ranks 1 to 10 pass; 0 and 11 do not.
        if (rank is < 1 or > 10) return;
        // Announcements are drawn with markup, so the nickname is neutralised first; a name
        // containing <b> would otherwise style the line.
        ChatManager.Instance?.SendSystemMessage(string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_chat_ranker_enter"),
            Ranking.Utility.GetStringRank(rank), ChatText.AsTyped(BackEnd.Backend.UserNickName)));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnDisable ended the check, so a window enabled with rows starts it again; an empty one
        // leaves that to RefreshItemList.
        if (dataList.Count > 0) RestartViewCheck();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ChatManager.Instance is { } chat)
        {
            // Cleared only while the slot still holds this popup's handler, so a listener that has
            // taken over since is kept.
            if (chat.onRemoveChat == OnRemoveChat) chat.onRemoveChat = null;
            if (chat.onChatMessage == OnChatMessage) chat.onChatMessage = null;
        }
        // Deactivating the object already stops its coroutines; only the stale handle has to go.
        viewCheck = null;
        onCloseCallBack?.Invoke();
    }

    public void RefreshItemList()
    {
        ClearInfiniteScroll();
        var messages = ChatManager.Instance?.GetRecentMessageInfoList();
        // The list is null while the channel is not joined; the window then stays empty.
        if (messages is null || messages.Count == 0) return;
        foreach (var message in messages) Append(message);
        infiniteScroll?.MoveToLastData();
        RestartViewCheck();
    }

    public void ClearInfiniteScroll()
    {
        infiniteScroll?.Clear();
        dataList.Clear();
        index = 0;
    }

    private void Append(ChatMessage message)
    {
        // The same entry object goes into both lists, which lets OnRemoveChat hand the scroll list
        // the exact item to remove.
        var entry = new ChatItemData { itemIndex = index++, messageInfo = message };
        dataList.Add(entry);
        infiniteScroll?.InsertData(entry);
    }

    public void OnChatMessage(ChatMessage message)
    {
        Append(message);
        // System lines are added without moving the view or touching the input.
        if (message.Type != ChatMessageType.Normal) return;
        if (message.SenderKey == BackEnd.Backend.UserInDate)
        {
            // One's own message always brings the view to the end. Another player's does so only
            // while the jump button is hidden, so someone reading older messages is not pulled
            // away.
            infiniteScroll?.MoveToLastData();
            if (inputField != null)
            {
                inputField.text = string.Empty;
                inputField.ActivateInputField();
            }
        }
        else if (moveScrollButton == null || !moveScrollButton.gameObject.activeSelf) infiniteScroll?.MoveToLastData();
    }

    public void OnRemoveChat()
    {
        // For a service message the manager calls this before reporting the new one: at 100 rows
        // nothing is dropped and the append makes 101; the next call drops to 100 and the append
        // restores 101. For a local line the append comes first.
        if (dataList.Count <= MaxRows) return;
        var first = dataList[0];
        dataList.RemoveAt(0);
        infiniteScroll?.RemoveData(first);
    }

    public void OnEndEdit(string text)
    {
        // onEndEdit also fires when the field merely loses focus, for instance on a tap on the
        // send button. Without this test such a tap would send the text here and leave the button
        // an empty input.
        if (!(Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))) return;
        SendMessage();
        if (inputField != null) inputField.text = string.Empty;
    }

    public void SendMessage()
    {
        var chat = ChatManager.Instance;
        if (chat == null || !chat.IsChatConnect(ChannelType.Public)) return;
        string text = inputField?.text ?? string.Empty;
        if (text.Length == 0)
        {
            HudScreens.ShowNotice(Manage.Extension.ToText("text_popup_chat_desc_2"));
            return;
        }
        chat.SendChatMessage(text);
        // Raised once the message is handed to the manager, without waiting for the service's
        // answer.
        GameEvents.Instance.Acted.Raise(new Acted(GoalType.ACTV, "CHAT"));
    }

    private void RestartViewCheck()
    {
        // Stops the earlier loop first, so that at most one runs. An inactive object cannot start
        // a coroutine, hence the null.
        if (viewCheck is not null) StopCoroutine(viewCheck);
        viewCheck = isActiveAndEnabled ? StartCoroutine(CoCheckTargetInViewport()) : null;
    }

    private IEnumerator CoCheckTargetInViewport()
    {
        yield return half;
        while (true)
        {
            if (infiniteScroll != null)
            {
                // With 20 rows, last is 19: a last visible index of 15 shows the button and 19
                // hides it. An empty list gives 0 here, and the Count test keeps the button
                // hidden.
                int last = Math.Max(infiniteScroll.Count - 1, 0);
                int lastVisible = infiniteScroll.lastVisibleIndex;
                UIUtil.SetActive(moveScrollButton, infiniteScroll.Count > 0 && lastVisible < last);
            }
            yield return half;
        }
    }

    public void OnReturnToTargetPositionClick()
    {
        if (infiniteScroll == null) return;
        // Leftover scroll inertia would otherwise carry the view away from the target.
        if (infiniteScroll.scrollRect != null) infiniteScroll.scrollRect.velocity = Vector2.zero;
        infiniteScroll.MoveTo(Math.Max(infiniteScroll.Count - 1, 0), RecyclingListView.MoveToType.Center);
    }

    public void OnReconnectServer()
    {
        var chat = ChatManager.Instance;
        if (chat == null || chat.IsChatConnect(ChannelType.Public)) return;
        HudScreens.ShowNotice(Manage.Extension.ToText("text_popup_chat_desc_6"));
        // This only asks to join; the buttons swap in Update once OnJoinChannel has recorded the
        // channel.
        chat.JoinChannel(ChannelType.Public);
    }
}
