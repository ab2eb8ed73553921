/*
 * Builds the raid popup's object tree in code. BuildTemplate makes the board, then has BuildLobby
 * and BuildReady each add their page component, create its widgets, store in its public fields
 * those the page needs later, and tie the buttons to its methods. Line, Record, SmallButton and
 * Field are the shared pieces. Labels filled at run time start empty, so a page must have its
 * fields set here before it is entered.
 */
using Engine;

public sealed partial class BossRaidPopup
{
    /// <summary>The board: the close button, the start countdown over both pages, the lobby page and the ready page.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<BossRaidPopup>(new Vector2(1000f, 1060f), "text_dungeon_name_boss_raid");

        var pages = UIKit.Fill("Pages", board, 24f, 24f, 24f, 120f);
        popup.bossRaidLobbyTabView = BuildLobby(pages);
        popup.bossRaidReadyTabView = BuildReady(pages);

        // Added after the pages so that it lies over them, and kept hidden until a countdown runs.
        var timer = UIKit.Fill("Timer", board);
        UIKit.Image(timer, new Color(0f, 0f, 0f, 0.55f), UISkin.Flat);
        popup.timerText = UIKit.Label(UIKit.Fill("Text", timer), string.Empty, 260, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        // The lobby scene hides the count through this object when a room is left.
        popup.timerObj = timer.gameObject;
        timer.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// A line is placed by its distance below the parent's top, so y is negative, and it is 20
    /// units narrower than the parent.
    /// </summary>
    private static Text Line(RectTransform parent, string name, float y, int size, Color color, float height = 60f) =>
        UIKit.Label(UIKit.Node(name, parent, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-20f, height)), string.Empty, size, color, TextAnchor.MiddleLeft, bold: true);

    // A record of the player: its caption on the left, the value beside it.
    private static Text Record(RectTransform parent, string name, float y, string captionId)
    {
        UIKit.Localized(Line(parent, name + "Caption", y, 32, UIKit.TextDim, 48f), captionId);
        var value = Line(parent, name, y, 32, UIKit.TextLight, 48f);
        // Only the left edge moves, to 300, which clears the caption on the same line; the old y
        // is passed back so that the height stays.
        value.rectTransform.offsetMin = new Vector2(300f, value.rectTransform.offsetMin.y);
        return value;
    }

