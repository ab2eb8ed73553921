/*
 * Enters score dungeons through the game scene on the embedded server, then pushes the running
 * mode into situations that normal play reaches slowly or rarely. Tests change the player's row or
 * the data tables before entry, and call the mode's damage, clock and exit members directly once
 * it runs. The engine loop must be stepped for scene changes and popups to follow. Time scale,
 * login settings and server are static, so every test body goes through a wrapper that restores
 * them.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using S;

namespace Game.Tests.Dungeons;

/// <summary>A score dungeon's run on the embedded server: its clock against the time scale, a failed set-up, its hits and its exit.</summary>
public sealed class DungeonModeTests : GameTestBase
{
    /// <summary>
    /// The callback runs after the game has loaded its data and before the dungeon reads it, the
    /// one moment when a changed row or table takes effect. The wait also ends on an alert, so a
    /// failed set-up does not run into the time limit; the result may then be null despite the
    /// null-forgiving mark.
    /// </summary>
    private IScoreDungeon Enter(DungeonScene.SceneType mode, Action? beforeEntry = null)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var game = NewPlayerRoad.EnterTheGame(Loop);
        beforeEntry?.Invoke();
        game.EnterDungeon((int)mode);
        Loop.RunUntil(() => DungeonSceneManager.Instance.Current is IScoreDungeon { IsStarted: true } || UiProbe.Alert() is not null, maxSeconds: 20f);
        return (DungeonSceneManager.Instance.Current as IScoreDungeon)!;
    }

    /// <summary>
    /// A time scale left at 0.5 or 2 would distort later tests, so it is reset even when an
    /// assertion fails.
    /// </summary>
    private void Run(Action test)
    {
        try { test(); }
        finally
        {
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_run_clock_follows_real_time_at_any_time_scale(float scale) => Run(() =>
    {
        var run = Enter(DungeonScene.SceneType.Gold);
        Time.timeScale = scale;
        float left = run.TimeLeft, from = Time.realtimeSinceStartup;
        Loop.RunUntil(() => Time.realtimeSinceStartup - from >= 10f, maxSeconds: 11f);
        float real = Time.realtimeSinceStartup - from;
        // Over ten real seconds a scaled clock would lose 5 at scale 0.5 and 20 at scale 2, both
        // far outside the tolerance of 0.1.
        Assert.InRange(left - run.TimeLeft, real - 0.1f, real + 0.1f);
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_set_up_that_fails_shows_the_alert_and_its_confirm_returns_to_the_game() => Run(() =>
    {
        // An empty map id makes the set-up fail after the entry was accepted.
        Enter(DungeonScene.SceneType.Gold, () => DataService.GetData<GlobalSettingData>("gold_dungeon_map_id")!.value = string.Empty);
        Assert.True(Logged("골드 던전 맵 정보가 없습니다.", LogType.Error));
        Assert.Equal(Manage.Extension.ToText("text_dungeon_setup_failed"), UiProbe.Alert()!.Value.Text);
        UiProbe.ConfirmAlert();
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 20f);
        // The failed mode must not stay current once the game scene is back.
        Assert.Null(DungeonSceneManager.Instance.Current);
    });

    [Fact]
    public void One_hit_over_several_levels_jumps_to_the_highest_and_the_bar_takes_its_colours() => Run(() =>
    {
        var run = (GoldDungeon)Enter(DungeonScene.SceneType.Gold);
        Loop.RunUntil(() => ((IScoreDungeon)run).Boss != null, maxSeconds: 5f);
        var level8 = run.GetRow(8)!;
        // Damage already dealt is subtracted, so the total lands halfway through level 8 whatever
        // the player hit before. That is why the bar is expected at 0.5.
        run.SetDamageCallBack(new DamageInfoStruct { damage = level8.before_level_total_exp + level8.exp / 2 - run.stackDamage });
        Assert.Equal(8, run.dungeon_level);
        Assert.Equal(8, run.highScore);
        var hud = run.sceneUI!;
        Assert.Equal(0.5f, hud.slider_KillCount!.value, 2);
        // The colours repeat after seven levels, and the background takes the colour of the level
        // below.
        Assert.Equal(ScoreDungeonRules.LevelColor(1), hud.color_fillImage!.vertex2); // level 8 is red again
        Assert.Equal(ScoreDungeonRules.LevelColor(7), hud.sprite_fillBgImage!.color);
        Assert.Contains("<color=yellow>", hud.label_CurrScore!.text);
        AssertNoErrorLogged();
    });

    [Fact]
    public void After_the_awakening_time_out_the_exit_button_does_nothing_and_a_lower_run_keeps_the_best() => Run(() =>
    {
        // The best values are set high before entry, so a run cut short cannot beat them and any
        // change would be a wrong overwrite.
        var run = (AwakeningDungeon)Enter(DungeonScene.SceneType.Awakening, () =>
        {
            var row = DataUtil.PlayerInfoData!;
            row.aPlayableLevel = 30;
            row.aBestDamage = 123;
        });
        // Leaves a twentieth of a second on the clock instead of playing the full run.
        run.dungeonCheckTime = 0.05f;
        Loop.RunUntil(() => run.isDungeonClear, maxSeconds: 2f);
        run.sceneUI!.OnClickExit();
        Loop.Step(2);
        // Only a popup that is not static counts as the exit question; the closing dialog may
        // already be open and must not fail this check.
        Assert.Null(MainUI.FindActiveUI<MessagePopup>() is { isStatic: false } ask ? ask : null);
        Assert.Equal(30, DataUtil.PlayerInfoData!.aPlayableLevel);
        Assert.Equal(new BigInteger(123), DataUtil.PlayerInfoData.aBestDamage);
        // No new level: the plain exit dialog, which confirms itself after 5 s.
        Assert.NotNull(MainUI.FindActiveUI<MessagePopup>());
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 20f);
        AssertNoErrorLogged();
    });

    [Fact]
    public void Two_fast_exit_confirmations_change_the_scene_once_and_the_next_entry_starts_from_reset_values() => Run(() =>
    {
        var run = (CoreDungeon)Enter(DungeonScene.SceneType.Core);
        Loop.RunUntil(() => ((IScoreDungeon)run).Boss != null, maxSeconds: 5f);
        // Lifts the run above level 1, so there is progress that the abandoned exit could wrongly
        // record.
        run.SetDamageCallBack(new DamageInfoStruct { damage = 5000 });
        Assert.True(run.dungeon_level > 1);
        run.OnClickExit();
        var ask = MainUI.FindActiveUI<MessagePopup>()!;
        ask.OnClickLeftButton();
        // Called with no loop step after the first confirmation, so both arrive before the scene
        // can change.
        run.OnExit(false);
        Loop.RunUntil(() => GameScene.Instance is { IsStarted: true }, maxSeconds: 20f);
        // This text belongs to the log about a scene load already under way; its absence shows
        // that no second change was requested.
        Assert.False(Logged("씬 로딩 중에는"));
        Assert.Equal(0, DataUtil.PlayerInfoData!.cPlayableLevel); // an abandoned run pays and records nothing
        Assert.Null(MainUI.FindActiveUI<CoreDungeonSceneUI>());

        GameScene.Instance!.EnterDungeon((int)DungeonScene.SceneType.Core);
        // This waits on the old reference, which works because the same mode object serves the
        // next entry. Its level, damage and exit flag therefore have to be reset on entry, as no
        // constructor runs again.
        Loop.RunUntil(() => run.IsStarted, maxSeconds: 20f);
        Assert.Same(run, DungeonSceneManager.Instance.Current);
        Assert.Equal((1, System.Numerics.BigInteger.Zero, false), (run.dungeon_level, run.stackDamage, run.isExit));
        AssertNoErrorLogged();
    });
}
