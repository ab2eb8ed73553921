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
    private readonly List<DropItemStruct> _killObtained = new(8);
    private readonly List<DropItemStruct> _killGains = new(4);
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
        // The features count the kill first: an on-kill proc's reward buff already counts for this kill's pay.
        _killGains.Clear();
        _field?.RaiseEnemyKilled(player, row, enemy, _killGains);

        float hot = GetHotTimeValue();
        if (hot > 0f && sceneUI != null) sceneUI.CheckHotTimeButton(hot);
        var drops = _field?.KillDrops(enemy);
        _killObtained.Clear();
        if (drops is not null) Utility.GetDropItemsByOnlyStage(drops, _killObtained);
        CheckFinalRewardList(_killObtained);
        if (sceneUI != null)
        {
            sceneUI.RecordInGameLog(_killObtained);
            sceneUI.RecordInGameLog(_killGains);
        }
        // The play record counts the kill and what it paid (once: the record screens show these totals).
        if (StageRecordManager.Instance is { } record)
        {
            record.AddRecordKillCount(1);
            record.AddRecordDropItemList(_killObtained);
            record.AddRecordDropItemList(_killGains);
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
        if (_field is null) yield break;
        yield return _field.Boss.CoEnter(SpawnStageBoss, OnNoStageBoss, _ => SetGameState(GameState.Boss));
    }

    // The stage's boss, its HP lowered by the player's stat, wired to the fight.
    private Enemy? SpawnStageBoss()
    {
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
            Log.Error("the boss '{0}' of stage {1} could not be spawned", stage?.enemy_boss_id ?? string.Empty, stage?.stage_id ?? string.Empty);
            return null;
        }
        _boss = boss;
        boss.isBoss = true;
        boss.onHpPerCallBack = RefreshBossHpPer;
        boss.onSetDamageCallback = OnSetDamageCallback;
        return boss;
    }

    // Without a boss there is nothing to fight: the stage is played on as it was.
    private void OnNoStageBoss()
    {
        SetGameState(GameState.Play);
        LoadEnemy(true);
    }

    /// <summary>The boss fell: the stage is cleared.</summary>
    public void DeathBoss(Enemy enemy)
    {
        EnemyManager.Instance?.Remove(enemy);
        // A boss that falls after the fight was lost or left (the move back is already under way) clears nothing.
        if (AppState.gameState != GameState.Boss || !ReferenceEquals(enemy, _boss)) return;
        SoundManager.PlaySFX(SFXType.sfx_voice_stage_clear);
        if (DataUtil.PlayerInfoData is { } row) _field?.RaiseBossKilled(row, enemy);
        _boss = null;
        StartCoroutine(CoStageClear());
    }

    /// <summary>Clears the stage being played.</summary>
    public void OnStageClear() => StartCoroutine(CoStageClear());
}
