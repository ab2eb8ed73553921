using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// The level-up and combat-power notices over the battle HUDs, driven through the pointer: they stand
/// clear of the HUD's buttons in an upright and a wide window, and a press on a button reaches it
/// whether a notice shows beside it or right over it.
/// </summary>
public sealed class NoticesOverHudTests : HudTestBase
{
    private (CommonSceneUI Common, GameSceneUI Game, Player Player) BuildHud(int width, int height)
    {
        Screen.SetWindowSize(width, height);
        HudNotices.LoadStages(Main);
        var player = Spawn();
        Manager.RefreshPlayerStat(false);
        var common = OpenCommon();
        common.InitJoypad(player);
        common.RefreshAll();
        var game = OpenGame();
        game.RefreshButtons();
        game.SetGameState(GameState.Play, true);
        Loop.Step(3);
        return (common, game, player);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(540, 1200)]  // taller than 9:16
    [InlineData(1000, 900)]  // nearly square: still upright
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    public void The_notices_cover_no_HUD_button_and_the_stick_DASH_BOSS_and_STAGE_still_act(int width, int height)
    {
        var (common, game, player) = BuildHud(width, height);
        var (level, power) = HudNotices.Show();
        Loop.Step(2);
        HudNotices.AssertClear(common, game, level, power, width, height);

        var seen = new HudNotices.Outcome();
        foreach (var input in HudNotices.PressScript(common, game, player, Loop, seen))
        {
            input();
            Loop.Step();
        }
        HudNotices.AssertActed(seen);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_notice_right_over_a_button_lets_the_press_through_to_it()
    {
        var (_, game, _) = BuildHud(540, 960);
        // The boss button stretched over the whole screen leaves the notices no free stand: in play
        // they show on their first stands anyway, over the button.
        UiProbe.StretchOver(game.inGameStateUI!.playModeUI.spawnBossButton!, game.transform);
        Loop.Step();
        var (level, power) = HudNotices.Show();
        Loop.Step(2);
        Assert.Equal((-1, -1), (level.StandIndex, power.StandIndex));

        foreach (var notice in new[] { level.standTr!, power.standTr! })
        {
            int before = BackEnd.PlayerPrefs.CHALLENGE_MODE;
            var at = HudNotices.Box(notice).center;
            Loop.Input.SetPointer(0, at, true);
            Loop.Step();
            Loop.Input.SetPointer(0, at, false);
            Loop.Step();
            Assert.True(level.gameObject.activeInHierarchy && power.gameObject.activeInHierarchy);
            Assert.True(BackEnd.PlayerPrefs.CHALLENGE_MODE != before, $"the press on the {notice.parent!.name} did not reach the boss button");
        }
        AssertNoErrorLogged();
    }
}
