/*
 * Runs the lobby page as a cycle of entering, waiting on callbacks and leaving. Enter shows the
 * object and calls Init, which refills the labels, asks for the typed lobby, draws the cached
 * rooms and starts the countdown coroutine. Answers from the network come back through static
 * callbacks on RelayNetworkManager, set just before each request and cleared in OnDisable. The
 * room buttons first ask IsSettling, which reads the flag the coroutine sets, and a successful
 * join moves the popup to the ready page.
 */
using System.Collections;
using System.Text.RegularExpressions;
using BackEnd;
using Engine;
using Manage;
using Services.Rooms;
using Utility = Manage.Utility;

/// <summary>
/// The raid popup's lobby page: the boss, the player's records, the time left in the raid week, the
/// typed lobby's open rooms, and creating, joining and quick-joining a room. Every room action is
/// refused on the settlement day.
/// </summary>
public sealed partial class BossRaidLobbyTabView : MonoPage<BossRaid.PageType>
{
    public const int RoomNameMin = 2, RoomNameMax = 8;

    /// <summary>
    /// Takes digits, Latin letters and whole Hangul syllables; a lone jamo such as ㄱ lies outside
    /// the range and is refused. The star also lets an empty text match, so the length has to be
    /// tested before the pattern.
    /// </summary>
    private static readonly Regex RoomNamePattern = new("^[0-9a-zA-Z가-힣]*$", RegexOptions.CultureInvariant);

    public Animator? bossAnimator;
    public BossFigureImage? bossFigure;
    public Text? bossNameText;
    public Text? bossDescText;
    public Text? remainTimeText;
    public Text? bestRecordText;
    public Text? weekBestRecordText;
    public Text? weekSupportRecordText;
    public GameObject? visibleCheckObj;
    public RoomListViewUI? roomListViewUI;
    public InputField? roomNameText;
    public BossRaidPopup? bossRaidPopup;
    public Relay.CustomLobbyType lobbyType;
    /// <summary>
    /// Set by the countdown once the settle time has passed, and cleared in Init. It does not cover
    /// the Monday rule, so ask IsSettling() before a room action rather than this field.
    /// </summary>
    public bool isSettling;

    /// <summary>
    /// The running countdown, kept so that a second Init can stop it instead of leaving two loops
    /// writing the same label.
    /// </summary>
    private Coroutine? remainTimer;

    public BossRaidLobbyTabView() => pageType = BossRaid.PageType.Lobby;

    /// <summary>
    /// A handler of another type leaves the field null, and a successful join then moves to no
    /// page.
    /// </summary>
    public override void SetHandler(Component handler) => bossRaidPopup = handler as BossRaidPopup;

    public override void Enter()
    {
        // The object is made active before Init, because Init starts a coroutine on this
        // component.
        gameObject.SetActive(true);
        Init();
    }

