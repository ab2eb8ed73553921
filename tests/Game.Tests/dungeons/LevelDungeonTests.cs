/*
 * Plays the pet, relic and equip dungeons at chosen levels and checks their popups and runs
 * against the player's row. Every test body goes through Run, which undoes the static state
 * afterwards. EnterGame starts the server, enters the game and lets the test change the row; Open
 * then shows a popup, or EnterRun goes on into a dungeon and returns its run once the field is up.
 * In the row, the playable level is the next uncleared one and the playing level the one last
 * chosen or played, so the highest cleared level is the playable one less 1.
 */
using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using S;

namespace Game.Tests.Dungeons;

/// <summary>The level popups' buttons, arrows and sweeps, and the level runs' kills, bosses, clears and clock, on the embedded server.</summary>
public sealed class LevelDungeonTests : GameTestBase
{
    /// <summary>
    /// Puts back the time scale, the login settings and the server even when the test fails. All
    /// three are static, so a failed test would otherwise disturb the ones after it.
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

    /// <summary>
    /// The row exists only once the game has been entered, so setUp runs after that. VIPManager is
    /// initialised last, because it has to work from the VIP level setUp may just have written.
    /// </summary>
    private void EnterGame(Action<PlayerInfoData> setUp)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        NewPlayerRoad.EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        setUp(DataUtil.PlayerInfoData!);
        Assert.True(VIPManager.Instance.Initialize());
    }

    /// <summary>
    /// Opens the popup directly, without the menu, and gives it 20 steps to settle. Any name other
    /// than "pet" and "relic" means equip, as in SetPlayable; the two switches must keep agreeing.
    /// </summary>
    private LevelDungeonPopup Open(string popup)
    {
        LevelDungeonPopup? shown = popup switch
        {
            "pet" => MainUI.ActivePopupUI<PetDungeonPopup>(),
            "relic" => MainUI.ActivePopupUI<RelicDungeonPopup>(),
            _ => MainUI.ActivePopupUI<EquipDungeonPopup>(),
        };
        Loop.Step(20);
        return shown!;
    }

    /// <summary>
    /// Changes only the playable level. The playing level stays as it was, which matters to tests
    /// that go on to enter a run.
    /// </summary>
    private static void SetPlayable(PlayerInfoData row, string popup, int level)
    {
        switch (popup)
        {
            case "pet": row.pPlayableLevel = level; break;
            case "relic": row.rPlayableLevel = level; break;
            default: row.ePlayableLevel = level; break;
        }
    }

    /// <summary>
    /// The words in the last column must stand in the order in which the test collects them,
    /// because the two are compared as one joined string.
    /// </summary>
    public static TheoryData<string, int, int, string> Buttons()
    {
        // popup, next uncleared level, chosen level, the buttons shown (AD, enter, sweep, go-to-sweep, prev, next)
        var data = new TheoryData<string, int, int, string>();
        foreach (var popup in new[] { "pet", "relic", "equip" })
        {
            data.Add(popup, 1, 1, "AD enter next");          // a new player
            data.Add(popup, 6, 6, "AD enter go prev next");  // playable, with a cleared level below
            data.Add(popup, 6, 5, "AD sweep prev next");     // cleared: sweepable
            data.Add(popup, 6, 9, "prev next");              // locked: only the preview and the arrows
            // The row says 31, one past the highest level, while the popup has to stay at 30.
            data.Add(popup, 31, 30, "AD sweep prev");        // every level cleared: the highest, sweep only
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_buttons_follow_the_chosen_level(string popup, int playable, int chosen, string shown) => Run(() =>
    {
        // VIP 7 keeps the sweep's VIP condition out of the result.
        EnterGame(row => { row.vipLevel = 7; SetPlayable(row, popup, playable); });
        var p = Open(popup);
        // When the popup already stands on the wanted level it is left alone, so the state it
        // opened with is what gets checked.
        if (p.playingLevel != chosen) p.SelectDungeon(chosen);
        var actual = new List<string>();
        if (p.button_AD!.gameObject.activeSelf) actual.Add("AD");
        if (p.button_Enter!.gameObject.activeSelf) actual.Add("enter");
        if (p.button_Sweep!.gameObject.activeSelf) actual.Add("sweep");
        if (p.button_GoToSweep!.gameObject.activeSelf) actual.Add("go");
        if (p.prevButton!.activeSelf) actual.Add("prev");
        if (p.nextButton!.activeSelf) actual.Add("next");
        Assert.Equal(shown, string.Join(" ", actual));
        Assert.Equal(30, p.maxDungeonLevel);
        Assert.Contains("<color=yellow>" + chosen + "</color>", p.label_DungeonLevel!.text);
        AssertNoErrorLogged();
    });

    /// <summary>
    /// Each row fails for one reason to be named. Relic holds tickets but lacks the VIP level,
    /// equip has the VIP level but no tickets, and pet, which lacks both, must speak of the
    /// tickets.
    /// </summary>
    public static TheoryData<string, int, int, string> Refusals => new()
    {
        // popup, VIP level, tickets, the notice of the sweep button
        { "pet", 0, 0, "text_common_desc_lack_ticket" },
        { "relic", 0, 3, "text_common_desc_lack_vip_point" },
        { "equip", 7, 0, "text_common_desc_lack_ticket" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_sweep_that_cannot_be_made_is_refused_and_changes_nothing(string popup, int vip, int tickets, string notice) => Run(() =>
    {
        // Playable level 4 makes 3 the highest cleared, which go-to-sweep must pick. All three
        // ticket counts are set, so one line serves every popup.
        EnterGame(row => { row.vipLevel = vip; SetPlayable(row, popup, 4); row.pTicket = row.rTicket = row.eTicket = tickets; });
        var p = Open(popup);
        UiProbe.Tap(Loop, p.button_GoToSweep!);
        Assert.Equal(3, p.playingLevel);
        UiProbe.Tap(Loop, p.button_Sweep!);
        Loop.Step(5);
        Assert.Equal(Manage.Extension.ToText(notice), UiProbe.LastNotice());
        // The refusal comes before the count is asked for, and isRefresh, which a sweep that pays
        // sets, stays false.
        Assert.Null(MainUI.FindActiveUI<SelectCountPopup>());
        Assert.False(p.isRefresh);
    });

    [Fact]
    public void Holding_the_next_arrow_climbs_a_level_every_tenth_of_a_second_and_stops_at_the_highest() => Run(() =>
    {
        // The new player's row is kept, with only level 1 playable. The arrows also pass through
        // locked levels, so the climb to 30 needs no cleared ones.
        EnterGame(_ => { });
        var p = Open("relic");
        Assert.Equal(1, p.playingLevel);
        var rt = (RectTransform)p.nextButton!.transform;
        // The centre of the button is local to it and is turned into a world point, which serves
        // as the pointer's position.
        var c = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        var at = new Vector2(c.x, c.y);
        // The pointer goes down here and stays down until it is released below; the repeat depends
        // on that.
        Loop.Input.SetPointer(0, at, true);
        Loop.Step();
        Assert.Equal(2, p.playingLevel); // the first step at the press
        float from = Time.realtimeSinceStartup;
        Loop.RunUntil(() => Time.realtimeSinceStartup - from >= 0.55f, maxSeconds: 1f);
        // One step at the press gives 2, and 0.55 s at a tenth each adds five, making 7. The range
        // allows one step either way for frame timing.
        Assert.InRange(p.playingLevel, 6, 8);
        Loop.RunUntil(() => p.playingLevel == 30, maxSeconds: 5f);
        // The arrow goes away at the highest level although the pointer is still down.
        Assert.False(p.nextButton.activeSelf);
        Loop.Input.SetPointer(0, at, false);
        Loop.Step();
        // A tap of the previous arrow moves one level.
        var prev = (RectTransform)p.prevButton!.transform;
        UiProbe.Tap(Loop, prev);
        Assert.Equal(29, p.playingLevel);
        // Half a second at 60 steps a second would show a repeat that had outlived the tap.
        Loop.Step(30);
        Assert.Equal(29, p.playingLevel);
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_sweep_of_a_cleared_level_pays_its_rewards_times_the_count_and_keeps_the_playable_level() => Run(() =>
    {
        EnterGame(row => { row.vipLevel = 7; row.rPlayableLevel = 6; row.rTicket = 4; });
        var row = DataUtil.PlayerInfoData!;
        var p = Open("relic");
        p.SelectDungeon(3);
        // The expected pay is read from level 3's own data, so a change of the reward table does
        // not break the test. Only the first reward line is checked.
        var lines = DataService.GetData<RelicDungeonLevelData>("3")!.clear_rewards;
        var wallet = CurrencyKeys.Find(lines[0].item_value)!;
        var before = wallet.Get(row);
        p.Sweep(3);
        Assert.Equal(before + lines[0].item_amount * 3, wallet.Get(row));
        // Three of four tickets are spent, the playable level stays at 6, and the swept level 3
        // becomes the playing level.
        Assert.Equal((1, 6, 3), (row.rTicket, row.rPlayableLevel, row.rPlayingLevel));
        Assert.True(p.isRefresh);
        p.Sweep(2); // more than the tickets held
        // Two were asked for with one held: the whole sweep is refused, and the one ticket is not
        // spent on a part of it.
        Assert.Equal(1, row.rTicket);
        AssertNoErrorLogged();
    });

    /// <summary>
    /// The levels must be in the row before EnterDungeon, since the run starts from them. The wait
    /// covers the change of scene and ends only when the current run is of type T and its field is
    /// up.
    /// </summary>
    private T EnterRun<T>(DungeonScene.SceneType mode, Action<PlayerInfoData> setUp) where T : FieldDungeon
    {
        EnterGame(setUp);
        GameScene.Instance!.EnterDungeon((int)mode);
        Loop.RunUntil(() => DungeonSceneManager.Instance.Current is T { Field.IsUp: true }, maxSeconds: 20f);
        return (T)DungeonSceneManager.Instance.Current!;
    }

    /// <summary>
    /// Goes through the ordinary damage call, so that the run's own counting and replacing follow.
    /// The count may move some frames later, so callers wait for it. The damage must exceed the
    /// enemy's health for one call to be a kill.
    /// </summary>
    private void Kill(Enemy enemy) =>
        enemy.SetDamageWithFont(new DamageInfoStruct { damage = new BigInteger(1e12) }, Vector2.zero, false, false, false);

    [Fact]
    public void Each_kill_is_replaced_until_the_count_is_met_and_the_next_level_starts_by_itself_after_5_s() => Run(() =>
    {
        // Equip level 9 wants three kills with three enemies standing.
        var run = EnterRun<EquipDungeon>(DungeonScene.SceneType.Equip, row => { row.ePlayableLevel = row.ePlayingLevel = 9; });
        Assert.Equal(3, run.clearCount);
        Assert.Equal(3, EnemyManager.Instance!.Enemies!.Count);
        Assert.Equal("3", run.sceneUI!.label_CurrScore!.text);
        Loop.RunUntil(() => BattleField.LocalPlayer != null, maxSeconds: 2f);
        // Set before the last kill, because the clear decides whether the prompt starts the next
        // level by itself.
        PlayerPrefs.EQUIP_DUNGEON_AUTO_START = 1;
        for (int kill = 1; kill <= 3; kill++)
        {
            // Taken afresh on each pass, since the list changes as enemies fall and are replaced.
            var enemy = EnemyManager.Instance.Enemies!.First!.Value;
            Kill(enemy);
            Loop.RunUntil(() => run.killCount == kill, maxSeconds: 3f);
            // The label counts what is left, not what is done: 2, 1, then 0.
            Assert.Equal((3 - kill).ToString(), run.sceneUI.label_CurrScore.text);
            Assert.Equal(kill < 3 ? 3 : 2, EnemyManager.Instance.Enemies!.Count); // no replacement for the kill that clears
        }
        Assert.True(run.isDungeonClear);
        // The clear raises the playable level at once. The playing level stays at 9 until the next
        // level really starts.
        Assert.Equal((10, 9), (DataUtil.PlayerInfoData!.ePlayableLevel, DataUtil.PlayerInfoData.ePlayingLevel));
        // The rewards show first; the prompt follows them and starts the next level by itself.
        Assert.NotNull(MainUI.FindActiveUI<RewardToastUI>());
        Loop.RunUntil(() => MainUI.FindActiveUI<MessagePopup>() != null, maxSeconds: 6f);
        float from = Time.realtimeSinceStartup;
        Loop.RunUntil(() => run.dungeon_level == 10, maxSeconds: 6f);
        // Measured from the moment the prompt is found. The lower bound proves that it waits and
        // does not start at once.
        Assert.InRange(Time.realtimeSinceStartup - from, 3.5f, 5.1f);
        // The same run object carries on into level 10, so its count and clear flag must have been
        // reset.
        Assert.Equal((0, false, 10), (run.killCount, run.isDungeonClear, DataUtil.PlayerInfoData.ePlayingLevel));
        // Compared in whole seconds, because the new level's clock is already running: 59.8 still
        // passes as 60.
        Assert.Equal(60f, run.dungeonCheckTime, 0);
        AssertNoErrorLogged();
    });

    /// <summary>
    /// Returns while the reward list is still open and before the prompt has come, so that callers
    /// can check the order of the two.
    /// </summary>
    private EquipDungeon ClearOnAutoStart()
    {
        var run = EnterRun<EquipDungeon>(DungeonScene.SceneType.Equip, row => { row.ePlayableLevel = row.ePlayingLevel = 9; });
        PlayerPrefs.EQUIP_DUNGEON_AUTO_START = 1;
        Loop.RunUntil(() => BattleField.LocalPlayer != null, maxSeconds: 2f);
        KillUntilClear(run);
        Loop.Step(30); // the reward list opens over the field
        Assert.True(MainUI.FindActiveUI<RewardToastUI>() is { isActive: true }, "the level's rewards did not show");
        return run;
    }

    /// <summary>
    /// Strikes the first enemy every second step. An empty list only lets time pass until a
    /// replacement stands, and after 50 passes a level that cannot be cleared fails the test
    /// instead of hanging it.
    /// </summary>
    private void KillUntilClear(EquipDungeon run)
    {
        for (int i = 0; i < 50 && !run.isDungeonClear; i++)
        {
            if (EnemyManager.Instance!.Enemies!.First is { } first) Kill(first.Value);
            Loop.Step(2);
        }
        Assert.True(run.isDungeonClear, "the level was not cleared");
    }

    private static Rect WindowRect(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_automatic_start_the_prompt_comes_on_top_once_the_rewards_close_and_a_tap_on_its_exit_leaves(bool confirmRewards) => Run(() =>
    {
        var run = ClearOnAutoStart();
        var toast = MainUI.FindActiveUI<RewardToastUI>()!;
        Assert.Equal(1f, toast.rootTr!.localScale.x); // full size: no dialog beneath it
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        // The list is closed by a tap in one case and left to close by itself in the other; the
        // prompt must follow both.
        if (confirmRewards) UiProbe.Tap(Loop, toast.confirmButton!);
        Loop.RunUntil(() => MainUI.FindActiveUI<MessagePopup>() != null, maxSeconds: 6f);
        var prompt = MainUI.FindActiveUI<MessagePopup>()!;
        Assert.Null(MainUI.FindActiveUI<RewardToastUI>());
        Assert.Same(prompt, MainUI.TopScreen());
        Assert.Equal(Manage.Extension.ToText("text_dungeon_exit"), prompt.rightButtonText!.text);

        UiProbe.Tap(Loop, prompt.button_Right!);

        Assert.True(run.isExit);
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 20f);
        // Leaving keeps the cleared level but does not move the playing level on to 10.
        Assert.Equal((10, 9), (DataUtil.PlayerInfoData!.ePlayableLevel, DataUtil.PlayerInfoData.ePlayingLevel));
        AssertNoErrorLogged();
    });

    [Fact]
    public void The_exit_pressed_mid_fight_stops_the_automatic_start_and_a_clear_meanwhile_waits_for_the_answer() => Run(() =>
    {
        var run = EnterRun<EquipDungeon>(DungeonScene.SceneType.Equip, row => { row.ePlayableLevel = row.ePlayingLevel = 9; });
        PlayerPrefs.EQUIP_DUNGEON_AUTO_START = 1;
        // The exit can be tapped only when the scene change overlay has gone, and the kills below
        // need the player in the field.
        Loop.RunUntil(() => run.IsStarted && BattleField.LocalPlayer != null && !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 5f);
        UiProbe.Tap(Loop, run.sceneUI!.button_Exit!);
        var question = MainUI.FindActiveUI<MessagePopup>()!;
        // The press itself stops the automatic start, before the question is answered.
        Assert.True(run.AutoStartStopped);
        // The question and the later clear prompt use the same popup object, so the text is what
        // tells them apart.
        string asked = question.label_Desc!.text;

        KillUntilClear(run);
        Loop.Step(30);
        Assert.Equal(asked, question.label_Desc.text); // the clear did not take the question's place

        UiProbe.Tap(Loop, question.button_Right!); // stay
        Loop.RunUntil(() => question.isActive && question.label_Desc.text != asked, maxSeconds: 6f); // once the level's rewards close
        Assert.Equal(Manage.Extension.ToText("text_dungeon_exit"), question.rightButtonText!.text);
        Assert.False(question.timeText!.gameObject.activeSelf); // no countdown: the player chooses
        Loop.Step(6 * 60); // longer than the countdown would have run
        Assert.Equal((9, true), (run.dungeon_level, question.isActive));
        // The buttons change meaning with the text: right was "stay" in the question and is the
        // exit in the clear prompt, where left starts the next level.
        UiProbe.Tap(Loop, question.button_Left!);
        Assert.Equal(10, run.dungeon_level);
        AssertNoErrorLogged();
    });

    [Fact]
    public void Clearing_the_highest_level_leaves_without_a_prompt_and_the_popup_then_offers_only_a_sweep() => Run(() =>
    {
        var run = EnterRun<RelicDungeon>(DungeonScene.SceneType.Relic, row => { row.rPlayableLevel = row.rPlayingLevel = 30; });
        // The kills are counted directly, so that nothing depends on winning a fight at level 30.
        for (int i = run.killCount; i < run.clearCount; i++) run.AddKillCount();
        // 31 is one past the highest level and marks them all as cleared, so there is no next
        // level to offer.
        Assert.Equal(31, DataUtil.PlayerInfoData!.rPlayableLevel);
        Loop.Step(2);
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 20f);
        var p = Open("relic");
        Assert.Equal(30, p.playingLevel);
        Assert.False(p.button_Enter!.gameObject.activeSelf);
        Assert.True(p.button_Sweep!.gameObject.activeSelf);
        AssertNoErrorLogged();
    });

    [Fact]
    public void Pet_kills_bring_in_the_boss_whose_fall_clears_and_a_run_out_of_time_pays_nothing() => Run(() =>
    {
        var run = EnterRun<PetDungeon>(DungeonScene.SceneType.Pet, row => row.pPlayableLevel = 2);
        Assert.Equal("2", run.sceneUI!.label_CurrScore!.text); // one enemy, then the boss
        Kill(EnemyManager.Instance!.Enemies!.First!.Value);
        // The boss is called some frames after the kill, and the state must have turned to Boss
        // before its health display can be checked.
        Loop.RunUntil(() => run.bossEnemy != null && AppState.gameState == GameState.Boss, maxSeconds: 5f);
        Assert.True(run.sceneUI.middleGroupObj!.activeSelf);
        Assert.Equal("1", run.sceneUI.label_CurrScore.text);
        // Half of the boss's health from the level data. The range checked below is wide around
        // 0.5, so other changes to its health do not fail the test.
        run.bossEnemy!.SetDamageWithFont(new DamageInfoStruct { damage = run.curLevelData!.boss_hp / 2 }, Vector2.zero, false, false, false);
        // The share reads as the stage boss's does, rounded to two decimals ("50.01%", never "50.010002%").
        Assert.Equal(InGameStateUI.BossMode.GetRoundFloat(run.bossEnemy.healthInfo!.HpPer * 100f) + "%", run.sceneUI.label_bossHpPer!.text);
        Assert.DoesNotMatch(@"\.[0-9]{3,}%", run.sceneUI.label_bossHpPer.text);
        Assert.InRange(run.bossEnemy.healthInfo.HpPer, 0.3f, 0.7f);
        Assert.Equal(run.bossEnemy.healthInfo.HpPer, run.sceneUI.slider!.value, 3);
        Kill(run.bossEnemy!);
        Loop.RunUntil(() => run.isDungeonClear, maxSeconds: 3f);
        Assert.Equal(3, DataUtil.PlayerInfoData!.pPlayableLevel);

        // The next level, run out of time: no boss for a late kill, nothing paid, back to the game.
        PlayerPrefs.PET_DUNGEON_AUTO_START = 1;
        Loop.RunUntil(() => run.dungeon_level == 3 && run.IsStarted, maxSeconds: 12f); // the rewards, then the prompt's count
        // Read once level 3 has begun, so level 2's reward is already in it and any later
        // difference would come from the lost run.
        var pet = DataUtil.PlayerInfoData.petCoin;
        // The run still holds level 2's fallen boss, so a new one shows as a different object and
        // not as a change from null.
        var lastBoss = run.bossEnemy;
        // Cuts the clock to about one frame, so that the level ends by time without a long wait.
        run.dungeonCheckTime = 0.02f;
        Loop.RunUntil(() => run.isGameOver, maxSeconds: 1f);
        // A kill after the end, which in a running level would count towards the boss.
        Kill(EnemyManager.Instance.Enemies!.First!.Value);
        Loop.Step(30);
        Assert.Same(lastBoss, run.bossEnemy); // no new boss was called
        Assert.Equal(GameState.Pause, AppState.gameState);
        Assert.Equal((3, pet), (DataUtil.PlayerInfoData.pPlayableLevel, DataUtil.PlayerInfoData.petCoin));
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 20f);
        AssertNoErrorLogged();
    });

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_level_clock_follows_real_time_at_any_time_scale(float scale) => Run(() =>
    {
        // The highest level, whose enemies outlast the player for the whole measure.
        var run = EnterRun<RelicDungeon>(DungeonScene.SceneType.Relic, row => row.rPlayableLevel = row.rPlayingLevel = 30);
        // Changed only once the field is up, so that loading is not affected. Run sets it back to
        // 1.
        Time.timeScale = scale;
        // Both starting values are read in the same frame, so that the two spans cover the same
        // time.
        float left = run.dungeonCheckTime, from = Time.realtimeSinceStartup;
        Loop.RunUntil(() => Time.realtimeSinceStartup - from >= 10f, maxSeconds: 11f);
        float real = Time.realtimeSinceStartup - from;
        // At scale 2, ten real seconds are twenty scaled ones, yet the clock may lose only about
        // ten. At 0.5 it must lose ten and not five.
        Assert.InRange(left - run.dungeonCheckTime, real - 0.1f, real + 0.1f);
        AssertNoErrorLogged();
    });
}
