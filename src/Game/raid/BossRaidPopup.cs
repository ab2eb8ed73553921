using BackEnd;
using Engine;
using Manage;
using S;
using Services.Rooms;

/// <summary>
/// The one screen of the raid lobby: its lobby page (room list) and ready page (the room of two), the
/// start countdown, the week's settlement rewards shown once, and leaving the lobby and room on close.
/// </summary>
[ResourceTemplate("Prefabs/Popup/BossRaidPopup")]
public sealed partial class BossRaidPopup : BasePopup, IOpensWith<BossRaidPopup.Lobby>
{
    private sealed class Statics
    {
        public string RaidType = BossRaid.Utility.Raid1;
        public List<DropItemStruct>? Rewards;
    }

    private static readonly LoopCache<Statics> Shared = new(static () => new Statics());

    /// <summary>The raid type of the lobby and the raid: "BossRaid" or "BossRaid2".</summary>
    public static string RaidType { get => Shared.Value.RaidType; set => Shared.Value.RaidType = value; }

    /// <summary>The week's settlement rewards granted on the way in; shown once, then cleared.</summary>
    public static List<DropItemStruct>? Rewards { get => Shared.Value.Rewards; set => Shared.Value.Rewards = value; }

    public BossRaidLobbyTabView? bossRaidLobbyTabView;
    public BossRaidReadyTabView? bossRaidReadyTabView;
    public Text? timerText;
    public GameObject? timerObj;
    public Action? onStartTimer;
    public Action? onEnterBossRaid;
    public Action? onCloseCallback;

    /// <summary>The lobby scene's roads: into the raid, back to the game scene on close, and the ready countdown's start.</summary>
    public readonly record struct Lobby(Action? EnterRaid, Action? OnClose, Action? StartTimer);

    public void Opened(Lobby lobby)
    {
        onEnterBossRaid = lobby.EnterRaid;
        onCloseCallback = lobby.OnClose;
        onStartTimer = lobby.StartTimer;
    }
    public PageManager<BossRaid.PageType>? pageManager;
    public int currTabCode;

    public override void Init()
    {
        base.Init();
        UIUtil.SetText(timerText, string.Empty);
        UIUtil.SetActive(timerObj, false);
        if (pageManager is null)
        {
            pageManager = new PageManager<BossRaid.PageType>();
            if (bossRaidReadyTabView != null)
            {
                bossRaidReadyTabView.onStartTimer = OnStartTimer;
                bossRaidReadyTabView.onEnterBossRaid = OnEnterBossRaid;
            }
            AddPage(BossRaid.PageType.Lobby, bossRaidLobbyTabView);
            AddPage(BossRaid.PageType.Ready, bossRaidReadyTabView);
        }
        pageManager.ChangePage((BossRaid.PageType)currTabCode, true);
        if (Rewards is { } rewards)
        {
            RewardToastUI.Open(rewards, false, false, Extension.ToText("text_ week_get_reward"));
            Rewards = null;
        }
        RelayNetworkManager.Instance?.UpdateLocalPlayerProperties();
    }

    private void AddPage(BossRaid.PageType type, MonoPage<BossRaid.PageType>? page)
    {
        if (page == null || pageManager is null) return;
        page.gameObject.SetActive(false);
        page.SetHandler(this);
        pageManager.Add(type, page);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (currTabCode == 1) bossRaidReadyTabView?.Refresh();
        else if (currTabCode == 0) bossRaidLobbyTabView?.Refresh();
        else BossRaid.Log.Error("{0} 현재 tabtype을 찾을수 없습니다.", currTabCode);
        AppMaster.Instance?.RefreshWealthChanged();
    }

    public void MovePage(BossRaid.PageType nextPage)
    {
        currTabCode = (int)nextPage;
        pageManager?.ChangePage(nextPage, false);
    }

    /// <summary>Shows the countdown: n + 1, so a 3-second count reads 3, 2, 1.</summary>
    public void ShowTimer(int number)
    {
        UIUtil.SetActive(timerObj, true);
        UIUtil.SetText(timerText, (number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void OnStartTimer() => onStartTimer?.Invoke();

    public void OnEnterBossRaid() => onEnterBossRaid?.Invoke();

    /// <summary>Runs the close action once.</summary>
    public void ReturnToGameScene()
    {
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    public static string GetString(int tabType) => tabType switch
    {
        0 => "로비",
        1 => "대기",
        _ => string.Empty,
    };

    public void OnChatButtonClick() => Popups.Open<ChatPopup>(UIDepth.Depth_004);

    /// <summary>On the ready page the close button only leaves the room; elsewhere it leaves the lobby and the scene.</summary>
    public override void Close()
    {
        if (currTabCode == 1 && bossRaidReadyTabView != null)
        {
            bossRaidReadyTabView.OnExitButtonClick();
            return;
        }
        Leave();
        MainUI.Shuts(this);
    }

    public override bool Shuts()
    {
        Leave();
        gameObject.SetActive(false);
        return true;
    }

    private void Leave()
    {
        pageManager?.Destroy();
        pageManager = null;
        RelayNetworkManager.OnLeftLobbyCallback = ReturnToGameScene;
        RelayNetworkManager.OnLeftRoomCallback = ReturnToGameScene;
        var rooms = RoomsClient.Current;
        if (rooms.InLobby) RelayNetworkManager.Instance?.LeftLobby();
        else if (rooms.InRoom) RelayNetworkManager.Instance?.LeftRoom();
        else ReturnToGameScene();
    }
}