    public override void Exit() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (AppMaster.Instance is { } app) app.wealthChanged += RefreshWealthUI;
    }

    protected override void OnDisable()
    {
        if (AppMaster.Instance is { } app) app.wealthChanged -= RefreshWealthUI;
        // These callbacks are static, so they would go on calling into a hidden page. Enabling the
        // object restores only the wealth handler; JoinLobby and the room buttons set the others
        // again.
        RelayNetworkManager.OnJoinLobbyCallback = null;
        RelayNetworkManager.OnRoomListUpdateCallback = null;
        RelayNetworkManager.OnJoinOrCreateRoomCallback = null;
        RelayNetworkManager.OnConnectedToMasterCallback = null;
    }

    public override void Init()
    {
        base.Init();
        isSettling = false;
        // The check mark means a private room, so each entry starts with a public one.
        UIUtil.SetActive(visibleCheckObj, false);
        string type = BossRaidPopup.RaidType;
        // The raid type's name doubles as the name of its lobby type; a name the enum lacks falls
        // back to BossRaid.
        lobbyType = Enum.TryParse<Relay.CustomLobbyType>(type, out var parsed) ? parsed : Relay.CustomLobbyType.BossRaid;
        if (DataService.GetData<BossRaidKindData>(type) is { } kind)
        {
            UIUtil.SetText(bossNameText, Extension.ToText(kind.boss_name) + " " + Extension.ToText("text_raid"));
            UIUtil.SetText(bossDescText, Extension.ToText(kind.boss_desc));
        }
        // Runs even when the raid type has no data: the name and description then keep their old
        // texts, and the boss id is null.
        ShowBoss(DataService.GetData<BossRaidKindData>(type)?.boss_id);
        UIUtil.SetText(bestRecordText, LevelText(BossRaid.Utility.GetBossRaidFirstBestLevel(type)));
        UIUtil.SetText(weekBestRecordText, LevelText(BossRaid.Utility.GetBossRaidWeeklyLevel(type)));
        RefreshWealthUI();
        JoinLobby();
        // Draws what is already cached, without waiting for the lobby to answer.
        FillRoomList();
        if (remainTimer != null) StopCoroutine(remainTimer);
        // The coroutine runs up to its first wait at once, so isSettling is already right for the
        // current time when Init returns.
        remainTimer = StartCoroutine(CoStartRemainTimer());
    }

    /// <summary>The boss as the battle draws it, placed for its art; nothing shows for an unknown boss.</summary>
    private void ShowBoss(string? bossId)
    {
        if (bossAnimator == null) return;
        if (bossAnimator.transform is RectTransform rt) rt.anchoredPosition = GetRectTrBoss(bossId);
        bossFigure?.Show(bossId);
    }

    /// <summary>
    /// Levels below 1 mean no record: 0 gives "-", while 3 gives "x3".
    /// </summary>
    private static string LevelText(int level) => level < 1 ? "-" : Extension.SafeFormat("x{0}", level);

    /// <summary>
    /// Each offset suits one picture: e_2002 has its own, and any other id, null included, gets the
    /// position the layout first gives the figure.
    /// </summary>
    public static Vector2 GetRectTrBoss(string? bossId) => bossId == "e_2002" ? new Vector2(-10f, 10f) : new Vector2(-44f, 0f);

    /// <summary>
    /// Shows the week's raid coins against their weekly limit, so 120 of 500 reads "(120/500)". It
    /// runs from Init and again at each wealthChanged.
    /// </summary>
    public override void RefreshWealthUI()
    {
        string type = BossRaidPopup.RaidType;
        UIUtil.SetText(weekSupportRecordText, Extension.SafeFormat("({0}/{1})", BossRaid.Utility.GetBossRaidWeeklyCoin(type), BossRaid.Utility.GetBossRaidMaxWeeklyCoin(type)));
    }

    private void JoinLobby()
    {
        WaitingUI.Open();
        // Before the master server is reached, the method stops at the state test below; this
        // callback then runs it again once connected, and that pass sends the join.
        RelayNetworkManager.OnConnectedToMasterCallback = JoinLobby;
        // Set ahead of the early return, so that room list updates also reach a page whose client
        // is already in the lobby.
        RelayNetworkManager.OnRoomListUpdateCallback = FillRoomList;
        var rooms = RoomsClient.Current;
        if (rooms.InLobby || rooms.State != RoomsState.OnMasterServer) return;
        RelayNetworkManager.OnJoinLobbyCallback = () =>
        {
            WaitingUI.Close();
            FillRoomList();
        };
        RelayNetworkManager.Instance?.JoinLobby(lobbyType);
    }

    /// <summary>The cached rooms that are open and visible, in their stored order.</summary>
    public void FillRoomList()
    {
        if (roomListViewUI == null || RelayNetworkManager.Instance is not { } manager) return;
        // Full rooms stay in the list, since only Open and Visible are tested;
        // OnRoomListItemUIClick turns them down. Private rooms are not visible and so are left
        // out.
        var open = new List<RoomListing>();
        foreach (var room in manager.CachedRoomList.Values)
            if (room.Open && room.Visible) open.Add(room);
        roomListViewUI.onClick = OnRoomListItemUIClick;
        roomListViewUI.Refresh(open);
    }

    private IEnumerator CoStartRemainTimer()
    {
        while (true)
        {
            // Read again on each pass, so the text follows the server's clock and the current raid
            // type.
            var settle = BossRaid.Utility.GetBossRaidSettleDateTime(BossRaidPopup.RaidType);
            var now = AppTimer.ServerTime;
            DateTime target;
            string textId;
            if (settle <= now)
            {
                // More than a day past the settle time, the dates on screen belong to a finished
                // week: the player is told to refresh and the loop ends until the next Init.
                if (settle.AddDays(1) <= now)
                {
                    HudScreens.ShowNotice(Extension.ToText("noti_refresh_boss_raid_info"));
                    UIUtil.SetText(remainTimeText, string.Empty);
                    yield break;
                }
                isSettling = true;
                // During settlement the count runs to the end of that day: six hours after the
                // settle time, 18 hours are shown.
                target = settle.AddDays(1);
                textId = "text_raid_settle_end_desc";
            }
            else
            {
                target = settle;
                textId = "text_raid_settle_desc";
            }
            UIUtil.SetText(remainTimeText, Extension.SafeFormat(Extension.ToText(textId), Utility.GetRemainTimeToString(target - now)));
            yield return Fixed.WaitForSeconds(0.5f);
        }
    }

    /// <summary>On the settlement day (the day from the settle date, or any Monday) a room action is refused with its notice.</summary>
    public bool IsSettling()
    {
        // Either condition is enough. The notice is shown here, so a caller only has to return.
        if (!isSettling && !Utility.IsTodayMonday()) return false;
        HudScreens.ShowNotice(Extension.ToText("noti_boss_raid_settling"));
        return true;
    }

    /// <summary>The name a room is asked under: the typed text without any blank; empty when nothing is left.</summary>
    public static string CleanRoomName(string? typed)
    {
        var text = (typed ?? string.Empty).Trim();
        var sb = new System.Text.StringBuilder(text.Length);
        // Trim has handled the ends; this drops the blanks inside as well, so " ab 1 " becomes
        // "ab1", which is long enough to pass.
        foreach (char c in text)
            if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>The refusal of a room name (its text id), or none when it is good; an empty name is refused as too short, so the press is never silent.</summary>
    public static string? RoomNameRefusal(string name)
    {
        // Expects a name already cleaned by CleanRoomName, so blanks do not count towards the
        // length. Both limits are allowed: 2 and 8 characters pass, 1 and 9 do not.
        if (name.Length < RoomNameMin || name.Length > RoomNameMax) return "text_check_raid_room_1";
        return RoomNamePattern.IsMatch(name) ? null : "text_check_raid_room_2";
    }

    public void OnCreateRoomButtonClick()
    {
        if (IsSettling()) return;
        string name = CleanRoomName(roomNameText != null ? roomNameText.text : string.Empty);
        if (RoomNameRefusal(name) is { } refusal)
        {
            HudScreens.ShowNotice(Extension.ToText(refusal));
            return;
        }
        WaitingUI.Open();
        // Set before the request, so the answer finds its handler, which also closes the waiting
        // screen opened above.
        RelayNetworkManager.OnJoinOrCreateRoomCallback = OnJoinOrCreateRoomCallback;
        // The room is asked under the name that passed the rules, not the text as typed.
        RelayNetworkManager.Instance?.JoinOrCreateRoom(name, 2, visibleCheckObj == null || !visibleCheckObj.activeSelf);
    }

    public void OnVisibleButtonClick()
    {
        if (visibleCheckObj != null) visibleCheckObj.SetActive(!visibleCheckObj.activeSelf);
    }

    public void OnQuickJoinButtonClick()
    {
        if (IsSettling()) return;
        RelayNetworkManager.OnJoinOrCreateRoomCallback = OnJoinOrCreateRoomCallback;
        RelayNetworkManager.Instance?.JoinRandomRoom();
    }

    public void OnRoomListItemUIClick(RoomListing room)
    {
        if (IsSettling()) return;
        // The listing's own numbers decide: 1 of 2 goes on, 2 of 2 is refused without asking the
        // server.
        if (room.PlayerCount >= room.PlayerLimit)
        {
            HudScreens.ShowNotice(Extension.ToText("text_empty_space"));
            return;
        }
        WaitingUI.Open();
        RelayNetworkManager.OnJoinOrCreateRoomCallback = OnJoinOrCreateRoomCallback;
        RelayNetworkManager.Instance?.JoinOrCreateRoom(room.Name, room.PlayerLimit, room.Visible);
    }

    /// <summary>
    /// Shared by creating, quick-joining and picking from the list. The message is shown as it
    /// comes, not looked up as a text id.
    /// </summary>
    public void OnJoinOrCreateRoomCallback(bool result, string message)
    {
        WaitingUI.Close();
        if (result) bossRaidPopup?.MovePage(BossRaid.PageType.Ready);
        else HudScreens.ShowNotice(message);
    }

    public void OnRewardInfoPopupButtonClick() => Popups.Open<BossRaidRewardInfoPopup>();

    public void OnBossRaidChargeButtonClick() => Popups.Open<BossRaidChargePopup>();

    public void OnBossRaidExchangeButtonClick() => Popups.Open<BossRaidExchangePopup>();
}
