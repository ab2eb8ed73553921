/*
 * Checks the rules of the stage loop in two groups. The first calls static GameScene and BossMode
 * helpers with plain numbers: kill drops, clear rewards, the next stage, enemy HP and its text.
 * The second builds an InGameStateUI panel, pushes game states, kills and clock ticks into it, and
 * reads its texts, buttons and callbacks. Both rest on a three-stage chart and a kill bar of size
 * 4 set up in the constructor, and the panel tests also share the challenge mode kept in
 * PlayerPrefs.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.PlayerData;
using S;

namespace Game.Tests.Stage;

/// <summary>The stage loop's reward arithmetic and stage chain, and the play and boss panel over small charts.</summary>
public sealed class StageLoopRulesTests : PlayerDataTestBase
{
    private readonly PlayerInfoData _row;

    /// <summary>
    /// Builds the chain 1, 2, 3, where the next id -1 of stage 3 marks the end. The player starts
    /// on the best stage, with a bar of 4 kills and mode 0, which is manual. PlayerPrefs is static,
    /// so the mode is set here rather than inherited from an earlier test. Tests that need another
    /// start change these values before they build the panel.
    /// </summary>
    public StageLoopRulesTests()
    {
        (_row, _) = NewRows();
        Setting("ingame_max_kill_count", "4");
        Chart(StageRow("1", "2"), StageRow("2", "3"), StageRow("3", "-1"));
        _row.playingStage = _row.playableStage = "1";
        PlayerPrefs.CHALLENGE_MODE = 0;
    }

    /// <summary>
    /// Every row has the same rewards, so the expected sums depend on the bonuses alone. The dia
    /// drop of a kill has rate 1 and that of a clear has rate 100, which lets a test see that the
    /// stage's own rate is passed on unchanged.
    /// </summary>
    private static StageData StageRow(string id, string next) => new()
    {
        stage_id = id, next_stage_id = next, stage = int.Parse(id), wave = 1, map_id = "map_1",
        enemy_drop_gold = 10, enemy_drop_exp = 5, stage_drop_gold = 500, stage_drop_exp = 250,
        enemy_drop_items = new List<DropItemStruct> { new() { item_type = ItemType.Currency, item_value = "dia", item_amount = 1, drop_rate = 1f } },
        stage_clear_rewards = new List<DropItemStruct> { new() { item_type = ItemType.Currency, item_value = "dia", item_amount = 10, drop_rate = 100f } },
    };

    /// <summary>
    /// The base is 10 gold and 5 experience. With 25% and 10% the exact results are 12.5 and 5.5,
    /// which become 13 and 6; with 14% and 4% they are 11.4 and 5.2, which drop to 11 and 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10, 5)]       // no bonus
    [InlineData(-10f, -50f, 10, 5)]   // a negative percentage takes nothing away
    [InlineData(50f, 100f, 15, 10)]
    [InlineData(25f, 10f, 13, 6)]     // the fixed-point multiply rounds halves up
    [InlineData(14f, 4f, 11, 5)]
    public void A_kill_pays_its_gold_and_experience_raised_by_the_summed_percentages(float goldPct, float expPct, int gold, int exp)
    {
        var drops = new List<DropItemStruct>();
        GameScene.FillKillDrops(drops, StageRow("1", "2"), goldPct, expPct);
        Assert.Equal(3, drops.Count);
        Assert.Equal("dia", drops[0].item_value); // the stage's own drops come first, on their rate
        Assert.Equal(1f, drops[0].drop_rate);
        Assert.Equal(("gold", new BigInteger(gold), 100f), (drops[1].item_value, drops[1].item_amount, drops[1].drop_rate));
        Assert.Equal(("exp", new BigInteger(exp), 100f), (drops[2].item_value, drops[2].item_amount, drops[2].drop_rate));
    }

    /// <summary>
    /// From 500 gold and 250 experience, 10% and 20% give 550 and 300. A negative buff counts as
    /// zero, and the dia reward stays at 10 whatever the buffs are.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 20f, 550, 300)]
    [InlineData(true, -5f, 0f, 500, 250)]
    [InlineData(false, 10f, 20f, 500, 250)] // below the best stage, or on the last one: no bonus
    public void A_clear_pays_the_cleared_stages_rewards_with_the_bonus_only_when_the_best_stage_advanced(bool advanced, float goldBuff, float expBuff, int gold, int exp)
    {
        var rewards = GameScene.ClearRewards(StageRow("1", "2"), advanced, goldBuff, expBuff);
        Assert.Equal(new[] { "dia", "gold", "exp" }, rewards.Select(r => r.item_value));
        Assert.Equal(new BigInteger(10), rewards[0].item_amount);
        Assert.Equal(new BigInteger(gold), rewards[1].item_amount);
        Assert.Equal(new BigInteger(exp), rewards[2].item_amount);
    }

    [Theory]
    [InlineData("1", "1", "1", "2", "2", true)]   // on the best stage both move
    [InlineData("1", "3", "1", "2", "3", false)]  // below it only the stage played moves
    [InlineData("3", "3", "3", "3", "3", false)]  // the last stage stays
    public void A_clear_follows_next_stage_id(string playing, string playable, string cleared, string nextPlaying, string nextPlayable, bool advanced)
    {
        // The cleared row comes from the chart, so its next id decides the step. For stage 3 that
        // id is -1, and both stored stages stay at 3 with advanced false.
        var step = GameScene.NextAfterClear(playing, playable, DataService.GetData<StageData>(cleared)!);
        Assert.Equal((nextPlaying, nextPlayable, advanced), (step.playingStage, step.playableStage, step.advanced));
    }

    [Fact]
    public void A_next_stage_without_a_row_is_never_stored()
    {
        // Stage 7 names 99 as its next stage, but the chart ends at 3. Storing 99 would leave the
        // player on a stage with no data, so the old ids are kept and the missing id is logged.
        var step = GameScene.NextAfterClear("7", "7", StageRow("7", "99"));
        Assert.Equal(("7", "7", false), (step.playingStage, step.playableStage, step.advanced));
        Assert.True(Logged("99"));
    }

    /// <summary>
    /// The stat is a percentage taken off: 30 leaves 70 of 100. A negative stat must not raise the
    /// HP, so -20 still gives 100.
    /// </summary>
    [Theory]
    [InlineData(100, 30f, 70)]
    [InlineData(100, 0f, 100)]
    [InlineData(100, -20f, 100)]
    public void The_players_hp_reduction_stat_lowers_enemy_hp(int hp, float dec, int expected) =>
        Assert.Equal(new BigInteger(expected), GameScene.ReducedHp(hp, dec));

    /// <summary>
    /// Trailing zeros are dropped, so 12.5 stays 12.5 and 100 has no decimals, while 12.3456 rounds
    /// up to 12.35.
    /// </summary>
    [Theory]
    [InlineData(12.3456f, "12.35")]
    [InlineData(12.5f, "12.5")]
    [InlineData(100f, "100")]
    [InlineData(50f, "50")]
    [InlineData(33.333f, "33.33")]
    [InlineData(0f, "0")]
    public void The_boss_hp_text_has_two_decimals_at_most(float value, string text) =>
        Assert.Equal(text, InGameStateUI.BossMode.GetRoundFloat(value));

    /// <summary>
    /// Builds a panel whose boss and exit callbacks write into one list, so a test can check both
    /// which callback ran and how often. Callbacks are set before Init, and the chart, row and mode
    /// must be final before this call or be changed with a new SetGameState after it.
    /// </summary>
    private InGameStateUI Panel(out List<string> calls)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        var panel = InGameStateUI.Build(canvas.transform);
        // A lambda cannot capture an out parameter, so the callbacks write to this local list,
        // which is then handed out through calls.
        var log = new List<string>();
        panel.playModeUI.onSpawnBoss = () => log.Add("boss");
        panel.bossModeUI.onExit = () => log.Add("exit");
        panel.Init();
        calls = log;
        return panel;
    }

    /// <summary>
    /// With a bar of 4, three kills read 75%. Going Play, Pause, Play on one stage keeps them; the
    /// count restarts when the stage differs on return to Play, or when a boss fight came between.
    /// </summary>
    [Fact]
    public void A_pause_inside_the_stage_keeps_the_kill_count_while_a_boss_fight_or_a_new_stage_starts_it_again()
    {
        var panel = Panel(out _);
        panel.SetGameState(GameState.Play, true);
        panel.playModeUI.AddKillCount(3);
        panel.SetGameState(GameState.Pause, false);
        panel.SetGameState(GameState.Play, false);
        Assert.Equal(3, panel.playModeUI.killCount);
        Assert.Equal("75%", panel.playModeUI.killCountPerText!.text);

        // The panel is not told about the new stage; it has to notice the change in the player row
        // when Play starts again.
        _row.playingStage = _row.playableStage = "2";
        panel.SetGameState(GameState.Pause, false);
        panel.SetGameState(GameState.Play, false);
        Assert.Equal(0, panel.playModeUI.killCount);

        panel.playModeUI.AddKillCount(2);
        panel.SetGameState(GameState.Boss, false);
        panel.SetGameState(GameState.Play, false);
        Assert.Equal(0, panel.playModeUI.killCount);
    }

    /// <summary>
    /// Switching to automatic at 3 of 4 calls nothing yet. The next 5 kills would make 8, but the
    /// count stops at 4 and the boss is called once.
    /// </summary>
    [Fact]
    public void In_automatic_mode_the_kill_that_fills_the_bar_calls_the_boss_and_kills_never_pass_the_bars_size()
    {
        var panel = Panel(out var calls);
        panel.SetGameState(GameState.Play, true);
        panel.playModeUI.AddKillCount(3);
        panel.playModeUI.ChangeChallengeMode(ChallengeModeType.Auto);
        Assert.Empty(calls);
        Assert.Equal(1, PlayerPrefs.CHALLENGE_MODE);
        Assert.True(panel.playModeUI.autoOnObj!.activeSelf);
        panel.playModeUI.AddKillCount(5);
        Assert.Equal(4, panel.playModeUI.killCount);
        Assert.Equal(new[] { "boss" }, calls);
    }

    /// <summary>
    /// AppState is set beside the panel's own state because the button's effect depends on it: in
    /// Play the click turns automatic on and calls the boss, in Boss the mode stays as it was.
    /// </summary>
    [Fact]
    public void In_manual_mode_a_full_bar_shows_the_hint_and_the_button_switches_to_automatic_which_calls_the_boss_at_once()
    {
        var panel = Panel(out var calls);
        AppState.SetNextState(GameState.Play, true);
        panel.SetGameState(GameState.Play, true);
        panel.playModeUI.AddKillCount(4);
        Assert.Empty(calls);
        Assert.False(panel.playModeUI.spawnBossNotiObj[0].activeSelf);
        // The hint is not shown at the moment the bar fills; it needs panel time to pass, and a
        // tick of just over a second is enough.
        panel.OnUpdate(1.01f);
        Assert.True(panel.playModeUI.spawnBossNotiObj[0].activeSelf);
        panel.playModeUI.spawnBossButton!.onClick.Invoke();
        Assert.Equal(ChallengeModeType.Auto, panel.playModeUI.CurChallengeMode);
        Assert.Equal(new[] { "boss" }, calls);

        // During the fight the button changes nothing.
        AppState.SetNextState(GameState.Boss);
        panel.playModeUI.OnSpawnBossButtonClick();
        Assert.Equal(ChallengeModeType.Auto, panel.playModeUI.CurChallengeMode);
    }

    /// <summary>
    /// Playing stage 1 while stage 2 is reachable means this boss was already beaten. The bar reads
    /// full with no kills and automatic mode is on, yet the boss must not be called; the way back
    /// to the best stage is offered instead.
    /// </summary>
    [Fact]
    public void Below_the_best_stage_the_bar_is_full_the_best_stage_button_shows_and_no_boss_is_called()
    {
        _row.playableStage = "2";
        PlayerPrefs.CHALLENGE_MODE = 1;
        var panel = Panel(out var calls);
        panel.SetGameState(GameState.Play, true);
        Assert.Equal("100%", panel.playModeUI.killCountPerText!.text);
        Assert.True(panel.playModeUI.bestStageButton!.gameObject.activeSelf);
        Assert.False(panel.playModeUI.spawnBossButton!.gameObject.activeSelf);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Stage 3 has no next stage to fight for. The saved automatic mode is therefore turned back to
    /// 0 when Play starts, and a full bar calls no boss.
    /// </summary>
    [Fact]
    public void On_the_last_stage_the_bar_is_full_both_buttons_hide_and_the_mode_is_manual()
    {
        _row.playingStage = _row.playableStage = "3";
        PlayerPrefs.CHALLENGE_MODE = 1;
        var panel = Panel(out var calls);
        panel.SetGameState(GameState.Play, true);
        Assert.Equal(1f, panel.playModeUI.KillCountPer);
        Assert.False(panel.playModeUI.bestStageButton!.gameObject.activeSelf);
        Assert.False(panel.playModeUI.spawnBossButton!.gameObject.activeSelf);
        Assert.Equal(0, PlayerPrefs.CHALLENGE_MODE);
        Assert.Empty(calls);
    }

    /// <summary>
    /// A size of 0 would make the kill ratio a division by zero, so the bar counts as full: 100%
    /// and a slider at 1. The second Init reads the same bad setting again, and the log must still
    /// hold a single line about it.
    /// </summary>
    [Fact]
    public void A_kill_bar_size_of_zero_never_divides_and_is_reported_once()
    {
        Setting("ingame_max_kill_count", "0");
        var panel = Panel(out _);
        panel.SetGameState(GameState.Play, true);
        panel.playModeUI.AddKillCount(1);
        Assert.Equal("100%", panel.playModeUI.killCountPerText!.text);
        Assert.Equal(1f, panel.playModeUI.killCountSlider!.value);
        panel.Init();
        Assert.Single(Logs, l => l.Message.Contains("ingame_max_kill_count", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fight ends through the exit callback once BossTime has been used up in fixed steps, and
    /// the challenge mode falls back to 0 so that the boss is not called again straight away.
    /// </summary>
    [Fact]
    public void The_boss_timer_runs_out_on_fixed_steps_switching_the_challenge_off_and_leaving_the_fight()
    {
        PlayerPrefs.CHALLENGE_MODE = 1;
        var panel = Panel(out var calls);
        panel.SetGameState(GameState.Boss, true);
        Assert.Equal("20.00", panel.bossModeUI.bossTimeText!.text);
        Assert.Equal("100%", panel.bossModeUI.bossHpPerText!.text);
        // The smallest number of fixed steps that covers BossTime. One step fewer must leave the
        // fight running, which the first loop checks.
        int steps = (int)MathF.Ceiling(InGameStateUI.BossMode.BossTime / Time.fixedDeltaTime);
        for (int i = 0; i < steps - 1; i++) panel.OnUpdate(Time.fixedDeltaTime);
        Assert.Empty(calls);
        // The clock is one step short of its end here, so a tick that counted during the pause
        // would trigger the exit and fail the next assert.
        panel.SetGameState(GameState.Pause, false);
        panel.OnUpdate(Time.fixedDeltaTime); // a pause shows the boss view but stops its clock
        Assert.Empty(calls);
        panel.SetGameState(GameState.Boss, false);
        Assert.Equal("20.00", panel.bossModeUI.bossTimeText.text); // a new fight starts a full timer
        // One step more than needed absorbs the float error that builds up over many small
        // subtractions. Exit must still be called once, not again on the spare step.
        for (int i = 0; i < steps + 1; i++) panel.OnUpdate(Time.fixedDeltaTime);
        Assert.Equal(new[] { "exit" }, calls);
        Assert.Equal("0.00", panel.bossModeUI.bossTimeText.text);
        Assert.Equal(0f, panel.bossModeUI.bossTimeSlider!.value);
        Assert.Equal(0, PlayerPrefs.CHALLENGE_MODE);
    }
}
