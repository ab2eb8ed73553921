/*
 * Keeps the ready page in step with the networked room by hanging its methods on the callback
 * slots of RelayNetworkManager and RelayChat. Enter activates the page and runs Init, which resets
 * the chat and fills the slots while the player is in a room, and otherwise sends the popup back
 * to the lobby page. From then on player updates rebuild the member rows, chat messages append to
 * the log, and leaving the room ends in OnLeftRoom. Disabling the page empties the slots, so Init
 * has to run again before it hears anything.
 */
using BackEnd;
using Engine;
using Manage;
using Services.Rooms;

/// <summary>
/// The raid popup's ready page: the members of the room of two with their looks, the master's start
/// and kick, and a small room chat. Leaving the room, or being removed, goes back to the lobby page.
/// </summary>
public sealed class BossRaidReadyTabView : MonoPage<BossRaid.PageType>
{
    public Button? button;
    public GameObject? template;
    public RectTransform? content;
    public InputField? chatInputField;
    public RecyclingListView? chatInfiniteScroll;
    public Action? onStartTimer;
    public Action? onEnterBossRaid;
    public List<PlayerListItemUI>? list;
    public OptimizePool? pool;
    public BossRaidPopup? bossRaidPopup;
    public readonly List<BossRaidChatItemData> dataList = new();
    public int index;
    /// <summary>
    /// Tells a chosen exit from a removal: OnExitButtonClick sets it, and OnLeftRoom shows the kick
    /// notice while it is false. Init clears it for the next room.
    /// </summary>
    public bool isSelfLeftRoom;

    public BossRaidReadyTabView() => pageType = BossRaid.PageType.Ready;

    public override void SetHandler(Component handler) => bossRaidPopup = handler as BossRaidPopup;

    public override void Enter()
    {
        gameObject.SetActive(true);
        Init();
    }

    public override void Exit() => gameObject.SetActive(false);

    public override void Init()
    {
        base.Init();
        isSelfLeftRoom = false;
        UIUtil.SetActive(template, false);
        if (!RoomsClient.Current.InRoom)
        {
            bossRaidPopup?.MovePage(BossRaid.PageType.Lobby);
            return;
        }
        if (chatInputField != null)
        {
            chatInputField.text = string.Empty;
            // Init runs on each entry, so the old listener goes first. Otherwise a second visit
            // would run OnEndEdit twice per Enter key, and the second run would find the field
            // already emptied and show the empty-message notice.
            chatInputField.onEndEdit.RemoveAllListeners();
            chatInputField.onEndEdit.AddListener(OnEndEdit);
            chatInputField.characterLimit = RelayChat.MaxMessageLength;
            chatInputField.interactable = true;
        }
        chatInfiniteScroll?.Clear();
        dataList.Clear();
        index = 0;
        RelayChat.OnChatMessageCallback = OnChatMessage;
        RelayNetworkManager.OnRoomPlayersUpdateCallback = RefreshItemList;
        RelayNetworkManager.OnLeftRoomCallback = OnLeftRoom;
        RefreshItemList();
    }

    protected override void OnDisable()
    {
        // The slots are static and outlive the page; left filled, they would call into a hidden or
        // destroyed one.
        RelayNetworkManager.OnLeftRoomCallback = null;
        RelayNetworkManager.OnRoomPlayersUpdateCallback = null;
        RelayNetworkManager.OnPlayerPropertiesUpdateCallback = null;
        RelayChat.OnChatMessageCallback = null;
    }

    private void OnLeftRoom()
    {
        if (!isSelfLeftRoom) HudScreens.ShowNotice(Extension.ToText("noti_kick_out"));
        bossRaidPopup?.MovePage(BossRaid.PageType.Lobby);
    }

    protected override void Update()
    {
        // Checked each frame so the button follows a change of master. The pattern is also false
        // when there is no current client.
        bool master = RoomsClient.Current is { InRoom: true, IsMasterClient: true };
        if (button != null && button.gameObject.activeSelf != master) button.gameObject.SetActive(master);
    }

    public void RefreshItemList()
    {
        // The first call makes the pool. Later calls return the rows to it, counting down so that
        // a child leaving content does not shift the ones still to visit.
        if (pool == null) pool = OptimizePool.MakeOptimizePool(gameObject, template, 8, 8);
        else if (content != null)
            for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        list ??= new List<PlayerListItemUI>(16);
        list.Clear();
        if (pool == null || RoomsClient.Current.CurrentRoom is not { } room) return;
        foreach (var member in room.Players)
        {
            if (pool.AddChild((Transform?)content, true)?.GetComponent<PlayerListItemUI>() is not { } row) continue;
            row.onClick = OnPlayerListItemUIClick;
            row.Init();
            row.Refresh(member);
            list.Add(row);
        }
    }

    public void OnGameStartButtonClick() => onStartTimer?.Invoke();

    /// <summary>Leaves the room at the player's own request: back to the lobby page without a notice.</summary>
    public void OnExitButtonClick()
    {
        // Set before the call, so OnLeftRoom sees it even if the callback comes at once.
        isSelfLeftRoom = true;
        RelayNetworkManager.Instance?.LeftRoom();
    }

    /// <summary>The master's kick: a confirm dialog, then the member's connection to the room is closed.</summary>
    public void OnPlayerListItemUIClick(RoomPlayer member)
    {
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Extension.ToText("text_common_guide"))
            .SetTextDesc(Extension.SafeFormat(Extension.ToText("text_common_kick_player"), RelayChat.Escape(member.NickName)))
            .SetActiveLeftButton(true).SetActiveRightButton(true)
            .SetLeftOnClick(() =>
            {
                // The room can change while the dialog is open, so the member is looked up again
                // by Id on confirmation; if he or the room is gone, nothing happens.
                var rooms = RoomsClient.Current;
                if (rooms.CurrentRoom?.GetPlayer(member.Id) is { } still) rooms.CloseConnection(still);
            });
    }

    public void OnEndEdit(string text)
    {
        // Unity also raises onEndEdit when the field loses focus, so the key check keeps a click
        // elsewhere from sending a half-written message.
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) OnSendButtonClick();
    }

    public void OnSendButtonClick()
    {
        string text = chatInputField != null ? chatInputField.text : string.Empty;
        if (string.IsNullOrEmpty(text))
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_chat_desc_2"));
            return;
        }
        RelayChat.Instance?.SendChatMessage(text);
        if (chatInputField != null)
        {
            chatInputField.text = string.Empty;
            // Submitting ends the edit, so the field is activated again to let the player type on.
            chatInputField.ActivateInputField();
        }
    }

    public void OnChatMessage(string message)
    {
        // The first message after Init gets itemIndex 0, the next 1. The record is kept in
        // dataList even without a scroll view.
        var record = new BossRaidChatItemData { itemIndex = index++, message = message };
        dataList.Add(record);
        if (chatInfiniteScroll == null) return;
        chatInfiniteScroll.InsertData(record);
        chatInfiniteScroll.MoveToLastData();
    }
}
