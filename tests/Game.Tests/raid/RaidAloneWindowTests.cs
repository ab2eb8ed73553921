/*
 * Draws the raid of a single player as screenshots, one per screen, window size and language of
 * the table from WindowShots. The one test enters alone, picks the raid type and then drives the
 * game to the wanted screen: the dialog of a refused connection, the lobby with a refused empty
 * name, or a fight under way. The steps build on each other, since the fight goes through the
 * lobby first. Every case ends in the same capture and a count of colours.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Services.Rooms;
using TestLanes;
using Xunit.Abstractions;

namespace Game.Tests.Raid;

/// <summary>The raid of one player on the built-in backend in a window: its lobby with the room name's hint and refusal, its fight, and the dialog of a room server that refuses.</summary>
[Collection("Game")]
public sealed class RaidAloneWindowTests : RaidRoomTestBase
{
    private readonly ITestOutputHelper _out;

    public RaidAloneWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("lobby", "fight", "refused");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_raid_of_one_player_is_drawn(string screen, int width, int height, string language)
    {
        EnterAlone(language, raidSeconds: "60");
        // The transport has to be replaced before the raid type is picked below, so that the
        // connection made after the pick meets a hub with a freshly made key.
        if (screen == "refused")
            RoomsClient.Current.OnlineTransport = () => new RoomHub(new RoomHostSettings { TicketKey = RoomTicket.KeyFrom(LocalRoomServer.NewKey()) }).Connect();
        PickRaidType(Loop, "BossRaid");
        if (screen == "refused") Loop.RunUntil(() => MainUI.FindActiveUI<MessagePopup>() != null, maxSeconds: 30f);
        else
        {
            Loop.RunUntil(() => RoomsClient.Current.InLobby, maxSeconds: 120f);
            // The scene-change cover may still be up once the lobby is joined, and the taps wait
            // until it is gone.
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            var lobby = MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!;
            UiProbe.Tap(Loop, lobby.transform.Find("CreateRoom")!); // empty: the refusal shows over the hint
            if (screen == "fight")
            {
                UiProbe.Type(Loop, lobby.roomNameText!, "Solo1");
                UiProbe.Tap(Loop, lobby.transform.Find("CreateRoom")!);
                Loop.RunUntil(() => Ready().gameObject.activeInHierarchy && Ready().button!.gameObject.activeInHierarchy, maxSeconds: 60f);
                UiProbe.Tap(Loop, Ready().button!);
                Loop.RunUntil(() => BossRaidDungeonScene.Current is { IsStarted: true } && AppState.gameState == GameState.Play, maxSeconds: 120f);
                // Waits for damage above 3000, so the picture shows a fight with hits already
                // counted rather than its first frame.
                Loop.RunUntil(() => BossRaidDungeonScene.Current!.stackDamage > 3000, maxSeconds: 30f);
            }
        }
        Loop.Step(10);
        var img = WindowShots.Take(_out, DataDir, $"raid-alone-{screen}_{width}x{height}_{language}", () => { }, width, height, settleFrames: 20);
        // A blank or nearly plain picture has few colours, so 40 or fewer fails the case.
        Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
    }
}
