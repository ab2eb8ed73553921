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

    public static TheoryData<string, int, int, string> Shots()
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var screen in new[] { "menu-normal", "menu-special", "gold-popup", "gold-run", "core-run", "weekly-claims", "pet-boss", "relic-popup", "rush-floors", "equip-run" })
            foreach (var (w, h) in new[] { (540, 960), (960, 540) })
                foreach (var language in new[] { "KOR", "ENG" })
                    data.Add(screen, w, h, language);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_dungeon_screen_is_drawn(string screen, int width, int height, string language)
    {
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var game = NewPlayerRoad.EnterTheGame(Loop);
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            Show(game, screen);
            Loop.Step(30);
            var img = WindowShots.Take(_out, DataDir, $"dungeon-{screen}_{width}x{height}_{language}", () => { }, width, height, settleFrames: 20);
            Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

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
            case "gold-popup":
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.normalDungeonTabView!.OnClickGoldDungeonPopup();
                break;
            case "weekly-claims":
                DataUtil.PlayerInfoData!.w01PlayableLevel = 3;
                DataUtil.PlayerInfoData.w01GetRewardLevel = 1;
                hud.OnClickDungeonButton();
                MainUI.FindActiveUI<DungeonPopup>()!.MoveTab(Dungeon.PageType.Special);
                MainUI.FindActiveUI<DungeonPopup>()!.specialDungeonTabView!.OnClickWeekly01DungeonPopup();
                break;
            case "gold-run":
            {
                game.EnterDungeon((int)DungeonScene.SceneType.Gold);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is IScoreDungeon { Boss: not null }, maxSeconds: 20f);
                var run = (GoldDungeon)DungeonSceneManager.Instance.Current!;
                // Into level 3: its orange fill over level 2's colour behind it.
                var row = run.GetRow(3)!;
                run.SetDamageCallBack(new DamageInfoStruct { damage = row.before_level_total_exp + row.exp / 3 - run.stackDamage });
                break;
            }
            case "pet-boss":
            {
                DataUtil.PlayerInfoData!.pPlayableLevel = 3;
                game.EnterDungeon((int)DungeonScene.SceneType.Pet);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is PetDungeon { IsStarted: true }, maxSeconds: 20f);
                var run = (PetDungeon)DungeonSceneManager.Instance.Current!;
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
                DataUtil.PlayerInfoData!.ePlayableLevel = DataUtil.PlayerInfoData.ePlayingLevel = 9;
                game.EnterDungeon((int)DungeonScene.SceneType.Equip);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is EquipDungeon { IsStarted: true }, maxSeconds: 20f);
                break;
            }
            case "core-run":
            {
                game.EnterDungeon((int)DungeonScene.SceneType.Core);
                Loop.RunUntil(() => DungeonSceneManager.Instance.Current is IScoreDungeon { IsStarted: true }, maxSeconds: 20f);
                Loop.RunUntil(() => EnemyManager.Instance?.Enemies?.Count > 3, maxSeconds: 12f); // the first wave beside the boss
                break;
            }
        }
    }
}
