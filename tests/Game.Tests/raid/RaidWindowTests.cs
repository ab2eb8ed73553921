/*
 * Brings two games, A on Loop and B on _b, to a chosen raid screen and checks that its picture is
 * not blank. "select" needs one game only and goes through ShowSelect; the other screens first
 * meet in a room, then Show taps and steps both games until the screen is up. Whichever loop is
 * current at the end is the one pictured, so each path must finish with the right game current.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using TestLanes;
using Xunit.Abstractions;

namespace Game.Tests.Raid;

/// <summary>The raid's screens in a window, reached by two games on the rooms hub, in both orientations and both languages.</summary>
[Collection("Game")]
public sealed class RaidWindowTests : RaidRoomTestBase
{
    private readonly ITestOutputHelper _out;

    public RaidWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// These names steer the test: "select" is matched in the test itself and the rest in Show,
    /// where a name without its own case runs the fight and waits for its result.
    /// </summary>
    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("select", "lobby", "ready", "fight", "fight-member", "weak-point", "result", "reward-info");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_raid_screen_is_drawn(string screen, int width, int height, string language)
    {
        if (screen == "select") ShowSelect(language);
        else
        {
            MeetInARoom(language);
            Show(screen);
            // The member's window draws the bosses the master's room sent it.
            if (screen == "fight-member") _b!.MakeCurrent();
        }
        // The callback is empty because the screen is already up; Take only has to settle it and
        // save the picture.
        var img = WindowShots.Take(_out, DataDir, $"raid-{screen}_{width}x{height}_{language}", () => { }, width, height, settleFrames: 20);
        // A blank or barely drawn window has few colours; 40 distinct ones still fail and 41 pass.
        Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
    }

    private void ShowSelect(string language)
    {
        // The language is stored before the game is entered, so the screens are built with it.
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        NewPlayerRoad.EnterTheGame(Loop);
        // The scene change cover has to be gone before the HUD is looked up and tapped.
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        DataUtil.PlayerInfoData!.playableStage = "50"; // the first type open, the second locked
        UnLockManager.Instance.RefreshUnLockInfo(); // the stage set by hand opens the raid's entries as a clear would
        var hud = MainUI.FindActiveUI<GameSceneUI>()!;
        // The toggle is tapped before the raid's own button. Both are searched with inactive
        // objects included, so First finds them even while their menu is closed.
        UiProbe.Tap(Loop, hud.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "RightMenuToggle"));
        Loop.Step(40);
        UiProbe.Tap(Loop, hud.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "BossRaid"));
        NewPlayerRoad.WaitFor<BossRaidSelectPopup>(Loop);
        Loop.Step(30);
    }

    /// <summary>
    /// Leaves B current after "lobby" and "reward-info" and A current after the others, which
    /// decides whose window is pictured; "fight-member" is switched to B by the caller. Both games
    /// must already be in the room, as each case starts from the Ready popup.
    /// </summary>
    private void Show(string screen)
    {
        var b = _b!;
        switch (screen)
        {
            case "lobby":
                // B left A's room: its list shows A's room of one.
                b.MakeCurrent();
                UiProbe.Tap(b, Ready().transform.Find("Exit")!);
                Loop.MakeCurrent();
                // The count is read in B's game and compared outside it. Both games keep running
                // meanwhile, since B's list depends on messages passing between them.
                RunBoth(() => On(b, () => MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!.roomListViewUI!.dataList.Count) == 1, 10f, "the room in B's list");
                b.MakeCurrent();
                b.Step(30);
                break;
            case "reward-info":
                b.MakeCurrent();
                UiProbe.Tap(b, Ready().transform.Find("Exit")!);
                Loop.MakeCurrent();
                // B must have reached the lobby before the reward button of the lobby tab is
                // tapped.
                RunBoth(() => On(b, () => RoomsInLobby()), 10f, "B in the lobby");
                b.MakeCurrent();
                b.Step(10);
                UiProbe.Tap(b, MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!.transform.Find("RewardInfo")!);
                NewPlayerRoad.WaitFor<BossRaidRewardInfoPopup>(b);
                b.Step(30);
                break;
            case "ready":
                foreach (var (loop, line) in new[] { (Loop, "hello"), (b, "안녕 hi") })
                {
                    // Ready() finds the popup of the current game, so each speaker's loop is made
                    // current before its line is typed and sent.
                    loop.MakeCurrent();
                    UiProbe.Type(loop, Ready().chatInputField!, line);
                    UiProbe.Tap(loop, Ready().transform.Find("Send")!);
                    Both(l => l.Step(3));
                }
                Loop.MakeCurrent();
                // A's list must hold its own line and B's, which shows that B's line crossed the
                // hub before the picture is taken.
                RunBoth(() => Ready().dataList.Count == 2, 5f, "both lines at A");
                Loop.Step(10);
                break;
            // Serves "fight", "fight-member", "weak-point" and "result": A starts the raid, both
            // scenes must report that they have started, and then each screen waits for its own
            // moment.
            default:
                // The second step comes at a level the shared damage reaches at its own pace: the fight
                // gets the time to get there, or the raid could end before its notice shows.
                if (screen == "weak-point") Both(_ => DataService.GetData<GlobalSettingData>("bossraid_time")!.value = "120");
                Loop.Step(2);
                UiProbe.Tap(Loop, Ready().button!);
                RunBoth(() => BossRaidDungeonScene.Current is { IsStarted: true } && On(b, () => BossRaidDungeonScene.Current is { IsStarted: true }), 40f, "the fight");
                // Waiting for damage above 3000 puts the picture in the middle of the fight rather
                // than at its first frame.
                if (screen is "fight" or "fight-member") RunBoth(() => BossRaidDungeonScene.Current!.stackDamage > 3000, 20f, "hits");
                else if (screen == "weak-point")
                {
                    RunBoth(() => BossRaidDungeonScene.Current is { dungeon_level: >= 2 }, 90f, "the second step");
                    // A scene, UI or canvas group that is still null does not match the pattern,
                    // so the wait goes on until the notice is almost fully opaque.
                    RunBoth(() => BossRaidDungeonScene.Current?.sceneUI?.weakPointNotiCanvasGroup is { alpha: > 0.99f }, 3f, "the notice");
                }
                else RunBoth(() => MainUI.FindActiveUI<BossRaidResultPopup>() != null, 60f, "the result");
                Loop.MakeCurrent();
                Loop.Step(10);
                break;
        }
    }

    /// <summary>
    /// Answers for whichever game is current, so the caller wraps it in On(b, ...) to ask about B.
    /// </summary>
    private static bool RoomsInLobby() => Services.Rooms.RoomsClient.Current.InLobby;
}
