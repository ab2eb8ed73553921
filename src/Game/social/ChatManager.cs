using System.Globalization;
using BackEnd;
using E;
using Engine;
using Services.Chat;

/// <summary>
/// The game's one connection to the chat service: joins the public channel after login, keeps the
/// last 100 messages of each joined channel, sends the player's messages and the game's
/// announcements with the seven-field header, drops blocked senders, turns the service's errors
/// into local lines and obeys the operators' "FORCE_UPDATE" and "FORCE_QUIT". Who sent a message is
/// the key the service stamps from the sender's session, never the key written in the body, and
/// only the service's own system messages act as operator notices.
/// </summary>
public sealed class ChatManager : MonoBehaviour, IChatListener
{
    public const string MainChannelGroup = "global";
    public const string MainChannelName = "server-1";
    public const int LimitMessagePool = 100;
    /// <summary>Sender name of the game's own local lines.</summary>
    public const string SystemName = "[SYSTEM]";
    public const string ForceUpdate = "FORCE_UPDATE";
    public const string ForceQuit = "FORCE_QUIT";

    public static ChatManager? Instance
    {
        get => LoopInstance<ChatManager>.Value;
        private set => LoopInstance<ChatManager>.Value = value;
    }

    /// <summary>True from start-up and every <see cref="Clear"/> until the chat window first opens.</summary>
    public static bool FirstEnter { get => LoopState.firstEnter; set => LoopState.firstEnter = value; }

    private ChannelType channelType = ChannelType.Public;
    private readonly Dictionary<ChannelType, ChatChannel> channelInfoDic = new();
    private readonly HashSet<string> blockUserIdList = new(StringComparer.Ordinal);
    private ChatClient? chatClient;

    /// <summary>A message was added to a list (one listener: the screen shown).</summary>
    public Action<ChatMessage>? onChatMessage;

    /// <summary>The oldest message of a list was dropped.</summary>
    public Action? onRemoveChat;

