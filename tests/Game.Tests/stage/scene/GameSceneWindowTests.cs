/*
 * Takes a window picture of the game scene at a chosen moment and size. The challenge is set to
 * Auto so that kills, boss and clear come without input; the loop runs until the moment's
 * condition holds, then time is frozen for the shot. The picture is judged by its distinct colours
 * and the HUD by its rectangles, and the skill moment also checks where its blocks stand.
 */
using BackEnd;
using BackEnd.Class;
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

    /// <summary>
    /// Each value selects the condition to wait for and becomes part of the picture's name.
    /// </summary>
    public enum Moment { MidFight, BossFight, StageClear, SkillFight }

    [WindowTheory]
    [InlineData(Moment.MidFight, 540, 960)]
    [InlineData(Moment.MidFight, 960, 540)]
    [InlineData(Moment.MidFight, 1024, 768)]
    [InlineData(Moment.BossFight, 540, 960)]
    [InlineData(Moment.BossFight, 960, 540)]
    [InlineData(Moment.StageClear, 540, 960)]
    [InlineData(Moment.StageClear, 960, 540)]
    [InlineData(Moment.SkillFight, 540, 960)]
    [InlineData(Moment.SkillFight, 1280, 720)]
    public void The_game_scene_shows_the_moment(Moment moment, int width, int height)
    {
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
                    // Waiting for StageChangeUI to go as well keeps the transition from covering
                    // the fight in the shot.
                    Loop.RunUntil(() => scene.Boss != null && AppState.gameState == GameState.Boss && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 300f);
                    Loop.Step(150); // the boss has landed and the fight is on
                    // The timer runs down from BossTime, so a lower value proves it has started.
                    Assert.True(panel.bossModeUI.curBossCheckTime < InGameStateUI.BossMode.BossTime);
                    break;
                case Moment.SkillFight:
                    // A fresh account owns no skill, so its bar stays empty; one equipped skill fills it.
                    var sub = DataUtil.PlayerSubInfoData!;
                    var owned = new SkillItem { id = "sk_1", lv = 1 };
                    // The skill is owned first, then made known to the player manager, and only
                    // then placed in the preset and refreshed.
                    sub.skills.Add(owned);
                    PlayerManager.Instance!.CheckAddSkill(owned);
                    // Any entry for the same type and number goes first, so the preset is not
                    // listed twice.
                    sub.skill_preset.RemoveAll(p => p.type == "Active" && p.num == "0");
                    sub.skill_preset.Add(new SkillPresetItem { type = "Active", num = "0", sk_1 = "sk_1" });
                    PlayerManager.Instance.RefreshPlayerSkillPreset();
                    Loop.RunUntil(() => scene.commonSceneUI!.BlockSkilSystemUI!.List.Count >= 2, maxSeconds: 120f);
                    break;
                case Moment.StageClear:
                    // A new player starts at "1", so "2" marks the first clear; the toast must be
                    // up too, as it belongs in the picture.
                    Loop.RunUntil(() => DataUtil.PlayerInfoData!.playableStage == "2" && MainUI.FindActiveUI<RewardToastUI>() != null, maxSeconds: 300f);
                    break;
            }
            // The moment is held still while the window settles.
            Time.timeScale = 0f;
            var img = WindowShots.Take(_out, DataDir, $"game-{moment}_{width}x{height}", () => { }, width, height, settleFrames: 20);
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
            // The clear is left out because its wait ends with the reward toast on screen.
            if (moment != Moment.StageClear) Hud.HudRects.AssertClear(scene.commonSceneUI!, scene.sceneUI!, width, height);
            if (moment == Moment.SkillFight)
            {
                // The blocks stand on the bar, in sight, each a bright framed icon.
                var barUi = scene.commonSceneUI!.BlockSkilSystemUI!;
                // A bar that is not drawn makes Value throw and fails the test; a block that is
                // not drawn fails the pattern below instead.
                var bar = Hud.HudRects.Drawn(barUi.GetComponent<RectTransform>()!)!.Value;
                Assert.True(barUi.List.Count >= 2, $"{barUi.List.Count} blocks");
                foreach (var block in barUi.List)
                {
                    var box = Hud.HudRects.Drawn(block.GetComponent<RectTransform>()!);
                    // Allows one unit of slack on each side: a bar from 100 to 300 accepts a block
                    // from 99 to 301.
                    Assert.True(box is { } b && b.xMin >= bar.xMin - 1f && b.xMax <= bar.xMax + 1f && b.yMin >= bar.yMin - 1f && b.yMax <= bar.yMax + 1f,
                        $"a block at {box} off the bar {bar}");
                }
            }
            AssertNoErrorLogged();
        }
        finally
        {
            // The time scale is global, so a frozen clock would carry over into the next test.
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
