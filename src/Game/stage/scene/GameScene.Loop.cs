using System.Collections;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;
using Vector3 = Engine.Vector3;

public sealed partial class GameScene
{
    /// <summary>Seconds the boss takes to fall onto its landing point, counted in fixed steps.</summary>
    public const float BossLandingSeconds = 0.05f;

    /// <summary>How high above its landing point the boss appears.</summary>
    public const float BossDropHeight = 50f;

    /// <summary>The pool key of the burst around the landing boss.</summary>
    public const string BossSpawnEffectKey = "BossSpawnEffect";

    private readonly List<DropItemStruct> _killDrops = new(8);
    private readonly List<DropItemStruct> _killObtained = new(8);
    private Enemy? _boss;

    /// <summary>The boss of the running fight; none outside one.</summary>
    public Enemy? Boss => _boss != null ? _boss : null;

    /// <summary>The kill of an ordinary enemy: it leaves the list, and with a player it pays its gold, experience and drops and fills the bar.</summary>
    public void DeathEnemy(Enemy enemy)
    {
        var player = LocalPlayer;
        var row = DataUtil.PlayerInfoData;
        var stage = _curStageData;
        // A kill that cannot be paid still takes the enemy off the list: a dead enemy must never stay listed.
        if (player is null || row is null || stage is null)
        {
            EnemyManager.Instance?.Remove(enemy);
            SpawnEnemy(false);
            return;
        }
        player.skillContainer?.CheckTrigger("KILL_ENEMY", null);
        string enemyId = enemy.enemyData?.enemy_id ?? string.Empty;
        row.AddCoinInfo(enemyId, 1);
        row.AddTrackingDataAmount(GoalType.KL_E, "CNT", 1);
        MainQuestUI.Instance?.Check(GoalType.KL_E, "CNT");

        float hot = GetHotTimeValue();
        if (hot > 0f && sceneUI != null) sceneUI.CheckHotTimeButton(hot);
        float goldPct = hot + player.statInfoStruct.drop_gold + BuffValue(player, BuffType.DropGoldInc);
        float expPct = hot + player.statInfoStruct.drop_exp + BuffValue(player, BuffType.DropExpInc);
        FillKillDrops(_killDrops, stage, goldPct, expPct);
        _killObtained.Clear();
        Utility.GetDropItemsByOnlyStage(_killDrops, _killObtained);
        CheckFinalRewardList(_killObtained);
        if (sceneUI != null) sceneUI.RecordInGameLog(_killObtained);
        // The play record counts the kill and what it paid (once: the record screens show these totals).
        if (StageRecordManager.Instance is { } record)
        {
            record.AddRecordKillCount(1);
            record.AddRecordDropItemList(_killObtained);
        }

        var noti = NotiManager.Instance;
        if (noti != null)
        {
            noti.Check(NotiType.PassPopupEnemyTab, string.Empty, true);
            noti.Check(NotiType.QuestPopupDailyTabItem, "ACHDY01002", true);
            noti.Check(NotiType.QuestPopupWeeklyTabItem, "ACHWY01002", true);
            noti.Check(NotiType.QuestPopupRepeatTabItem, "ACHRE01002", true);
            noti.Check(NotiType.CollectionPopupEnemyTabItem, enemyId, true);
        }
        var master = AppMaster.Instance;
        if (master != null)
        {
            master.RefreshWealthChanged();
            master.RefreshExpChanged();
        }
        EnemyManager.Instance?.Remove(enemy);
        if (sceneUI != null) sceneUI.AddKillCount(1);
        SpawnEnemy(false);
    }

    /// <summary>
    /// The lines one kill rolls: the stage's drops, then its gold and experience raised by the summed
    /// percentages (a sum that is not positive adds nothing), both certain.
    /// </summary>
    internal static void FillKillDrops(List<DropItemStruct> drops, StageData stage, float goldPct, float expPct)
    {
        drops.Clear();
        drops.AddRange(stage.enemy_drop_items);
        drops.Add(Currency("gold", stage.enemy_drop_gold + Bonus(stage.enemy_drop_gold, goldPct)));
        drops.Add(Currency("exp", stage.enemy_drop_exp + Bonus(stage.enemy_drop_exp, expPct)));
    }

    /// <summary>The bonus of a percentage on an amount; nothing when the percentage is not positive.</summary>
    internal static BigInteger Bonus(BigInteger amount, float percent) =>
        percent > 0f ? Extension.Multiply(amount, percent * 0.01f) : BigInteger.Zero;

    private static DropItemStruct Currency(string value, BigInteger amount) =>
        new() { item_type = ItemType.Currency, item_value = value, item_amount = amount, drop_rate = 100f };

    private static float BuffValue(BaseCharacterInfo character, BuffType type) =>
        character.buffContainer is { } buffs && buffs.ContainsKey(type) ? buffs[type] : 0f;

    /// <summary>The hot-time bonus in percent while the player's hot time lasts, else 0.</summary>
    public float GetHotTimeValue()
    {
        var row = DataUtil.PlayerInfoData;
        if (row is null) return 0f;
        var left = row.hotTImeRewardTime.AddMinutes(hotTimeMin) - AppTimer.ServerTime;
        return left.TotalSeconds > 0 ? hotTimeValue : 0f;
    }