    /// <summary>Start-up: makes the persistent object "[ChatManager]", which the loading scene restarts after every login.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Create()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<ChatManager>("[ChatManager]");
    }

    /// <summary>The current channel.</summary>
    public ChannelType ChannelType => channelType;

    /// <summary>The accounts whose messages are dropped until the next login.</summary>
    public IReadOnlyCollection<string> BlockUserIdList => blockUserIdList;

    /// <summary>Makes the client (the chat key is the backend settings'), and joins the public and guild channels.</summary>
    public void Initialize()
    {
        chatClient ??= ChatClient.Create(this, Backend.Client.Settings.ChatServiceKey, "default");
        channelType = ChannelType.Public;
        JoinChannelAll();
    }

    /// <summary>As <see cref="Initialize()"/>, on another chat service and as the given sender (a second client, a network service).</summary>
    public void Initialize(IChatService service, ChatIdentity identity, string chatKey)
    {
        chatClient ??= ChatClient.Create(this, chatKey, "default", identity, service);
        channelType = ChannelType.Public;
        JoinChannelAll();
    }

    /// <summary>Leaves every channel, closes the client and forgets the channels and the block list.</summary>
    public void Clear()
    {
        FirstEnter = true;
        if (chatClient is not null)
        {
            foreach (var (type, channel) in channelInfoDic)
            {
                if (type == ChannelType.Guild) chatClient.LeaveGuildChannel();
                else chatClient.LeaveChannel(channel.Group, channel.Name, channel.Number);
            }
            chatClient.Close();
        }
        chatClient = null;
        channelInfoDic.Clear();
        blockUserIdList.Clear();
    }

    public void JoinChannelAll()
    {
        JoinMainChannel();
        JoinGuildChannel();
    }

    public void JoinMainChannel() => chatClient?.JoinOpenChannel(MainChannelGroup, MainChannelName);

    public void JoinGuildChannel() => chatClient?.JoinGuildChannel();

    public void JoinChannel(ChannelType type)
    {
        if (type == ChannelType.Public) JoinMainChannel();
        else JoinGuildChannel();
    }

    public void ChangeCurrentChannelType(ChannelType type) => channelType = type;

    public ChatChannel? GetChannelInfo(ChannelType type) => channelInfoDic.GetValueOrDefault(type);

    /// <summary>The messages of the current channel, oldest first; none while it is not joined.</summary>
    public List<ChatMessage>? GetRecentMessageInfoList() => GetChannelInfo(channelType)?.Messages;

    public bool IsChatConnect(ChannelType type) => channelInfoDic.ContainsKey(type);

    /// <summary>Sends a player's message on the current channel.</summary>
    public void SendChatMessage(string text) => Send(channelType, 0, text);

    /// <summary>Sends an announcement of the game (a rare item, a top-ten greeting) on the public channel.</summary>
    public void SendSystemMessage(string text) => Send(ChannelType.Public, 1, text);

    private void Send(ChannelType type, int kind, string text)
    {
        var channel = GetChannelInfo(type);
        if (channel is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Failed SendMessage ChannelInfo is null, channelType:{0}, message:{1}", type, text));
            return;
        }
        if (chatClient is null) return;
        var main = DataUtil.PlayerInfoData;
        int rank = RankingManager.HasInstance ? RankingManager.Instance.GetMyRank(RankingType.Stage) : -1;
        string body = ChatBody.Make(Backend.UserInDate, main?.titleId ?? string.Empty, main?.costumeId ?? string.Empty, main?.level ?? 1, rank, kind, text);
        chatClient.Send(channel.Group, channel.Name, channel.Number, body);
    }

    /// <summary>Drops the messages of an account until the next login; an account blocked already only logs a warning.</summary>
    public void BlockUser(string accountKey, Action? callback)
    {
        if (!blockUserIdList.Add(accountKey))
        {
            Debug.LogWarning("이리 차단된 유저 userId:" + accountKey);
            return;
        }
        callback?.Invoke();
    }

    private static ChannelType TypeOf(string group, string name) =>
        group == MainChannelGroup && name == MainChannelName ? ChannelType.Public : ChannelType.Guild;

    /// <inheritdoc />
    public void OnChatMessage(ChatMessage message)
    {
        // The service stamps who sent a normal message; a key written in the body means nothing.
        string sender = message.Type == ChatMessageType.Normal ? message.SenderKey : string.Empty;
        if (sender.Length > 0 && blockUserIdList.Contains(sender))
        {
            Debug.LogWarning("차단된 유저 GamerName:" + message.SenderName + ", UserInDate:" + sender);
            return;
        }
        var type = TypeOf(message.ChannelGroup, message.ChannelName);
        if (GetChannelInfo(type) is not { } channel)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Failed OnChatMessage ChannelInfo is null, channelType:{0}, message:{1}", type, message.Text));
            return;
        }
        channel.Messages.Add(message);
        if (channel.Messages.Count > LimitMessagePool)
        {
            channel.Messages.RemoveAt(0);
            onRemoveChat?.Invoke();
        }
        onChatMessage?.Invoke(message);
        if (message.Type == ChatMessageType.System && message.Text is ForceUpdate or ForceQuit) OpenForceDialog(message.Text == ForceUpdate);
    }

    private static void OpenForceDialog(bool update)
    {
        var popup = MessagePopup.Open(true);
        if (popup == null) return;
        popup.SetTextTitle(Manage.Extension.ToText("text_common_alert"))
            .SetTextDesc(Manage.Extension.ToLocalText("text_common_app_update_2"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(false);
        popup.onLeftButtonCallback = () =>
        {
            void After(bool _)
            {
                if (update) Manage.Utility.GoToStore();
                else Application.Quit();
            }
            if (BackendConnection.Instance is { } session) session.Sync(true, true, After);
            else After(false);
        };
    }

    /// <inheritdoc />
    public void OnError(ChatErrorCode code, ChatErrorDetail? detail)
    {
        string text = code switch
        {
            ChatErrorCode.ChatBanned => detail?.Seconds is int seconds
                ? code + " : " + AppTimer.ServerTime.AddSeconds(seconds).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " 까지"
                : string.Empty,
            ChatErrorCode.MessageSpam => Manage.Extension.ToText("text_common_message_spam"),
            ChatErrorCode.ChannelFull or ChatErrorCode.ChannelGroupTooLong or ChatErrorCode.ChannelGroupTooShort or ChatErrorCode.ChannelGroupFiltered
                or ChatErrorCode.ChannelNameTooLong or ChatErrorCode.ChannelNameTooShort or ChatErrorCode.ChannelNameFiltered or ChatErrorCode.AlreadyJoined
                => detail?.Channel is { } c ? code + " : " + c.Group + " / " + c.Name + " / " + c.Number.ToString(CultureInfo.InvariantCulture) : string.Empty,
            _ => code.ToString(),
        };
        // A connection refused or lost is the service's state, not a fault of this game; it is a warning.
        Debug.LogWarning("Chat error " + code + ": " + (detail?.Message ?? string.Empty));
        if (text.Length > 0) AddLocalLine(text, "OnError", AppTimer.ServerTime);
    }

    /// <inheritdoc />
    public void OnSuccess(ChatSuccessCode code, ChatMessage? parameter)
    {
        if (code != ChatSuccessCode.Report) return;
        AddLocalLine("신고 처리가 완료되었습니다.", "OnSuccess", AppTimer.ServerTime);
    }

    private void AddLocalLine(string text, string origin, DateTime at)
    {
        if (GetChannelInfo(channelType) is not { } channel)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed {0} ChannelInfo is null, channelType:{1}, message:{2}", origin, channelType, text));
            return;
        }
        var line = new ChatMessage
        {
            Index = 0,
            SenderName = SystemName,
            Type = ChatMessageType.System,
            Avatar = "Girl_5",
            Time = at.AddHours(-AppTimer.ZoneHours).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), // service times are UTC
            Text = text,
            ChannelGroup = channel.Group,
            ChannelName = channel.Name,
            ChannelNumber = channel.Number,
        };
        channel.Messages.Add(line);
        onChatMessage?.Invoke(line);
        if (channel.Messages.Count > LimitMessagePool)
        {
            channel.Messages.RemoveAt(0);
            onRemoveChat?.Invoke();
        }
    }

    /// <inheritdoc />
    public void OnJoinChannel(ChatChannel channel) => channelInfoDic[TypeOf(channel.Group, channel.Name)] = channel;

    /// <inheritdoc />
    public void OnLeaveChannel(ChatChannel channel)
    {
        var type = TypeOf(channel.Group, channel.Name);
        if (channelInfoDic.TryGetValue(type, out var held) && ReferenceEquals(held, channel)) channelInfoDic.Remove(type);
    }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    // The client's turn: every listener call is delivered here, on the main thread.
    protected override void Update() => chatClient?.Service();

    protected override void OnDestroy()
    {
        chatClient?.Close();
        chatClient = null;
        if (Instance == this) Instance = null;
    }

    private static ChatState LoopState => PerLoop<ChatState>.Value;

    private sealed class ChatState
    {
        public bool firstEnter = true;
    }
}
