/*
 * Drives the running game scene on an embedded server and checks what is left after each event: a
 * lost boss fight, unknown stage ids, kills with and without a player, a start-up wait that times
 * out, and leaving the scene. Each test body is passed to Run, which undoes the shared static
 * state afterwards, and begins with Enter, which starts the server and brings a new player into
 * the scene. The tests then move the game on by stepping Loop, so the order of steps and waits is
 * part of what they check.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>The game scene on the embedded server: the boss time-out, refused stage ids, kills and clears without a player, and the start-up's time-out.</summary>
public sealed class GameSceneFlowTests : GameTestBase
{
    /// <summary>
    /// The callback is handed on to EnterTheGame, so a test can alter the player's row before the
    /// scene reads it; null leaves the row as it is.
    /// </summary>
    private GameScene Enter(Action? beforeTheGame = null)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        return NewPlayerRoad.EnterTheGame(Loop, beforeTheGame);
    }

    /// <summary>
    /// The clean-up also runs when an assertion fails, so neither the settings nor the server leak
    /// into the next test. Enter is called inside the test body, which means a failure halfway
    /// through entering is cleaned up too.
    /// </summary>
    private void Run(Action test)
    {
        try { test(); }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Fact]
    public void A_lost_boss_fight_goes_back_to_the_best_stage_with_the_challenge_off_and_a_fresh_field() => Run(() =>
    {
        var scene = Enter();
        var row = DataUtil.PlayerInfoData!;
        var play = scene.sceneUI!.inGameStateUI!.playModeUI;
        // On Auto the boss comes without a tap on its button, so the test only waits for enough
        // kills, hence the long limit.
        play.ChangeChallengeMode(ChallengeModeType.Auto);
        Loop.RunUntil(() => scene.Boss != null && AppState.gameState == GameState.Boss, maxSeconds: 300f);
        var boss = scene.Boss!;
        boss.healthInfo!.SetHealthInfo(BigInteger.Pow(10, 30), 0); // a boss this character cannot beat
        // Its entrance shows the warning banner and darkens the map around the fighters.
        Loop.RunUntil(() => MainUI.FindActiveUI<InGameBossWarningUI>() != null, maxSeconds: 5f);
        Loop.RunUntil(() => InGameFocus.Current!.sp!.color.a >= InGameFocus.OpenAlpha - 0.001f, maxSeconds: 2f);
        var bossView = scene.sceneUI.inGameStateUI.bossModeUI;
        Assert.True(bossView.root!.activeSelf);
        Assert.False(play.root!.activeSelf);

        Loop.RunUntil(() => MainUI.FindActiveUI<DialogueUI>() != null, maxSeconds: 40f);
        Assert.Equal("0.00", bossView.bossTimeText!.text);
        // The stage's failure dialogue stops the game until its automatic advance has read both lines;
        // the way back to the best stage follows it.
        Assert.NotNull(MainUI.FindActiveUI<DialogueUI>());
        Assert.Equal(0f, Time.timeScale);
        // One second's worth of frames at 60 steps a second: play must not resume behind the open
        // dialogue.
        Loop.Step(60);
        Assert.NotEqual(GameState.Play, AppState.gameState);
        // The dialogue closes although timeScale is still 0, so its advance cannot depend on
        // scaled time.
        Loop.RunUntil(() => MainUI.FindActiveUI<DialogueUI>() == null, maxSeconds: 10f);
        Assert.Equal(1f, Time.timeScale);
        Loop.RunUntil(() => AppState.gameState == GameState.Play, maxSeconds: 5f);
        Loop.RunUntil(() => InGameFocus.Current!.sp!.color.a <= 0.001f, maxSeconds: 1f); // the map comes out of the dark
        Assert.Equal(0, PlayerPrefs.CHALLENGE_MODE);
        Assert.Equal(ChallengeModeType.Default, play.CurChallengeMode);
        Assert.Equal("1", row.playingStage);
        Assert.Equal("1", row.playableStage);
        Assert.Null(scene.Boss);
        Assert.All(EnemyManager.Instance!.Enemies!, e => Assert.False(e.isBoss)); // the boss went back to its pool
        // The count must match exactly: an enemy left over from the fight would make it too high,
        // a missed spawn too low.
        Assert.Equal(scene.curStageData!.enemy_max_count, EnemyManager.Instance!.Enemies!.Count);
        Assert.True(play.root.activeSelf);

        // With the challenge off a full bar waits for the player.
        Loop.RunUntil(() => play.killCount >= play.maxKillCount, maxSeconds: 300f);
        // Two more seconds with the bar full. If the challenge were still on Auto, the boss fight
        // could start here and the state would no longer be Play.
        Loop.Step(120);
        Assert.Equal(GameState.Play, AppState.gameState);
        Assert.True(play.spawnBossNotiObj[0].activeSelf);
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_move_to_a_stage_without_a_row_is_refused_and_the_best_stage_is_played() => Run(() =>
    {
        var scene = Enter();
        var row = DataUtil.PlayerInfoData!;
        // The refusal has to leave a playable game behind: the transition ends, the row and the
        // loaded stage both say "1", the field is full, and the logged error names the bad id.
        scene.OnMoveStage("99999");
        Loop.RunUntil(() => AppState.gameState == GameState.Play && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 5f);
        Assert.Equal("1", row.playingStage);
        Assert.Equal("1", scene.curStageData!.stage_id);
        Assert.Equal(scene.curStageData.enemy_max_count, EnemyManager.Instance!.Enemies!.Count);
        Assert.True(Logged("99999", LogType.Error));
    });

    [Fact]
    public void A_stored_stage_without_a_row_does_not_stop_the_start_up_the_best_stage_is_played() => Run(() =>
    {
        // The bad id is in the row before the scene starts, so the start-up meets it rather than
        // OnMoveStage. Both the row and the loaded stage must end on "1"; correcting only one
        // would leave them in disagreement.
        var scene = Enter(() => DataUtil.PlayerInfoData!.playingStage = "99999");
        Assert.True(scene.IsStarted);
        Assert.Equal("1", DataUtil.PlayerInfoData!.playingStage);
        Assert.Equal("1", scene.curStageData!.stage_id);
        Assert.Equal(GameState.Play, AppState.gameState);
        Assert.True(Logged("Stage(99999)", LogType.Error));
    });

    [Fact]
    public void Without_a_player_a_kill_still_takes_the_enemy_off_the_list_and_a_clear_does_not_stay_paused() => Run(() =>
    {
        var scene = Enter();
        var gold = DataUtil.PlayerInfoData!.gold;
        // This takes the player away while the scene keeps running, which is the state both calls
        // below have to survive.
        PlayerManager.Instance!.Clear();
        var enemy = EnemyManager.Instance!.Enemies!.First!.Value;
        scene.DeathEnemy(enemy);
        Assert.DoesNotContain(enemy, EnemyManager.Instance.Enemies!);
        Assert.Equal(gold, DataUtil.PlayerInfoData!.gold); // nothing is paid

        // Without a player the clear does not advance: two frames later the game is in Play again
        // and playingStage is still "1".
        scene.OnStageClear();
        Loop.Step(2);
        Assert.Equal(GameState.Play, AppState.gameState);
        Assert.Equal("1", DataUtil.PlayerInfoData.playingStage);
    });

    [Fact]
    public void An_on_kill_procs_reward_buff_pays_on_the_kill_that_fired_it() => Run(() =>
    {
        var scene = Enter();
        var row = DataUtil.PlayerInfoData!;
        var player = PlayerManager.Instance!.Player!;
        var stage = scene.curStageData!;
        BigInteger baseGold = stage.enemy_drop_gold;
        Assert.True(baseGold > 0);
        float dropStat = player.statInfoStruct.drop_gold;

        // Measures one kill as the difference in the row's gold, so gold earned earlier does not
        // matter. It takes the head of the enemy list, which must not be empty.
        BigInteger KillOne()
        {
            var before = row.gold;
            scene.DeathEnemy(EnemyManager.Instance!.Enemies!.First!.Value);
            return row.gold - before;
        }

        // Measured before the proc is equipped, as the baseline that the buffed kill is compared
        // with.
        Assert.Equal(baseGold + GameScene.Bonus(baseGold, dropStat), KillOne());

        // A certain proc that doubles the kill gold, alone in the passive preset.
        var proc = SkillRegistry.Instance.Create(new SkillData
        {
            skill_id = "gold_proc", script = "PlayerSkill_PowerUp", skill_type = SkillType.Passive,
            skill_json = "{\"trigger\":\"KILL_ENEMY\",\"trigger_per\":100,\"buffs\":[{\"buff_type\":\"DropGoldInc\",\"buff_value_min\":100,\"buff_value_max\":100,\"buff_growth\":0,\"buff_time\":30,\"overlap\":1}]}",
        })!;
        proc.SetSkillLevel(1);
        // The proc is stored under the passive preset number the row has selected, and replacing
        // the whole dictionary keeps other passive skills out of the sum.
        player.skillContainer!.skillPreset[SkillType.Passive] = new Dictionary<int, BaseSkill?[]> { [row.PassiveskillPresetNum] = new BaseSkill?[] { proc } };
        // The buff must not be active yet, or the next sum would not show that the kill itself
        // fired it. Its value of 100 is the 100 added to dropStat below.
        Assert.False(player.buffContainer!.ContainsKey(BuffType.DropGoldInc));

        // The kill that fires the proc is already paid with its buff.
        Assert.Equal(baseGold + GameScene.Bonus(baseGold, dropStat + 100f), KillOne());
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_start_up_wait_that_never_ends_gives_up_hides_the_busy_overlay_and_opens_the_error_alert() => Run(() =>
    {
        var scene = Enter();
        scene.StartCoroutine(scene.CoWaitUntil(() => false, "a room that never answers"));
        // Stops half a second short of the limit, at 60 steps a second: a limit of 10 seconds
        // would give 600 - 30 = 570 steps. A wait that gives up too early fails on the next line.
        Loop.Step((int)(GameScene.StartupWaitTimeout * 60f) - 30);
        Assert.False(scene.IsStartupFailed);
        // Opened by hand, because the real start-up is already over; the check below then shows
        // that the failure closes it.
        WaitingUI.Open();
        Loop.RunUntil(() => scene.IsStartupFailed, maxSeconds: GameScene.StartupWaitTimeout + 2f);
        Assert.False(WaitingUI.IsOpen);
        Assert.True(MainUI.AlertUI!.gameObject.activeSelf);
        Assert.True(Logged("a room that never answers", LogType.Error));
    });

    [Fact]
    public void The_scene_starts_the_sessions_saving_answers_a_daily_refresh_and_lets_go_of_it_when_left() => Run(() =>
    {
        Enter();
        var session = BackendConnection.Instance!;
        Assert.True(session.IsStartUpdate);
        // Invokes the callback directly in place of a real daily refresh. The search below passes
        // false to skip inactive texts, so the message must really be showing.
        session.onDailyRefreshCallback!(true);
        Loop.Step(2);
        var shown = MainUI.SimpleNotiUI!.root!.GetComponentsInChildren<Text>(false).Select(t => t.text);
        Assert.Contains(Manage.Extension.ToText("text_popup_message_desc_11"), shown);
        Assert.NotNull(session.onDailyRefreshCallback); // later refreshes are answered too

        // Loading another scene triggers the release. The null-conditional checks below also
        // accept a manager that is itself gone.
        SceneManager.LoadScene(nameof(SceneType.Prelude));
        Loop.RunUntil(() => GameScene.Instance == null, maxSeconds: 5f);
        Assert.Null(session.onDailyRefreshCallback);
        Assert.Null(EnemyManager.Instance?.Enemies);
        Assert.Null(PlayerManager.Instance?.Player);
        Assert.Null(MainUI.FindActiveUI<GameSceneUI>());
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_kill_during_a_transition_pays_in_full_but_brings_no_replacement() => Run(() =>
    {
        var scene = Enter();
        var row = DataUtil.PlayerInfoData!;
        var stage = scene.curStageData!;
        var gold = row.gold;
        // Level and exp are compared as a pair, because a level-up can lower exp and exp alone
        // would be a poor sign of payment.
        var exp = (row.level, row.exp);
        var enemies = EnemyManager.Instance!.Enemies!;
        int before = enemies.Count;
        // Pause stands for the transition here: gold, exp and the kill bar still count the kill,
        // but the list stays one enemy short.
        scene.SetGameState(GameState.Pause);
        var enemy = enemies.First!.Value;
        scene.DeathEnemy(enemy);
        Assert.Equal(gold + stage.enemy_drop_gold, row.gold);
        Assert.NotEqual(exp, (row.level, row.exp));
        Assert.Equal(before - 1, enemies.Count);
        Assert.DoesNotContain(enemy, enemies);
        Assert.Equal(1, scene.sceneUI!.inGameStateUI!.playModeUI.killCount);

        // With 10 enemies at first, the paused kill leaves 9. The kill in Play removes one and
        // brings one, so the count stays 9 and the earlier gap is not filled.
        scene.SetGameState(GameState.Play);
        scene.DeathEnemy(enemies.First!.Value);
        Assert.Equal(before - 1, enemies.Count); // in play a kill is replaced at once
        AssertNoErrorLogged();
    });
}

