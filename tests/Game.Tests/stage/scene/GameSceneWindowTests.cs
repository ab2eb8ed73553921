using BackEnd;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The game scene in a window: mid-fight with both HUDs, the boss fight with its timer, and the stage-clear moment.</summary>
[Collection("Game")]
public sealed class GameSceneWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public GameSceneWindowTests(ITestOutputHelper output) { _out = output; }

    public enum Moment { MidFight, BossFight, StageClear }

    [Theory]
    [InlineData(Moment.MidFight, 540, 960)]
    [InlineData(Moment.MidFight, 960, 540)]
    [InlineData(Moment.MidFight, 1024, 768)]
    [InlineData(Moment.BossFight, 540, 960)]
    [InlineData(Moment.BossFight, 960, 540)]
    [InlineData(Moment.StageClear, 540, 960)]
    [InlineData(Moment.StageClear, 960, 540)]
    public void The_game_scene_shows_the_moment(Moment moment, int width, int height)
    {
        if (!WindowTestHost.HasDisplay) return;
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var scene = NewPlayerRoad.EnterTheGame(Loop);
            var panel = scene.sceneUI!.inGameStateUI!;
            panel.playModeUI.ChangeChallengeMode(ChallengeModeType.Auto);
            switch (moment)
            {
                case Moment.MidFight:
                    Loop.RunUntil(() => panel.playModeUI.killCount >= 12, maxSeconds: 120f);
                    break;
                case Moment.BossFight:
                    Loop.RunUntil(() => scene.Boss != null && AppState.gameState == GameState.Boss && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 300f);
                    Loop.Step(150); // the boss has landed and the fight is on
                    Assert.True(panel.bossModeUI.curBossCheckTime < InGameStateUI.BossMode.BossTime);
                    break;
                case Moment.StageClear:
                    Loop.RunUntil(() => DataUtil.PlayerInfoData!.playableStage == "2" && MainUI.FindActiveUI<RewardToastUI>() != null, maxSeconds: 300f);
                    break;
            }
            // The moment is held still while the window settles.
            Time.timeScale = 0f;
            if (!WindowShots.TryTake(_out, DataDir, $"game-{moment}_{width}x{height}", () => { }, width, height, out var img, settleFrames: 20)) return;
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
            if (moment != Moment.StageClear) Hud.HudRects.AssertClear(scene.commonSceneUI!, scene.sceneUI!, width, height);
            AssertNoErrorLogged();
        }
        finally
        {
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
