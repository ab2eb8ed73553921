using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>
/// The raid as one player reaches it on the built-in backend with nothing else started: the game's own
/// room server takes the ticket its backend signs; and what the player is told when no room server lets them in.
/// </summary>
public sealed class RaidAloneTests : RaidRoomTestBase
{
    [Fact]
    public void A_player_alone_reaches_the_lobby_makes_a_room_and_plays_the_raid_to_its_reward()
    {
        EnterAlone();
        PickRaidType(Loop, "BossRaid");
        Loop.RunUntil(() => RoomsClient.Current.InLobby, maxSeconds: 120f);
        Assert.NotNull(Backend.LocalRoomServer);
        Assert.Equal(RelayNetworkManager.LocalServerAddress, RelayNetworkManager.Instance!.ServerAddress);
        // The ticket the backend signed named the player: the room server knows them by it.
        Assert.Equal(Backend.UserNickName, RoomsClient.Current.LocalPlayer!.NickName);

        var lobby = MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!;
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        Assert.Equal(Manage.Extension.ToText("text_raid_room_name_hint"), ((Text)lobby.roomNameText!.placeholder!).text);
        // An empty name is refused with its reason, not ignored.
        UiProbe.Tap(Loop, lobby.transform.Find("CreateRoom")!);
        Assert.Equal(Manage.Extension.ToText("text_check_raid_room_1"), UiProbe.LastNotice());
        Assert.False(RoomsClient.Current.InRoom);

        UiProbe.Type(Loop, lobby.roomNameText!, "Solo1");
        UiProbe.Tap(Loop, lobby.transform.Find("CreateRoom")!);
        Loop.RunUntil(() => Ready().gameObject.activeInHierarchy && Ready().button!.gameObject.activeInHierarchy, maxSeconds: 60f);
        Assert.Equal("Solo1", RoomsClient.Current.CurrentRoom!.Name);
        Assert.Single(Ready().list!);

        UiProbe.Tap(Loop, Ready().button!);
        Loop.RunUntil(() => BossRaidDungeonScene.Current is { IsStarted: true }, maxSeconds: 120f);
        var raid = BossRaidDungeonScene.Current!;
        Assert.Equal(1, raid.playerJoinCount);
        try { Loop.RunUntil(() => MainUI.FindActiveUI<BossRaidResultPopup>() != null, maxSeconds: 120f); }
        catch (TimeoutException) { Assert.Fail(string.Join("\n", Logs.TakeLast(60).Select(l => l.Type + " " + l.Message)) + $"\n{raid.dungeonCheckTime} {raid.IsCleared} {AppState.gameState} {RoomsClient.Current.State}"); }
        Assert.True(raid.stackDamage > 0);
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == "Game" && RoomsClient.Current.OfflineMode && RoomsClient.Current.InRoom, maxSeconds: 120f);
        Assert.True(DataUtil.PlayerInfoData!.br1FirstBestLevel >= 1);
        AssertNoErrorLogged();
    }

    /// <summary>Why a room server did not let the player in: the player reads it in their language, then goes back on the confirm.</summary>
    [Theory]
    [InlineData("refused", "KOR")]
    [InlineData("refused", "ENG")]
    [InlineData("unreachable", "KOR")]
    [InlineData("unreachable", "ENG")]
    public void A_room_server_that_does_not_let_the_player_in_is_explained_and_the_confirm_goes_back(string failure, string language)
    {
        EnterAlone(language);
        // A room server signing with another key than this backend's refuses its tickets; one that
        // never answers closes the connection the way the network library does.
        RoomsClient.Current.OnlineTransport = failure == "refused"
            ? () => new RoomHub(new RoomHostSettings { TicketKey = RoomTicket.KeyFrom(LocalRoomServer.NewKey()) }).Connect()
            : () => new NeverAnswering();
        PickRaidType(Loop, "BossRaid");
        Loop.RunUntil(() => MainUI.FindActiveUI<MessagePopup>() != null, maxSeconds: 30f);
        var popup = MainUI.FindActiveUI<MessagePopup>()!;
        string expected = failure == "refused" ? "text_relay_refused" : "text_relay_unreachable";
        Assert.Equal(Manage.Extension.SafeFormat(Manage.Extension.ToText(expected), RelayNetworkManager.Instance!.ServerAddress), popup.label_Desc!.text);
        Assert.Equal(language == "KOR", popup.label_Desc.text.Any(c => c is >= '가' and <= '힣'));
        Assert.Equal("BossRaidLobby", SceneManager.GetActiveScene().name);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        UiProbe.Tap(Loop, popup.button_Left!);
        Loop.RunUntil(() => GameScene.Instance is { IsStarted: true } && RoomsClient.Current.OfflineMode, maxSeconds: 60f);
        // A refusal is the server's word, told to the player and logged as a warning: no error on the road.
        AssertNoErrorLogged();
    }

    /// <summary>A connection the room server never took: closed at its first poll, as the library closes one whose attempts ran out.</summary>
    private sealed class NeverAnswering : IRoomTransport
    {
        public bool IsOpen => CloseCause is null;
        public string? CloseCause { get; private set; }
        public bool AnswersAtOnce => false;
        public void Send(ReadOnlySpan<byte> frame) { }
        public void Poll() => CloseCause ??= "the room server connection ended: ConnectionFailed";
        public bool TryReceive(out ReceivedFrame frame) { frame = default; return false; }
        public void Release(in ReceivedFrame frame) { }
        public void Dispose() => CloseCause ??= "closed";
    }
}