    /// <summary>A random box of tier 6 or more is saved at once; lesser drops wait for the ordinary saving.</summary>
    public void CheckFinalRewardList(List<DropItemStruct> finalRewardList)
    {
        foreach (var line in finalRewardList)
        {
            if (line.item_type != ItemType.RandomBox) continue;
            var box = DataService.GetData<RandomBoxData>(line.item_value);
            if (box is null || box.tier < 6) continue;
            BackendConnection.Instance?.Sync(false, false);
            return;
        }
    }

    /// <summary>Asks for the stage boss; ignored during a boss fight or a transition.</summary>
    public void OnSpawnBoss()
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause) return;
        StartCoroutine(CoSpawnBoss());
    }

    private IEnumerator CoSpawnBoss()
    {
        SetGameState(GameState.Boss);
        SoundManager.PlayBGM(BGMType.bgm_ingameboss, 0.5f);
        var panel = StageChangeUI.ActivateChangeStage(ResetField);
        while (panel != null && !panel.isActiveChangeEffect) yield return null;
        yield return new WaitForSeconds(0.1f);

        var stage = _curStageData;
        var enemies = EnemyManager.Instance;
        Enemy? boss = null;
        if (stage is not null && enemies is not null)
        {
            var hp = ReducedHp(stage.boss_hp, PlayerStat.boss_hp_dec);
            boss = enemies.Spawn(stage.enemy_boss_id, hp, true);
        }
        if (boss is null)
        {
            // Without a boss there is nothing to fight: the stage is played on as it was.
            Log.Error("the boss '{0}' of stage {1} could not be spawned", stage?.enemy_boss_id ?? string.Empty, stage?.stage_id ?? string.Empty);
            SetGameState(GameState.Play);
            LoadEnemy(true);
            StageChangeUI.DeactivateChangeStage(null);
            yield break;
        }
        _boss = boss;
        boss.isBoss = true;
        boss.onDeathCallBack = DeathBoss;
        boss.onHpPerCallBack = RefreshBossHpPer;
        boss.onSetDamageCallback = OnSetDamageCallback;
        var landing = boss.transform.position;
        boss.transform.position = landing + Vector3.up * BossDropHeight;
        CameraManager.Instance?.ActiveFixedPosition(landing);
        StageChangeUI.DeactivateChangeStage(() => OnBossRevealed(boss, landing));
    }

    // Behind the wipe: every enemy and pooled object goes back, the player stands at the spawn point, idle of skills.
    private void ResetField()
    {
        EnemyManager.Instance?.ClearField();
        ObjectPoolContainer.Instance?.Clear();
        if (LocalPlayer is not { } player) return;
        player.transform.position = MapGenerator.PlayerSpawnPos;
        player.pendingBlockSkillQueue?.Clear();
        player.skillContainer?.Stop();
        player.SetNextState(PlayerAIState.Spawn, true);
        player.SetTarget(null);
    }

    private void OnBossRevealed(Enemy boss, Vector3 landing)
    {
        if (this == null || boss == null || boss.IsDead) return;
        SetGameState(GameState.Boss);
        ObjectPoolContainer.Instance?.Pop(BossSpawnEffectKey, true, Vector3.zero, default, default, boss.transform, useOriginPosition: false);
        boss.enemyAnimation?.SetAlpha(1f);
        StartCoroutine(CoLandBoss(boss, landing));
        StartCoroutine(CoReleaseBossCamera());
        InGameFocus.Current?.Open();
        InGameBossWarningUI.Open();
    }

    // A cleared or left fight takes its banner down at once and lets the map out of the dark.
    private static void EndBossPresentation()
    {
        InGameBossWarningUI.ShutDown();
        InGameFocus.Current?.Close();
    }

    private IEnumerator CoLandBoss(Enemy boss, Vector3 landing)
    {
        var start = boss.transform.position;
        float elapsed = 0f;
        while (elapsed < BossLandingSeconds)
        {
            yield return new WaitForFixedUpdate();
            if (boss == null) yield break;
            elapsed += Time.fixedDeltaTime;
            boss.transform.position = Vector3.Lerp(start, landing, Math.Min(1f, elapsed / BossLandingSeconds));
        }
        CameraHandler.Instance?.OnShakeCamera(3.5f, 0.3f);
        SoundManager.PlaySFX(SFXType.sfx_boss_spawn);
        if (!boss.IsDead) boss.SetNextState(EnemyAIState.Idle, true);
    }

    private IEnumerator CoReleaseBossCamera()
    {
        yield return new WaitForSeconds(1f);
        if (CameraManager.Instance is not { } camera) yield break;
        camera.DeactiveFixedPosition();
        camera.OnFocusTarget(LocalPlayer?.transform);
    }

    /// <summary>The boss fell: the stage is cleared.</summary>
    public void DeathBoss(Enemy enemy)
    {
        EnemyManager.Instance?.Remove(enemy);
        // A boss that falls after the fight was lost or left (the move back is already under way) clears nothing.
        if (AppState.gameState != GameState.Boss || !ReferenceEquals(enemy, _boss)) return;
        SoundManager.PlaySFX(SFXType.sfx_voice_stage_clear);
        var row = DataUtil.PlayerInfoData;
        if (row is not null)
        {
            row.AddTrackingDataAmount(GoalType.KL_EB, "CNT", 1);
            row.AddCoinInfo(enemy.enemyData?.enemy_id ?? string.Empty, 1);
        }
        _boss = null;
        StartCoroutine(CoStageClear());
    }

    /// <summary>Clears the stage being played.</summary>
    public void OnStageClear() => StartCoroutine(CoStageClear());
}
