using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Services.Backend.Server;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Dungeons;

/// <summary>
/// Two installations on one embedded backend: one player leaves a world boss run early (nothing spent),
/// then plays one to its time-out beside the four companions (a ticket spent, diamonds paid, the board
/// written); the other player's world boss popup shows that row among the top three.
/// </summary>
[Collection("Game")]
public sealed class WorldBossFlowTests : GameTestBase
{
    private static WorldBossDungeonPopup OpenPopup(EngineLoop loop)
    {
        DungeonRoad.OpenEntry(loop, true, "WorldBoss", false, () => MainUI.FindActiveUI<WorldBossDungeonPopup>());
        var popup = MainUI.FindActiveUI<WorldBossDungeonPopup>()!;
        loop.RunUntil(() => !popup.isLoadRanking, maxSeconds: 20f);
        loop.Step(20);
        return popup;
    }

    private static Button ButtonOf(Component root, string name) => root.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name);

    private static WorldBossDungeon Enter(EngineLoop loop, WorldBossDungeonPopup popup)
    {
        UiProbe.Tap(loop, ButtonOf(popup, "Enter"));
        var run = DungeonSceneManager.Instance;
        loop.RunUntil(() => run.Current is WorldBossDungeon { IsStarted: true }, maxSeconds: 20f);
        return Assert.IsType<WorldBossDungeon>(run.Current);
    }

    private static void BackInTheGame(EngineLoop loop) =>
        loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 30f);

    [Fact]
    public void A_finished_run_spends_a_ticket_pays_and_writes_the_board_the_other_player_sees()
    {
        // A Tuesday: the season is open.
        UseEmbeddedServer(DataDir, new ManualServerClock(new DateTime(2024, 1, 2, 9, 0, 0, DateTimeKind.Utc)));
        EngineLoop? b = null;
        try
        {
            EnterTheGame(Loop, nickname: "Alice");
            string alice = Backend.UserInDate;
            var row = DataUtil.PlayerInfoData!;
            int tickets = row.wTicket;
            Assert.True(tickets > 0);

            // Left early: the exit dialog's confirm leaves, and nothing is spent, paid or scored.
            var popup = OpenPopup(Loop);
            var run = Enter(Loop, popup);
            Loop.RunUntil(() => run.bossEnemy != null, maxSeconds: 5f);
            int dia = row.dia;
            UiProbe.Tap(Loop, run.sceneUI!.button_Exit!);
            var ask = WaitFor<MessagePopup>(Loop);
            Loop.Step(20);
            UiProbe.Tap(Loop, ask.button_Left!);
            BackInTheGame(Loop);
            Assert.Equal((tickets, dia, 0), (row.wTicket, row.dia, DataUtil.PlayerRankingData!.worldScore));

            // Played to its time-out beside four companions.
            popup = OpenPopup(Loop);
            run = Enter(Loop, popup);
            Assert.Equal(4, run.companions.Count);
            Assert.All(run.companions, c => Assert.NotNull(DataService.GetData<CostumeData>(c.CostumeId)));
            Loop.RunUntil(() => run.bossEnemy != null, maxSeconds: 5f);
            Assert.Equal(WorldBossDungeon.BossPoint.x, run.bossEnemy!.transform.localPosition.x, 3);
            Loop.RunUntil(() => run.stackDamage > 0, maxSeconds: 30f);
            Loop.RunUntil(() => run.isDungeonClear, maxSeconds: 70f);
            // The exit does nothing once the time is up.
            UiProbe.Tap(Loop, run.sceneUI!.button_Exit!);
            Assert.Null(MainUI.FindActiveUI<MessagePopup>());
            int level = run.dungeon_level;
            BackInTheGame(Loop);
            Assert.Equal(tickets - 1, row.wTicket);
            Assert.True(row.dia >= dia + Manage.Extension.GetGlobalSettingDataToInt("world_boss_setting_value_5"));
            Assert.Equal(level, DataUtil.PlayerRankingData!.worldScore);
            AssertNoErrorLogged();

            // Bob's installation: its own folder and game, the same backend.
            b = SecondInstallation(DataDir, "bob");
            EnterTheGame(b, nickname: "Bob");
            var popupB = OpenPopup(b);
            Assert.True(popupB.ranker_1!.goRoot!.activeInHierarchy);
            Assert.Equal("Alice", popupB.ranker_1!.nickNameText!.text);
            Assert.True(popupB.emptyObj!.activeSelf); // Bob has not played
            Assert.Contains(RankingManager.Instance.GetWorldBossTop3RankingList()!.Take(3), r => r.gamerInDate == alice);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            b?.Dispose();
        }
    }
}
