using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>
/// Two games in one process meet on the in-memory rooms hub: both enter the lobby of one raid type, A
/// makes a room, B finds it in the list and joins, they chat, A starts, both load the raid, fight it
/// with automatic play, agree on the totals, are ranked, paid and saved, and are back in their offline rooms.
/// </summary>
public sealed class RaidFlowTests : RaidRoomTestBase
{
    [Fact]
    public void Two_players_meet_in_a_lobby_chat_start_fight_together_and_are_ranked_paid_and_saved()
    {
        MeetInARoom();
        var _b = this._b!;
        // They chat: the line reaches B under A's room name.
        var readyA = MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidReadyTabView!;
        UiProbe.Type(Loop, readyA.chatInputField!, "hello");
        UiProbe.Tap(Loop, readyA.transform.Find("Send")!);
        RunBoth(() => On(_b, () => MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidReadyTabView!.dataList.Count) >= 1, 5f, "the chat line at B");
        Assert.EndsWith(":hello", On(_b, () => MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidReadyTabView!.dataList[0].message));
        Assert.False(On(_b, () => readyAOf().button!.gameObject.activeSelf)); // B is no master: no start
        Loop.Step(2);
        UiProbe.Tap(Loop, readyA.button!);

        // Both load the raid, fight it to its time-out and agree on the totals.
        RunBoth(() => Scene() == "BossRaid" && On(_b, Scene) == "BossRaid", 20f, "both in the raid");
        RunBoth(() => BossRaidDungeonScene.Current is { IsStarted: true } && On(_b, () => BossRaidDungeonScene.Current is { IsStarted: true }), 30f, "the fight");
        // The member draws the boss the master's room sent it, whole: its copy is no AI's to fade in.
        RunBoth(() => AppState.gameState == GameState.Play, 10f, "the boss landed");
        var bossAtB = On(_b, () => EngineObject.FindObjectsOfType<BossRaidEnemy>().Single(e => e.enemyData is not null).enemyAnimation!.spriteRenderer!);
        Assert.True(bossAtB.sprite is not null && bossAtB.enabled && bossAtB.color.a == 1f, $"the member's boss is drawn at alpha {bossAtB.color.a}");
        RunBoth(() => BossRaidDungeonScene.Current is { IsCleared: true } && On(_b, () => BossRaidDungeonScene.Current is { IsCleared: true }), 60f, "the raid's end");
        var totalA = BossRaidDungeonScene.Current!.stackDamage;
        var shootersA = BossRaidDungeonScene.Current.damageInfoDic.ToDictionary(p => p.Key, p => p.Value);
        Assert.True(totalA > 0);
        Assert.Equal(totalA, On(_b, () => BossRaidDungeonScene.Current!.stackDamage));
        Assert.Equal(shootersA, On(_b, () => BossRaidDungeonScene.Current!.damageInfoDic.ToDictionary(p => p.Key, p => p.Value)));
        RunBoth(() => MainUI.FindActiveUI<BossRaidResultPopup>() != null, 10f, "the result");
        float opened = Time.unscaledTime;
        var result = MainUI.FindActiveUI<BossRaidResultPopup>()!;
        var ranked = result.sortedDamageInfoList;
        Assert.True(ranked.Zip(ranked.Skip(1)).All(p => p.First.damage >= p.Second.damage));
        result.Close(); // nothing but its countdown closes it
        Loop.Step();
        Assert.True(result.gameObject.activeSelf);
        RunBoth(() => !result.gameObject.activeSelf, 10f, "the result's countdown");
        Assert.InRange(Time.unscaledTime - opened, 4.9f, 5.2f); // closes at the 5 s it is set to

        // The result closes itself; both are paid, saved and back in their private rooms.
        RunBoth(() => Scene() == "Game" && RoomsClient.Current.OfflineMode && RoomsClient.Current.InRoom
            && On(_b, () => Scene() == "Game" && RoomsClient.Current.OfflineMode && RoomsClient.Current.InRoom), 40f, "both back in the game");
        foreach (var loop in new[] { Loop, _b })
        {
            loop.MakeCurrent();
            var row = DataUtil.PlayerInfoData!;
            Assert.True(row.br1FirstBestLevel >= 1);
            Assert.Equal(row.br1FirstBestLevel, row.br1WeeklyLevel);
            Assert.Equal(RelayNetworkManager.OfflineRoomName, RoomsClient.Current.CurrentRoom!.Name);
        }
        Loop.MakeCurrent();
        AssertNoErrorLogged();
        var unexpected = Logs.Where(l => l.Type == LogType.Warning && !ExpectedWarnings.Any(w => l.Message.Contains(w, StringComparison.Ordinal)))
            .Select(l => l.Message).ToList();
        Assert.True(unexpected.Count == 0, "unexpected warnings:\n" + string.Join("\n", unexpected));
        // The pools of each scene left are cleared with one line each at most, never a warning an object.
        Assert.DoesNotContain(Logs, l => l.Message.Contains("[Clear] Delete Case1", StringComparison.Ordinal) && l.Type != LogType.Log);

        static BossRaidReadyTabView readyAOf() => MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidReadyTabView!;
    }


    // What this road warns of without anything going wrong in the raid: a new player's empty
    // leaderboards, a test server without event lists or room tickets, a back key with nothing to
    // close, the HUD's sign with two graphics. Any other warning fails the flow.
    private static readonly string[] ExpectedWarnings =
    {
        "error code:NotFoundException, message:the player has no score",
        "The server events are not built yet",
        "MainUI에 Stack된 UI가 없습니다.",
        "No rooms ticket: rooms tickets are not available: this server has no ticket key",
        "has two graphics; only the last enabled one",
    };