    /// <summary>
    /// The one anchor serves as both anchor corners and as the pivot, so a button grows inward from
    /// its edge: with (1, 0) and x = 0 its right side meets the parent's right side.
    /// </summary>
    private static Button SmallButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string textId) =>
        UIKit.TextButton(UIKit.Node(name, parent, anchor, anchor, position, size, anchor), color, textId, 34);

    private static InputField Field(RectTransform box, int limit, string? hintId = null)
    {
        // The background takes the raycasts, so a press anywhere in the box reaches the field.
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = UIKit.FillLabel("Text", box, string.Empty, 36, Color.white, TextAnchor.MiddleLeft, left: 20, right: 20);
        // Without a hint id no placeholder is made, as for the chat input.
        if (hintId is not null)
            field.placeholder = UIKit.Localized(UIKit.FillLabel("Placeholder", box, string.Empty, 36, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 20, right: 20), hintId);
        field.characterLimit = limit;
        field.caretColor = Color.white;
        return field;
    }

    // Room on the right of the boss panel for the boss's picture.
    private const float BossTextRightInset = 420f;

    private static BossRaidLobbyTabView BuildLobby(RectTransform pages)
    {
        var rt = UIKit.Fill("Lobby", pages);
        var page = rt.gameObject.AddComponent<BossRaidLobbyTabView>();
        var boss = UIKit.Node("BossInfo", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 300f));
        UIKit.Image(boss, new Color(0.12f, 0.14f, 0.24f), UISkin.Flat);
        // The offset equals the default of GetRectTrBoss; change the two together, because
        // ShowBoss places the boss again at each entry.
        var figure = UIKit.Node("Boss", boss, new Vector2(0.75f, 0.5f), new Vector2(0.75f, 0.5f), new Vector2(-44f, 0f), new Vector2(260f, 260f));
        page.bossFigure = BossFigureImage.Build(figure);
        // ShowBoss does nothing without the animator, so this field is needed for the boss to
        // appear at all.
        page.bossAnimator = page.bossFigure.animator;
        page.bossNameText = Line(boss, "BossName", -10f, 42, UIKit.Gold);
        // Ends at 62 + 80 = 142, just above the first record at 145.
        page.bossDescText = Line(boss, "BossDesc", -62f, 28, UIKit.TextLight, 80f);
        // The texts wrap before the boss's picture instead of running under it.
        foreach (var text in new[] { page.bossNameText, page.bossDescText })
            text.rectTransform.offsetMax = new Vector2(-BossTextRightInset, text.rectTransform.offsetMax.y);
        // The records are 48 high and 48 apart; the last ends at 241 + 48 = 289, inside the
        // panel's 300. A fourth would need a taller panel, and the time line and room list moved
        // down.
        page.bestRecordText = Record(boss, "BestRecord", -145f, "text_raid_best_record");
        page.weekBestRecordText = Record(boss, "WeekBestRecord", -193f, "text_raid_week_record");
        page.weekSupportRecordText = Record(boss, "WeekSupportRecord", -241f, "text_raid_week_coin");
        page.remainTimeText = Line(rt, "RemainTime", -302f, 30, UIKit.TextDim, 44f);

        // Fills what the fixed parts leave: 350 from the top clears the time line, which ends at
        // 302 + 44 = 346, and 300 from the bottom clears the highest button row, which ends at 200
        // + 90 = 290.
        var list = UIKit.Fill("RoomList", rt, 0f, 300f, 0f, 350f);
        var view = UIKit.RecyclingList(list, _ => RoomListItemUI.Build(list), 8f, padding: new RectOffset(0, 0, 8, 8));
        var rooms = list.gameObject.AddComponent<RoomListViewUI>();
        rooms.infiniteScroll = view;
        page.roomListViewUI = rooms;

        var name = UIKit.Node("RoomName", rt, new Vector2(0f, 0f), new Vector2(0.6f, 0f), new Vector2(0f, 200f), new Vector2(0f, 90f), new Vector2(0f, 0f));
        // Longer than the 8 characters a name may have, because blanks are typed here and removed
        // later: "ab cd ef gh" is 11 typed characters but a valid name of 8.
        page.roomNameText = Field(name, 16, "text_raid_room_name_hint");
        var privacy = SmallButton(rt, "Visible", new Vector2(1f, 0f), new Vector2(0f, 200f), new Vector2(360f, 90f), new Color(0.3f, 0.34f, 0.5f), "text_raid_private_room");
        privacy.onClick.AddListener(page.OnVisibleButtonClick);
        var check = UIKit.Node("Check", privacy.transform, Anchors.Left, new Vector2(14f, 0f), new Vector2(60f, 60f));
        UIKit.Image(check, new Color(0.3f, 1f, 0.4f), UISkin.Rounded);
        // The mark's active state is itself the setting: OnVisibleButtonClick flips it and
        // OnCreateRoomButtonClick reads it. It is built visible, and the page's Init hides it.
        page.visibleCheckObj = check.gameObject;

        // The lower rows stand at 0 and 100 with a height of 90, which leaves 10 between them and
        // 10 below the name row at 200.
        SmallButton(rt, "CreateRoom", new Vector2(0f, 0f), new Vector2(0f, 100f), new Vector2(300f, 90f), UIKit.ConfirmBlue, "text_raid_create_room").onClick.AddListener(page.OnCreateRoomButtonClick);
        SmallButton(rt, "QuickJoin", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 90f), UIKit.Accent, "text_raid_quick_join").onClick.AddListener(page.OnQuickJoinButtonClick);
        SmallButton(rt, "RewardInfo", new Vector2(1f, 0f), new Vector2(0f, 100f), new Vector2(300f, 90f), new Color(0.3f, 0.34f, 0.5f), "text_raid_reward_info").onClick.AddListener(page.OnRewardInfoPopupButtonClick);
        SmallButton(rt, "Charge", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(460f, 90f), new Color(0.3f, 0.34f, 0.5f), "text_raid_charge").onClick.AddListener(page.OnBossRaidChargeButtonClick);
        SmallButton(rt, "Exchange", new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(460f, 90f), new Color(0.3f, 0.34f, 0.5f), "text_raid_exchange").onClick.AddListener(page.OnBossRaidExchangeButtonClick);
        return page;
    }

    private static BossRaidReadyTabView BuildReady(RectTransform pages)
    {
        var rt = UIKit.Fill("Ready", pages);
        var page = rt.gameObject.AddComponent<BossRaidReadyTabView>();
        var members = UIKit.Node("Members", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 400f));
        UIKit.SideBySide(members, 40f, TextAnchor.MiddleCenter);
        page.content = members;
        // Built under the page rather than inside the members row, so the template takes no place
        // among the members.
        page.template = PlayerListItemUI.Build(rt).gameObject;

        // Starts 10 below the members' 400 and ends above the input row, whose top is at 170 + 96
        // = 266.
        var chat = UIKit.Fill("Chat", rt, 0f, 290f, 0f, 410f);
        page.chatInfiniteScroll = UIKit.RecyclingList(chat, _ => BossRaidChatItemUI.Build(chat), 4f, padding: new RectOffset(0, 0, 8, 8));

        var input = UIKit.Node("ChatInput", rt, new Vector2(0f, 0f), new Vector2(0.72f, 0f), new Vector2(0f, 170f), new Vector2(0f, 96f), new Vector2(0f, 0f));
        // The field stops at the chat's own length limit, so the two stay in step when that
        // constant changes.
        page.chatInputField = Field(input, RelayChat.MaxMessageLength);
        SmallButton(rt, "Send", new Vector2(1f, 0f), new Vector2(0f, 170f), new Vector2(240f, 96f), UIKit.ConfirmBlue, "text_raid_chat_send").onClick.AddListener(page.OnSendButtonClick);
        var start = SmallButton(rt, "GameStart", new Vector2(1f, 0f), new Vector2(0f, 20f), new Vector2(440f, 120f), UIKit.Accent, "text_raid_game_start");
        start.onClick.AddListener(page.OnGameStartButtonClick);
        // The page keeps hold of the start button; Send and Exit are only wired to their handlers.
        page.button = start;
        SmallButton(rt, "Exit", new Vector2(0f, 0f), new Vector2(0f, 20f), new Vector2(440f, 120f), new Color(0.3f, 0.34f, 0.5f), "text_raid_exit_room").onClick.AddListener(page.OnExitButtonClick);
        return page;
    }
}
