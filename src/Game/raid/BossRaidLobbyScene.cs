using System.Collections;
using BackEnd;
using Engine;
using Manage;
using Services.Rooms;

/// <summary>
/// The raid lobby scene: connects online, opens the raid popup, runs the room master's start countdown
/// (streamed to the other member) and takes the room into the raid, or the player back to the game.
/// </summary>
public sealed class BossRaidLobbyScene : NetworkBehaviour, IStreamObserver
{
    public const string ObjectName = "[BossRaidLobbyScene]";

    /// <summary>Seconds of the start countdown.</summary>
    public const float StartCountdown = 3f;

    /// <summary>Scene view ids of the lobby: the scene's own object and the room chat.</summary>
    public const int SceneViewId = 1, ChatViewId = 2;

    public BossRaidPopup? bossRaidPopup;
    public bool isPlayTimer;
    public float startChecktime;

    private bool entering;

    public static BossRaidLobbyScene? Current
    {
        get => LoopInstance<BossRaidLobbyScene>.Value is { } s && s != null ? s : null;
        private set => LoopInstance<BossRaidLobbyScene>.Value = value;
    }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(nameof(SceneType.BossRaidLobby), Build);

    private static void Build()
    {
        SceneCamera.Create(new Color(0.07f, 0.06f, 0.1f));
        var go = new GameObject(ObjectName);
        go.AddComponent<NetworkView>().ViewID = SceneViewId;
        go.AddComponent<BossRaidLobbyScene>();
        var chat = new GameObject("[RelayChat]");
        chat.AddComponent<NetworkView>().ViewID = ChatViewId;
        chat.AddComponent<RelayChat>();
    }

    protected override void Awake()
    {
        Current = this;
        RaidScenes.Awake(this);
    }

    protected override void Start()
    {
        if (enabled) StartCoroutine(CoStart());
    }

    private IEnumerator CoStart()
    {
        bool result = false;
        WaitingUI.Open();
        RelayNetworkManager.OnDisconnectedCallback = OnConnectFailed;
        RelayNetworkManager.OnConnectedToMasterCallback = () => result = true;
        RelayNetworkManager.Require().Connect();
        while (!result) yield return null;
        RelayNetworkManager.OnConnectedToMasterCallback = null;
        RelayNetworkManager.OnDisconnectedCallback = null;
        MainUI.SceneChangeUI?.DeactivateChangeStage(null);
        WaitingUI.Close();
        bossRaidPopup = Popups.Open<BossRaidPopup, BossRaidPopup.Lobby>(new(EnterBossRaid, MoveGameScene, StartTimer));
    }

    private void OnConnectFailed()
    {
        RelayNetworkManager.OnConnectedToMasterCallback = null;
        RelayNetworkManager.OnDisconnectedCallback = null;
        WaitingUI.Close();
        // The player is told why and goes back when they have read it: a notice under the wipe that
        // is already sliding back to the stage is never seen.
        var manager = RelayNetworkManager.Require();
        string why = manager.ConnectFailureText();
        var rooms = RoomsClient.Current;
        Relay.Log.Warning("The raid lobby could not connect to the room server at {0}: {1} (the server said: {2}; rooms ticket: {3})",
            manager.ServerAddress, rooms.LastDisconnectCause, rooms.LastRefusal ?? "nothing", manager.TicketRefusal ?? "given");
        MainUI.SceneChangeUI?.DeactivateChangeStage(null);
        var popup = MessagePopup.Open(true);
        if (popup == null)
        {
            HudScreens.ShowNotice(why);
            StartCoroutine(CoMoveGameScene());
            return;
        }
        popup.SetTextTitle(Extension.ToText("text_common_guide"))
            .SetTextDesc(why)
            .SetActiveLeftButton(true)
            .SetActiveRightButton(false)
            .SetLeftOnClick(MoveGameScene);
    }

    /// <summary>The master's start: once per room, the room is closed to newcomers and marked started.</summary>
    public void StartTimer()
    {
        if (isPlayTimer) return;
        isPlayTimer = true;
        startChecktime = StartCountdown;
        var rooms = RoomsClient.Current;
        if (!rooms.IsMasterClient || rooms.CurrentRoom is not { } room) return;
        room.Visible = false;
        room.PlayerLimit = room.PlayerCount;
        room.SetProperties(new Dictionary<string, object?> { ["isGameStarted"] = true });
    }

    /// <summary>A room left (or a removal) ends its countdown, so a stale count is never carried into the next room.</summary>
    public void ResetCountdown()
    {
        isPlayTimer = false;
        startChecktime = 0f;
        if (bossRaidPopup != null) UIUtil.SetActive(bossRaidPopup.timerObj, false);
    }

    protected override void OnEnable() => RoomsClient.Current.LeftRoom += ResetCountdown;

    protected override void OnDisable() => RoomsClient.Current.LeftRoom -= ResetCountdown;

    protected override void FixedUpdate()
    {
        var rooms = RoomsClient.Current;
        // Only the master of a room counts, in real seconds per step whatever the time scale.
        if (rooms.InRoom && rooms.IsMasterClient && startChecktime > 0f)
        {
            startChecktime -= Time.fixedUnscaledDeltaTime;
            if (startChecktime <= 0f)
            {
                startChecktime = 0f;
                EnterBossRaid();
            }
        }
        if (startChecktime > 0f && bossRaidPopup != null) bossRaidPopup.ShowTimer((int)startChecktime);
    }

    public void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting)
        {
            stream.Write(startChecktime);
            stream.Write(isPlayTimer);
            return;
        }
        // A scene's view id is the same in every scene: a tick of the scene before is not this one's.
        if (stream.Count < 2) return;
        if (stream.Read() is float time && float.IsFinite(time)) startChecktime = Math.Clamp(time, 0f, StartCountdown);
        if (stream.Read() is bool playing) isPlayTimer = playing;
    }

    public void EnterBossRaid()
    {
        if (entering) return;
        entering = true;
        StartCoroutine(CoEnterBossRaid());
    }

    public void MoveGameScene() => StartCoroutine(CoMoveGameScene());

    private IEnumerator CoEnterBossRaid()
    {
        WaitingUI.Open();
        var panel = MainUI.SceneChangeUI;
        panel?.ActivateChangeStage(null);
        while (panel != null && !panel.isActiveChangeEffect) yield return null;
        RoomsClient.Current.LoadSceneForRoom(nameof(SceneType.BossRaid));
    }

    private IEnumerator CoMoveGameScene()
    {
        var panel = MainUI.SceneChangeUI;
        panel?.ActivateChangeStage(null);
        while (panel != null && !panel.isActiveChangeEffect) yield return null;
        AppScene.Change(SceneType.Game, true);
    }

    protected override void OnDestroy()
    {
        if (bossRaidPopup != null) MainUI.Shuts(bossRaidPopup);
        bossRaidPopup = null;
        RelayNetworkManager.OnLeftLobbyCallback = null;
        RelayNetworkManager.OnJoinLobbyCallback = null;
        RelayNetworkManager.OnRoomListUpdateCallback = null;
        RelayNetworkManager.OnJoinOrCreateRoomCallback = null;
        RelayNetworkManager.OnConnectedToMasterCallback = null;
        RelayNetworkManager.OnLeftRoomCallback = null;
        RelayNetworkManager.OnRoomPlayersUpdateCallback = null;
        RelayNetworkManager.OnPlayerPropertiesUpdateCallback = null;
        RelayChat.OnChatMessageCallback = null;
        if (Current == this) Current = null;
    }
}