    [Fact]
    public void A_member_removed_by_the_master_is_back_in_the_lobby_with_the_notice_still_connected()
    {
        MeetInARoom();
        var b = _b!;
        var rowOfB = Ready().list!.First(r => r.player!.Id != RoomsClient.Current.LocalPlayer!.Id);
        Assert.True(rowOfB.kickButtonObj!.activeSelf);
        Assert.False(Ready().list!.First(r => r != rowOfB).kickButtonObj!.activeSelf); // never on one's own row
        Assert.All(On(b, () => Ready().list!.Select(r => r.kickButtonObj!.activeSelf).ToList()), Assert.False);
        UiProbe.Tap(Loop, rowOfB);
        var dialog = NewPlayerRoad.WaitFor<MessagePopup>(Loop);
        Loop.Step(20);
        UiProbe.Tap(Loop, dialog.button_Left!);
        RunBoth(() => On(b, () => RoomsClient.Current.InLobby), 10f, "B back in the lobby");
        Assert.Equal(RoomsState.InLobby, On(b, () => RoomsClient.Current.State));
        Assert.Equal(0, On(b, () => MainUI.FindActiveUI<BossRaidPopup>()!.currTabCode));
        Assert.Equal(1, RoomsClient.Current.CurrentRoom!.PlayerCount);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_member_who_leaves_during_the_countdown_keeps_no_count_and_the_master_goes_on_alone()
    {
        MeetInARoom();
        var b = _b!;
        Loop.Step(2);
        UiProbe.Tap(Loop, Ready().button!);
        RunBoth(() => On(b, () => BossRaidLobbyScene.Current!.isPlayTimer), 5f, "the streamed countdown at B");
        Assert.True(On(b, () => BossRaidLobbyScene.Current!.startChecktime) > 0f);
        b.MakeCurrent();
        UiProbe.Tap(b, Ready().transform.Find("Exit")!);
        Loop.MakeCurrent();
        RunBoth(() => On(b, () => RoomsClient.Current.InLobby), 5f, "B back in the lobby");
        Assert.False(On(b, () => BossRaidLobbyScene.Current!.isPlayTimer));
        Assert.Equal(0f, On(b, () => BossRaidLobbyScene.Current!.startChecktime));
        Assert.NotEqual(Manage.Extension.ToText("noti_kick_out"), On(b, UiProbe.LastNotice)); // left at its own request: no removal notice
        // The master counted on and takes its room into the raid; B stays in the lobby.
        RunBoth(() => Scene() == "BossRaid", 10f, "A in the raid");
        Assert.Equal("BossRaidLobby", On(b, Scene));
        RunBoth(() => BossRaidDungeonScene.Current is { IsStarted: true }, 40f, "A's fight alone");
        Assert.Equal(1, BossRaidDungeonScene.Current!.playerJoinCount);
    }

    [Fact]
    public void Calls_forged_by_the_member_change_neither_the_totals_nor_the_end()
    {
        MeetInARoom();
        var b = _b!;
        Loop.Step(2);
        UiProbe.Tap(Loop, Ready().button!);
        RunBoth(() => BossRaidDungeonScene.Current is { IsStarted: true } && On(b, () => BossRaidDungeonScene.Current is { IsStarted: true }), 40f, "the fight");
        RunBoth(() => AppState.gameState == GameState.Play, 10f, "the bosses landed");
        var raidA = BossRaidDungeonScene.Current!;
        var before = raidA.stackDamage;
        b.MakeCurrent();
        var view = BossRaidDungeonScene.Current!.networkView!;
        int myPlayer = BattleField.LocalPlayer!.View!.ViewID;
        view.RPC(nameof(BossRaidDungeonScene.UpdateDamageInfo), RemoteCallTarget.AllBuffered, myPlayer, "999999999999999999999");
        view.RPC(nameof(BossRaidDungeonScene.SpawnBossStep2RPC), RemoteCallTarget.AllBuffered);
        view.RPC(nameof(BossRaidDungeonScene.SetGameStateRPC), RemoteCallTarget.AllBuffered, (int)GameState.Pause);
        view.RPC(nameof(BossRaidDungeonScene.OnDungeonClearRPC), RemoteCallTarget.AllBuffered);
        // The member's join said again counts it once; a count-out is the master's alone.
        view.RPC(nameof(BossRaidDungeonScene.IncreasePlayerJoinCount), RemoteCallTarget.AllBuffered);
        view.RPC(nameof(BossRaidDungeonScene.DecreasePlayerJoinCount), RemoteCallTarget.AllBuffered);
        view.RPC(nameof(BossRaidDungeonScene.DecreasePlayerJoinCount), RemoteCallTarget.AllBuffered);
        // A member's copy of a boss reporting a contact makes no marker: only the master does.
        var raidB = BossRaidDungeonScene.Current!;
        raidB.OnWeakPointEnter(raidB.gameObject, true);
        Assert.Equal(-1, raidB.weakPointViewID);
        Assert.Empty(EngineObject.FindObjectsOfType<BossRaidWeakPoint>(true));
        Loop.MakeCurrent();
        Both(l => l.Step(10));
        Assert.False(raidA.IsCleared);
        Assert.False(On(b, () => BossRaidDungeonScene.Current!.IsCleared));
        Assert.True(raidA.stackDamage - before < 999999999999999999L);
        Assert.Equal(GameState.Play, AppState.gameState);
        Assert.Equal(2, raidA.playerJoinCount);
        Assert.Equal(2, On(b, () => BossRaidDungeonScene.Current!.playerJoinCount));
        Assert.Contains(Logs, l => l.Message.Contains("UpdateDamageInfo", StringComparison.Ordinal) && l.Message.Contains("refused", StringComparison.Ordinal));
    }
}
