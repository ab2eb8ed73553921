using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using S;

/// <summary>
/// The avoid dungeon, the anniversary's survival game: the avoid player dodges enemies that chase it
/// and come in waves that grow faster and tougher; three touches end the run, and the time survived is
/// the score on the mini-game board. It pays nothing.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class AvoidDungeon : FieldDungeon, IBattleMode, IOwnPlayer
{
    public const string ModeName = "AvoidDungeon";
    public const string MapKey = "pet_dungeon_map_id";
    /// <summary>The result dialog confirms itself after this many seconds.</summary>
    public const float ResultAutoSeconds = 5f;

    public AvoidDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Avoid;

    public AvoidDungeonSceneUI? sceneUI;
    public AvoidRun run = new(0f, 0f, 0f, 0f);
    public int enemySpawnCount;
    /// <summary>The score the last run ended with, and whether it was posted as a new best.</summary>
    public double lastScore;
    public bool lastPosted;

    // When the countdown ended, by the real clock: what the score is held against.
    private float startedAt;

    HudProfile IBattleMode.Hud => HudProfile.Closed;

    float IBattleMode.Vignette => DungeonVignette;

    public override void Enter()
    {
        base.Enter();
        ResetValue();
        SetGameState(GameState.Play);
        BringUpField(this);
    }

    /// <summary>The run's values back to their start.</summary>
    public void ResetValue()
    {
        StopRoutines();
        isDungeonClear = false;
        isExit = false;
        sceneUI = null;
        commonSceneUI = null;
        lastScore = 0;
        lastPosted = false;
        Initialize();
    }

    /// <summary>Reads the settings and sets the clock, the wave, the lives and the enemies' pace and health to their start.</summary>
    public bool Initialize()
    {
        enemySpawnCount = Extension.GetGlobalSettingDataToInt("ann_enemy_spawn_count");
        run = new AvoidRun(Extension.GetGlobalSettingDataToFloat("ann_dungeon_spec_up_term"), Extension.GetGlobalSettingDataToFloat("ann_super_armor_term"),
            Extension.GetGlobalSettingDataToFloat("ann_player_speed_inc"), Extension.GetGlobalSettingDataToFloat("ann_player_max_speed"));
        if (damageChecker == null) damageChecker = DamageChecker.Create();
        return true;
    }

    MapData? IBattleMode.Enter(BattleField field)
    {
        if (MainUI.SceneChangeUI is { } slide) slide.DeactivateChangeStage(null);
        string mapId = Extension.GetGlobalSettingDataToString(MapKey);
        if (mapId.Length == 0)
        {
            Log.Error(" 던전 맵 정보가 없습니다.");
            return null;
        }
        var map = DataService.GetData<MapData>(mapId);
        if (map is null) Log.Error("{0} 데이터를 을 찾지 못했습니다. ", "<color=yellow>MapData</color>");
        return map;
    }

    bool IOwnPlayer.MakePlayer(PlayerManager players)
    {
        if (!players.MakeAvoidPlayerCharacter()) return false;
        if (players.Player is AvoidPlayer avoid)
        {
            avoid.moveSpeed = AvoidRun.StartPlayerSpeed;
            avoid.onDetectorEnter = OnContact;
            avoid.onDetectorStay = OnContact;
        }
        return true;
    }

    bool IBattleMode.OpenHud(BattleField field) => InitializeSceneUI();

    /// <summary>Opens and fills the HUD; false when it cannot be shown.</summary>
    public bool InitializeSceneUI()
    {
        sceneUI = MainUI.ActiveUI<AvoidDungeonSceneUI>(true, UIDepth.Depth_000);
        if (sceneUI == null) return false;
        sceneUI.onClickExit = OnClickExit;
        sceneUI.SetDamageChecker(damageChecker);
        sceneUI.SetTextCurrScore(WaveText(run.dungeon_level));
        sceneUI.SetTextHighScore(BestText());
        sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(0f));
        sceneUI.SetActiveSuperArmor(false);
        sceneUI.SetActiveLifeObjects(AvoidRun.StartLives);
        sceneUI.SetTextCount("3");
        return true;
    }

    void IBattleMode.Started(BattleField field)
    {
        commonSceneUI = field.CommonHud;
        FocusCamera();
        AppMaster.Instance?.RefreshWealthChanged();
        AppMaster.Instance?.RefreshExpChanged();
        StartRoutine(CoCountdown());
    }

    // The enemies come after the countdown, not with the field.
    void IBattleMode.Spawn(BattleField field, bool forced) { }

    void IBattleMode.KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops) => drops.Clear();

    void IBattleMode.Killed(BattleField field, Enemy enemy) => DeathEnemy(enemy);

    void IBattleMode.BossKilled(BattleField field, Enemy boss) { }

    // 3, 2, 1, ready, start: then the clock runs and the first enemies come a tenth of a second apart.
    private IEnumerator CoCountdown()
    {
        string[] texts = { "2", "1", Extension.ToText("text_common_ready"), Extension.ToText("text_common_start"), string.Empty };
        for (int i = 0; i < AvoidRun.CountdownSteps.Length; i++)
        {
            yield return new WaitForSeconds(AvoidRun.CountdownSteps[i]);
            if (sceneUI != null) sceneUI.SetTextCount(texts[i]);
        }
        run.isStart = true;
        startedAt = Time.realtimeSinceStartup;
        for (int i = 0; i < enemySpawnCount; i++)
        {
            if (i > 0) yield return new WaitForSeconds(AvoidRun.SpawnGap);
            if (run.isEnded) yield break;
            SpawnEnemy();
        }
    }

    /// <summary>One enemy of the current wave at a random spawn point; not during a pause.</summary>
    public AvoidEnemy? SpawnEnemy()
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause) return null;
        string id = Extension.GetGlobalSettingDataToString(AvoidRun.EnemyKey(run.dungeon_level));
        var enemy = EnemyManager.Instance?.SpawnAvoidEnemy(id, run.hp);
        if (enemy == null) return null;
        enemy.onSetDamageCallback = info => { if (damageChecker != null) damageChecker.AddRecordDamageInfo(info); };
        enemy.SetMoveSpeed(run.moveSpeed);
        return enemy;
    }

    /// <summary>An enemy destroyed: it leaves the list, the player speeds up and another takes its place.</summary>
    public void DeathEnemy(Enemy enemy)
    {
        EnemyManager.Instance?.Remove(enemy);
        if (BattleField.LocalPlayer is AvoidPlayer avoid) avoid.moveSpeed = run.NextPlayerSpeed(avoid.moveSpeed);
        if (!run.isEnded) SpawnEnemy();
    }

    public override void Execute()
    {
        if (AppState.gameState == GameState.Pause || !run.isStart || run.isEnded) return;
        if (run.Step(Time.fixedUnscaledDeltaTime)) RaiseWave();
        if (sceneUI == null) return;
        sceneUI.SetActiveSuperArmor(run.superArmorCheckTime > 0f);
        sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(run.dungeonCheckTime));
    }

    // Every living enemy takes the new pace and one more hit.
    private void RaiseWave()
    {
        if (EnemyManager.Instance?.Enemies is { } enemies)
            foreach (var enemy in enemies)
                if (enemy is AvoidEnemy avoid && avoid != null && !avoid.IsDead)
                {
                    avoid.SetMoveSpeed(run.moveSpeed);
                    avoid.IncreaseMaxHp(1);
                }
        if (sceneUI != null) sceneUI.SetTextCurrScore(WaveText(run.dungeon_level));
    }

    /// <summary>The avoid player touched something: a live enemy past its entrance costs a life, unless the last hit's invulnerability lasts.</summary>
    public void OnContact(GameObject other)
    {
        if (other == null || isDungeonClear) return;
        var enemy = other.GetComponent<AvoidEnemy>() ?? other.GetComponentInParent<AvoidEnemy>();
        if (enemy == null || enemy.IsDead || enemy.enemyAI?.currState == EnemyAIState.Spawn) return;
        bool ended = run.Contact(out bool lost);
        if (!lost) return;
        if (sceneUI != null)
        {
            sceneUI.SetActiveLifeObjects(run.lifeCount);
            sceneUI.SetActiveSuperArmor(true);
        }
        if (ended && !isExit) OnDungeonClear();
    }

    /// <summary>The lives are gone: the run's score goes to the board when it is a new best.</summary>
    public void OnDungeonClear() => StartRoutine(CoDungeonClear());

    private IEnumerator CoDungeonClear()
    {
        isDungeonClear = true;
        SetGameState(GameState.Pause);
        SoundManager.PlaySFX(SFXType.sfx_voice_stage_clear);
        double score = run.Score;
        lastScore = score;
        double played = Time.realtimeSinceStartup - startedAt;
        bool best = false;
        if (!MiniGameScoreBound.AllowsAvoid(score, played, run.dungeon_level, run.dungeonSpecupTermTime))
            Log.Error("An avoid score of {0:0.00} after {1:0.00} s and {2} waves is beyond what the run allows; it is not posted.", score, played, run.dungeon_level);
        else if (DataUtil.PlayerRankingData is { } ranking && ranking.miniGameScore < score)
        {
            best = true;
            ranking.miniGameScore = score;
            lastPosted = true;
            yield return RankingManager.Instance.CoUpdateMyMiniGameData(score);
        }
        var popup = MessagePopup.Open(true);
        if (popup == null)
        {
            OnExit(false);
            yield break;
        }
        popup.SetTextTitle(Extension.ToText("text_common_guide"))
            .SetTextDesc(best ? Extension.SafeFormat(Extension.ToText("text_common_best_score_desc"), score.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))
                : Extension.ToText("text_common_desc_exit_dungeon"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(false)
            .SetLeftOnClick(() => OnExit(false))
            .ActiveAutoChecker();
    }

    /// <summary>The exit button does nothing once the run has ended.</summary>
    public override void OnClickExit()
    {
        if (isDungeonClear) return;
        base.OnClickExit();
    }

    protected override void ConfirmExit()
    {
        if (isDungeonClear) return;
        base.ConfirmExit();
    }

    private static string WaveText(int wave) => Extension.SafeFormat(Extension.ToText("text_common_curr_wave"), wave);

    private static string BestText()
    {
        double best = DataUtil.PlayerRankingData?.miniGameScore ?? 0;
        return Extension.ToText("text_common_best_record") + " " + best.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override UIBase? ModeHud => sceneUI;

    protected override void ForgetField()
    {
        sceneUI = null;
        run.isEnded = true;
    }
}
