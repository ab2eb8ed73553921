/*
 * Takes a picture of each dungeon screen and checks that it is not blank and that no error was
 * logged. Each case starts the embedded server and enters the game as a player, then Show brings
 * up the screen named by the case, often by writing levels or coins into the player's row first.
 * The picture is taken only after Show returns and some frames have passed. Server, login settings
 * and rival clients are released in the finally block, because the first two are static and would
 * reach the next test.
 */
using System.Collections;
using System.Numerics;
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using S;
using TestLanes;
using Xunit.Abstractions;

namespace Game.Tests.Dungeons;

/// <summary>The dungeon screens in a window, in both orientations and both languages.</summary>
[Collection("Game")]
public sealed class DungeonWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public DungeonWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Each name needs a case in Show. A name without one matches nothing in the switch, and the
    /// picture would show the plain game screen under that name.
    /// </summary>
    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("menu-normal", "menu-special", "raid-locked-tap", "gold-popup", "gold-run", "core-run", "weekly-claims", "pet-boss", "relic-popup", "rush-floors", "equip-run", "equip-clear-rewards", "equip-clear-prompt", "worldboss-run", "worldboss-fight", "worldboss-popup", "worldboss-popup-first", "worldboss-exchange");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_dungeon_screen_is_drawn(string screen, int width, int height, string language)
    {
        // The language is stored before the game is entered, so that the screens are built with
        // it.
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        // The world boss is shut on Mondays: its shots are taken on a Tuesday.
        NewPlayerRoad.UseEmbeddedServer(DataDir, screen.StartsWith("worldboss", StringComparison.Ordinal)
            ? new Services.Backend.Server.ManualServerClock(new DateTime(2024, 1, 2, 9, 0, 0, DateTimeKind.Utc)) : null);
        // Declared outside the try, so that the finally block can dispose the clients already made
        // if posting a later row fails.
        var others = new List<BackendClient>();
        try
        {
            var game = NewPlayerRoad.EnterTheGame(Loop);
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            // The rows must be on the board before the popup opens and loads the ranking.
            // "worldboss-popup-first" posts none on purpose, to get the empty podium.
            if (screen == "worldboss-popup") PostWorldBossRows(others);
            Show(game, screen);
            Loop.Step(30);
            var img = WindowShots.Take(_out, DataDir, $"dungeon-{screen}_{width}x{height}_{language}", () => { }, width, height, settleFrames: 20);
            // A blank or single-colour picture has very few distinct colours, so more than 40 is a
            // cheap sign that something was drawn. It says nothing about the layout.
            Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            // The clients go before the server they talk to is shut down.
            foreach (var other in others) other.Dispose();
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    // Two other players and the player on the world boss board, for a full podium and unlocked tiers.
    private void PostWorldBossRows(List<BackendClient> others)
    {
        string uuid = RankingManager.Instance.GetUuid(E.RankingType.WorldBoss)!;
        // The second name carries markup. Its tags are stripped for the nickname, so that player
        // is registered as "Second".
        foreach (var (name, score, extra) in new[] { ("Ranker", 9000, "40*cs_2*1234567*" + "*88000000"), ("Second<b>x</b>", 4000, "22*cs_9*100**5000") })
        {
            // Each rival gets a client and a local store of its own on the same embedded server,
            // so its guest login stays apart from the player's.
            var client = new BackendClient(LoginScene.SettingsA!, Backend.Embedded!, new MemoryLocalStore());
            others.Add(client);
            Assert.True(client.Member.GuestLogin().IsSuccess());
            Assert.True(client.Member.UpdateNickname(name.Replace("<b>", "").Replace("</b>", "")).IsSuccess());
            // A score is posted against a row of the player's table, so the row is inserted first
            // and its inDate passed on.
            string inDate = client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0)).GetInDate();
            Assert.True(client.Leaderboard.UpdateScore(uuid, "PlayerRankingData", inDate, new Param().Add("worldScore", score).Add("worldExtraData", extra)).IsSuccess());
        }
        // The player's own score goes up in a coroutine, which moves only while the loop runs. The
        // flag is set after the inner routine has ended, and the loop is run until then.
        bool done = false;
        IEnumerator Upload()
        {
            yield return RankingManager.Instance.CoUpdateMyWorldBossData(3000, 20000);
            done = true;
        }
        AppScene.Instance!.StartCoroutine(Upload());
        Loop.RunUntil(() => done, maxSeconds: 20f);
        DataUtil.PlayerInfoData!.wRewards = 1;
    }

    /// <summary>
    /// Leaves the game in the state to be pictured. Handlers are called directly instead of tapped,
    /// and values in the player's row are written before the popup or run that shows them is
    /// opened.
    /// </summary>
    private void Show(GameScene game, string screen)
    {
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        switch (screen)
        {
            case "menu-normal":
                hud.OnClickDungeonButton();
                break;
            case "menu-special":
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.MoveTab(Dungeon.PageType.Special);
                break;
            case "raid-locked-tap":
            {
                hud.OnClickDungeonButton();
                var menu = MainUI.FindActiveUI<DungeonPopup>()!;
                menu.MoveTab(Dungeon.PageType.Special);
                // The page gets 30 steps before the search, which looks at active objects only.
                // Single fails the case unless exactly one lock overlay is showing.
                Loop.Step(30);
                // The raid's entry is locked for a new player: its overlay names the stage and a tap tells it.
                menu.specialDungeonTabView!.GetComponentsInChildren<UnLockInfo>().Single().OnClick();
                break;
            }
            case "gold-popup":
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.normalDungeonTabView!.OnClickGoldDungeonPopup();
                break;
            case "weekly-claims":
                // The reward level trails the playable level, 1 against 3, so there are rewards
                // waiting to be claimed.
                DataUtil.PlayerInfoData!.w01PlayableLevel = 3;
                DataUtil.PlayerInfoData.w01GetRewardLevel = 1;
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.MoveTab(Dungeon.PageType.Special);
                MainUI.FindActiveUI<DungeonPopup>()!.specialDungeonTabView!.OnClickWeekly01DungeonPopup();
                break;
            case "gold-run":
            {
                game.EnterDungeon((int)DungeonScene.SceneType.Gold);
                // Entering a dungeon takes many frames, and the damage callback below is used only
                // once the run has its boss.
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is IScoreDungeon { Boss: not null }, maxSeconds: 20f);
                var run = (GoldDungeon)DungeonSceneManager.Instance.Current!;
                // Into level 3: its orange fill over level 2's colour behind it.
                var row = run.GetRow(3)!;
                // The damage is the gap between the total wanted and what is already stacked. If
                // level 3 began at 300 and was 90 long, with 10 stacked, the hit would be 300 + 30
                // - 10 = 320, a third of the way in.
                run.SetDamageCallBack(new DamageInfoStruct { damage = row.before_level_total_exp + row.exp / 3 - run.stackDamage });
                break;
            }
            case "pet-boss":
            {
                DataUtil.PlayerInfoData!.pPlayableLevel = 3;
                game.EnterDungeon((int)DungeonScene.SceneType.Pet);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is PetDungeon { IsStarted: true }, maxSeconds: 20f);
                var run = (PetDungeon)DungeonSceneManager.Instance.Current!;
                // Calls the boss directly, so that no kills are needed first. The object and the
                // game state are both waited for, since the picture needs the fight under way.
                run.OnSpawnBoss();
                Loop.RunUntil(() => run.bossEnemy != null && AppState.gameState == E.GameState.Boss, maxSeconds: 10f);
                break;
            }
            case "relic-popup":
                DataUtil.PlayerInfoData!.rPlayableLevel = 6;
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.normalDungeonTabView!.OnClickRelicDungeonPopup();
                break;
            case "rush-floors":
                DataUtil.PlayerInfoData!.iPlayableLevel = 4;
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.normalDungeonTabView!.OnClickRushTowerPopup();
                break;
            case "equip-run":
            {
                // Both levels are set, so that the run starts at level 9 and not at a lower one
                // chosen before.
                DataUtil.PlayerInfoData!.ePlayableLevel = DataUtil.PlayerInfoData.ePlayingLevel = 9;
                game.EnterDungeon((int)DungeonScene.SceneType.Equip);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is EquipDungeon { IsStarted: true }, maxSeconds: 20f);
                break;
            }
            case "equip-clear-rewards":
            case "equip-clear-prompt":
            {
                // A clear with the automatic start: the level's rewards at full size, then, once they
                // close, the next-level prompt on top with its exit.
                DataUtil.PlayerInfoData!.ePlayableLevel = DataUtil.PlayerInfoData.ePlayingLevel = 9;
                BackEnd.PlayerPrefs.EQUIP_DUNGEON_AUTO_START = 1;
                game.EnterDungeon((int)DungeonScene.SceneType.Equip);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is EquipDungeon { IsStarted: true }, maxSeconds: 20f);
                var run = (EquipDungeon)DungeonSceneManager.Instance.Current!;
                // Counts the missing kills without felling an enemy. The clear comes with the last
                // one.
                for (int i = run.killCount; i < run.clearCount; i++) run.AddKillCount();
                Loop.Step(20);
                Assert.NotNull(MainUI.FindActiveUI<RewardToastUI>());
                if (screen == "equip-clear-prompt")
                {
                    // The prompt waits for the reward list to close by itself, which the 8 seconds
                    // allow for.
                    Loop.RunUntil(() => MainUI.FindActiveUI<MessagePopup>() != null, maxSeconds: 8f);
                    Assert.Same(MainUI.FindActiveUI<MessagePopup>(), MainUI.TopScreen());
                }
                break;
            }
            case "worldboss-run":
            {
                game.EnterDungeon((int)DungeonScene.SceneType.WorldBoss);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is WorldBossDungeon { bossEnemy: not null }, maxSeconds: 20f);
                Loop.RunFor(1.5f); // the companions gather, the title banner shows
                break;
            }
            case "worldboss-fight":
            {
                game.EnterDungeon((int)DungeonScene.SceneType.WorldBoss);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is WorldBossDungeon { bossEnemy: not null }, maxSeconds: 20f);
                Loop.RunFor(6f); // past the entrance: the camera is back on the party, which fights the boss
                break;
            }
            // Both shots share this road and differ in the board. With the two rivals and the
            // player posted, third place must be filled; with nobody posted, the notice must stand
            // in for the podium.
            case "worldboss-popup":
            case "worldboss-popup-first":
            {
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.MoveTab(Dungeon.PageType.Special);
                MainUI.FindActiveUI<DungeonPopup>()!.specialDungeonTabView!.OnClickWorldBossDungeonPopup();
                var popup = MainUI.FindActiveUI<WorldBossDungeonPopup>()!;
                // The ranking arrives after the popup has opened, and until then the podium is not
                // settled enough to check.
                Loop.RunUntil(() => !popup.isLoadRanking, maxSeconds: 20f);
                // Nobody ranked yet, the podium's place shows the boss and says so.
                if (screen == "worldboss-popup-first") Assert.True(popup.noRankerObj!.activeInHierarchy && popup.bossFigure!.image!.enabled && !popup.ranker_1!.goRoot!.activeInHierarchy);
                else Assert.True(popup.ranker_3!.goRoot!.activeInHierarchy && !popup.noRankerObj!.activeInHierarchy);
                break;
            }
            case "worldboss-exchange":
                DataUtil.PlayerInfoData!.wCoin = 250;
                DataUtil.PlayerInfoData.wExInfo["WB_EX_DIA"] = 2;
                Popups.Open<WorldBossExchangePopup>();
                break;
            case "core-run":
            {
                game.EnterDungeon((int)DungeonScene.SceneType.Core);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is IScoreDungeon { IsStarted: true }, maxSeconds: 20f);
                // While the manager or its list is still null the comparison is false, so the wait
                // goes on instead of failing.
                Loop.RunUntil(() => EnemyManager.Instance?.Enemies?.Count > 3, maxSeconds: 12f); // the first wave beside the boss
                break;
            }
        }
    }
}
