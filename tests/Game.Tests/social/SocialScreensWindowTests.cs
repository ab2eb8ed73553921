/*
 * Draws each social screen in a window and checks that its board stands out over the veil. One
 * theory method serves all screens: a setup callback boots the game with a seeded player, and a
 * switch on the screen name prepares data, opens the popup and fills three captured locals.
 * WindowShots.Take then calls the per-frame action, which plays pointer or chat input at fixed
 * frames, and asks the settled condition whether the picture is ready. Data has to be seeded
 * before the popup opens.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Services.Backend.Testing;
using Services.Chat;
using Xunit.Abstractions;

namespace Game.Tests.Social;

/// <summary>The social screens in the real window, portrait and landscape, Korean and English, each saved as a picture.</summary>
[Collection("Game")]
public sealed class SocialScreensWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;
    /// <summary>
    /// One double per test, shared by the player's session, the seeded rivals and the operator
    /// posts; Dispose releases it after the session that uses it.
    /// </summary>
    private readonly ScriptedBackend backend = new();
    /// <summary>
    /// Set only by the chat screen, so it stays null for the others and Dispose allows for that.
    /// </summary>
    private ChatClient? other;

    public SocialScreensWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Each name here needs a case in the switch below. There is no default case, so an unknown
    /// name would open nothing and leave the board null.
    /// </summary>
    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("ranking", "reward", "profile", "myprofile", "titles", "vip", "vip1", "pass", "adpass", "mailbox", "notice", "chat");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_social_screen_draws_its_board_in_the_window(string screen, int width, int height, string language)
    {
        // These three locals are filled inside the setup callback, after the arguments of Take
        // have been evaluated. That is why Take gets small lambdas that look them up on each call;
        // passing the variables directly would hand over null. A screen that leaves settled null
        // counts as settled.
        Func<bool>? settled = null;
        Action<int>? onFrame = null;
        RectTransform? board = null;
        // The picture's name carries the screen, size and language, so no two rows of the table
        // write to the same name.
        var img = WindowShots.Take(_out, DataDir, $"social_{screen}_{width}x{height}_{language}", () =>
        {
            SocialScreens.BootWithPlayer(language, new Color(0.1f, 0.3f, 0.2f), backend, DataDir);
            switch (screen)
            {
                case "ranking":
                case "reward":
                {
                    var popup = MainUI.ActivePopupUI<RankingPopup>(true, false, UIDepth.Depth_004)!;
                    // Both names open the same popup and differ only in the page chosen here.
                    popup.MovePage(screen == "ranking" ? Ranking.TabType.Stage : Ranking.TabType.StageReward);
                    board = (RectTransform)popup.transform.Find("Board")!;
                    // Four rivals are seeded, so a count of five is reached only once a further
                    // row, beyond theirs, has joined them. The reward page does not wait for the
                    // board.
                    settled = () => screen == "reward" || (!RankingPopup.IsLoadRanking && popup.rankingStageTabView!.DataList.Count >= 5);
                    break;
                }
                case "profile":
                    board = (RectTransform)Popups.Open<UserDetailPopup, Newtonsoft.Json.Linq.JObject>(SocialScreens.ProfileRecord())!.transform.Find("Board")!;
                    break;
                case "myprofile":
                {
                    var popup = Popups.Open<UserInfoPopup>()!;
                    board = (RectTransform)popup.transform.Find("Board")!;
                    // The attack row opened into its sources, through the pointer as a player would.
                    onFrame = frame =>
                    {
                        // Acts on frame 6 alone, once the list has had frames to build its rows.
                        // If the first item is not a stat row, nothing is pressed and the settled
                        // condition below stays false.
                        if (frame != 6 || popup.infiniteScroll!.GetItem(0) is not StatItemUI row) return;
                        var at = UiProbe.Center(row.detailButton!);
                        Loop.Input.SetPointer(0, at, true);
                        // A frame must run between press and release, otherwise the game would
                        // only find the pointer already up and no click would happen.
                        Loop.Step();
                        Loop.Input.SetPointer(0, at, false);
                    };
                    // Checks the result of the click, the opened detail group, so a press that
                    // missed cannot pass as settled.
                    settled = () => popup.infiniteScroll!.GetItem(0) is StatItemUI { detailGroupObj.activeSelf: true };
                    break;
                }
                case "titles":
                {
                    var sub = DataUtil.PlayerSubInfoData!;
                    // The titles go into the player's row before the popup opens, so its list is
                    // built with them. One is marked new and the other is worn, which gives the
                    // rows different states.
                    sub.titles.Add(new BackEnd.Class.TitleItem { id = "title_2", isNew = 1 });
                    sub.titles.Add(new BackEnd.Class.TitleItem { id = "title_3" });
                    DataUtil.PlayerInfoData!.SetTitleId("title_3");
                    var popup = Popups.Open<TitlePopup>()!;
                    board = (RectTransform)popup.transform.Find("Board")!;
                    // The second row (owned, not worn) chosen through the pointer: its panel offers wearing it.
                    onFrame = frame =>
                    {
                        if (frame != 6 || popup.listView!.GetItem(1) is not TitleItemUI row) return;
                        var at = UiProbe.Center(row);
                        Loop.Input.SetPointer(0, at, true);
                        Loop.Step();
                        Loop.Input.SetPointer(0, at, false);
                    };
                    settled = () => popup.selectedTitleUI.IsActive;
                    break;
                }
                case "vip1":
                {
                    // A new player's first level: no reward and no benefit yet, each said in its panel; the
                    // tab's mark of the player's level is no red dot, for nothing waits there.
                    var popup = MainUI.ActivePopupUI<VIPPopup>(true, false, UIDepth.Depth_004)!;
                    board = (RectTransform)popup.transform.Find("Board")!;
                    settled = () =>
                    {
                        // Tabs are indexed from zero, so index 0 is level 1.
                        var tab = popup.levelUI.tabGroupUI!.Get(0)!;
                        // Every panel state is part of the condition: both empty notes shown, the
                        // tab's own mark shown, and neither the red dot nor the reward shadow
                        // visible.
                        return popup.statViewUI.go_Empty!.activeInHierarchy && popup.rewardUI.go_Empty!.activeInHierarchy
                            && tab.go_Noti!.activeInHierarchy && !tab.transform.Find("RewardDot")!.gameObject.activeInHierarchy
                            && !popup.rewardUI.go_Shadow!.activeInHierarchy;
                    };
                    break;
                }
                case "vip":
                {
                    var main = DataUtil.PlayerInfoData!;
                    // The player stands at level 4 with only level 1 in the claimed list, which is
                    // JSON text. Level 3 is therefore reached but not claimed, the state this
                    // picture shows.
                    main.vipLevel = 4;
                    main.vipExp = 7500;
                    main.vipRewards = "[\"1\"]";
                    var popup = MainUI.ActivePopupUI<VIPPopup>(true, false, UIDepth.Depth_004)!;
                    board = (RectTransform)popup.transform.Find("Board")!;
                    // Level 3's tab, beside the player's own, chosen through the pointer: its reward waits to be claimed.
                    onFrame = frame =>
                    {
                        // Index 2 is level 3, as tabs count from zero; the settled condition
                        // compares with the level's text "3".
                        if (frame != 6 || popup.levelUI.tabGroupUI!.Get(2) is not { } tab) return;
                        var at = UiProbe.Center(tab);
                        Loop.Input.SetPointer(0, at, true);
                        Loop.Step();
                        Loop.Input.SetPointer(0, at, false);
                    };
                    settled = () => popup.curVIPLevelData?.level == "3";
                    break;
                }
                case "pass":
                {
                    // Progress is recorded before the popup opens, so that the steps reached at
                    // level 12 are already there when it reads them.
                    Manage.Utility.AddTrackingDataAmount(GoalType.PL_ST, "LV", 12);
                    var popup = MainUI.ActivePopupUI<PassPopup>(true, false, UIDepth.Depth_004)!;
                    board = (RectTransform)popup.transform.Find("Board")!;
                    // The level category chosen through the pointer: two reached steps wait on the free track.
                    onFrame = frame =>
                    {
                        // The enum value serves as the tab's index, so the tabs must stand in the
                        // order of PassSubType.
                        if (frame != 6 || popup.passCategoryTabGroupUI.tabGroupUI!.Get((int)PassSubType.LEVEL) is not { } tab) return;
                        var at = UiProbe.Center(tab);
                        Loop.Input.SetPointer(0, at, true);
                        Loop.Step();
                        Loop.Input.SetPointer(0, at, false);
                    };
                    settled = () => popup.CurPassInfoData?.pass_id == "pass_level";
                    break;
                }
                case "adpass":
                {
                    Manage.Utility.AddTrackingDataAmount(GoalType.AV, "CNT", 3);
                    board = (RectTransform)Popups.Open<AdPassPopup>()!.transform.Find("Board")!;
                    break;
                }
                case "mailbox":
                {
                    // Mails are posted before the popup opens, so the load that IsLoaded reports
                    // can include them.
                    SocialScreens.Mail(backend);
                    var popup = MainUI.ActivePopupUI<MailBoxPopup>(true, false, UIDepth.Depth_004)!;
                    board = (RectTransform)popup.transform.Find("Board")!;
                    settled = () => popup.IsLoaded;
                    break;
                }
                case "notice":
                {
                    SocialScreens.Notices(backend);
                    NoticePopup? popup = null;
                    // The popup opens only after the notice routine has ended. Until then both
                    // popup and board are null, which is why the settled condition uses a pattern
                    // that is false for null.
                    IEnumeratorHost.Run(NoticeManager.Instance.CoGetNoticeList(true), () =>
                    {
                        popup = MainUI.ActivePopupUI<NoticePopup>(true, false, UIDepth.Depth_004)!;
                        board = (RectTransform)popup.transform.Find("Board")!;
                    });
                    // Three is the number of notices seeded above, so a partly filled list does
                    // not pass.
                    settled = () => popup is { List.Count: 3 };
                    break;
                }
                case "chat":
                {
                    var hub = SocialScreens.Chat(out var aria);
                    // Kept in the field because the local is out of reach in Dispose, where this
                    // client is closed.
                    other = aria;
                    var line = UIKit.Node("ChatLine", null, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 8f), new Vector2(-80f, 52f), new Vector2(0.5f, 0f));
                    ChatUI.Build(line);
                    ChatPopup? popup = null;
                    onFrame = frame =>
                    {
                        // The number 1 picks the channel instance within the group and name that
                        // both clients use.
                        var key = new ChatChannelKey(ChatManager.MainChannelGroup, ChatManager.MainChannelName, 1);
                        // Frames 3 to 6 each send one line, from the other player, the player, the
                        // game and the hub in turn. This spreads them out in a known order and
                        // gives the four entries that the settled condition asks for.
                        if (frame == 3) aria.Send(key.Group, key.Name, key.Number, "key-aria**cs_3*52*1*0*Anyone for the raid? <b>bold</b>");
                        if (frame == 4) ChatManager.Instance!.SendChatMessage("Count me in!");
                        // The game's own lines draw their markup; the player's line above keeps its tags as typed.
                        if (frame == 5) ChatManager.Instance!.SendSystemMessage(Manage.Extension.SafeFormat(Manage.Extension.ToText("text_chat_ranker_enter"), Ranking.Utility.GetStringRank(1), "Hero"));
                        if (frame == 6) hub.SendSystemMessage("<color=#ffd84a>Server maintenance</color> at 10:00");
                        // The popup opens some frames after the last line was sent, so the lines
                        // have had time to arrive.
                        if (frame == 12)
                        {
                            popup = MainUI.ActivePopupUI<ChatPopup>(true, false, UIDepth.Depth_004)!;
                            board = (RectTransform)popup.transform.Find("Board")!;
                            line.SetParent(popup.transform, false); // the HUD line, drawn over the veil for the picture
                            line.SetAsLastSibling();
                        }
                    };
                    // False while popup is still null, so the picture cannot be taken before frame
                    // 12.
                    settled = () => popup is { DataList.Count: >= 4 };
                    break;
                }
            }
        }, width, height, settleFrames: 40, onFrame: f => onFrame?.Invoke(f), isSettled: () => settled?.Invoke() ?? true);

        // Runs after Take has returned, when the callbacks have had their chance to set the board;
        // the notice and chat screens set it late.
        WindowShots.AssertBoardOverVeil(img, board, screen, height);
    }

    public override void Dispose()
    {
        // Goes from the users to what they use: the other chat client, the session, the backend
        // double, and last the base class with the loop.
        other?.Close();
        Backend.Shutdown();
        backend.Dispose();
        base.Dispose();
    }

    // Runs a routine on an object of its own and then an action.
    private sealed class IEnumeratorHost : MonoBehaviour
    {
        public static void Run(System.Collections.IEnumerator routine, Action then)
        {
            // Coroutines need a live component to run on, so each call makes a new object for its
            // routine.
            var host = new GameObject("[Routine]").AddComponent<IEnumeratorHost>();
            host.StartCoroutine(Wrap(routine, then));
        }

        private static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator routine, Action then)
        {
            // Yielding the inner routine holds this one until it has finished, so the action sees
            // its results.
            yield return routine;
            then();
        }
    }
}
