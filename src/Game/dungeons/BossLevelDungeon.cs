using System.Collections;
using System.Globalization;
using E;
using Engine;
using S;

/// <summary>
/// A level dungeon whose kills bring in a boss: the level's <c>boss_spawn_count</c> enemies stand on the
/// field, and that many kills with time left call the boss through the field's entrance; killing it
/// clears the level. The count shows the kills still needed plus the boss.
/// </summary>
public abstract class BossLevelDungeon<TRow> : LevelDungeon<TRow> where TRow : BossDungeonLevelRow
{
    /// <summary>How high above its landing point the level's boss appears.</summary>
    public const float BossDropHeight = 10f;

    protected BossLevelDungeon(MonoBehaviour mono) : base(mono) { }

    /// <summary>Kills still needed before the boss comes; 0 once it has been called.</summary>
    public int bossSpawnCheckCount;

    /// <summary>The boss of the level, once it has come.</summary>
    public Enemy? bossEnemy;

    /// <summary>Makes one ordinary enemy of the row.</summary>
    protected abstract Enemy? MakeEnemy(TRow row);

    /// <summary>Makes the row's boss.</summary>
    protected abstract Enemy? MakeBoss(TRow row);

    public override void ResetValue()
    {
        base.ResetValue();
        bossSpawnCheckCount = 0;
    }

    public override bool Initialize()
    {
        if (!base.Initialize()) return false;
        bossSpawnCheckCount = curLevelData!.boss_spawn_count;
        return true;
    }

    protected override int FieldCount(TRow row) => row.boss_spawn_count;

    protected override string StartCountText() => (bossSpawnCheckCount + 1).ToString(CultureInfo.InvariantCulture);

    protected override string HighScoreText() =>
        "<size=40><color=green>" + Manage.Extension.ToText(TitleId) + "</color></size>  <size=45><color=yellow>"
        + Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_step"), dungeon_level) + "</color></size>";

    public override Enemy? SpawnEnemy()
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause) return null;
        return curLevelData is { } row ? Wire(MakeEnemy(row)) : null;
    }

    public override void DeathEnemy(Enemy enemy)
    {
        EnemyManager.Instance?.Remove(enemy);
        bossSpawnCheckCount -= 1;
        if (bossSpawnCheckCount <= 0 && dungeonCheckTime > 0f)
        {
            bossSpawnCheckCount = 0;
            OnSpawnBoss();
        }
        else SpawnEnemy();
        if (sceneUI != null) sceneUI.SetTextCurrScore((bossSpawnCheckCount + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Calls the boss; ignored while it is on its way or fighting.</summary>
    public void OnSpawnBoss()
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause || Field is not { } field) return;
        SetGameState(GameState.Pause);
        StartRoutine(field.Boss.CoEnter(SpawnBoss, OnNoBoss, _ => SetGameState(GameState.Boss), BossDropHeight));
    }

    // Behind the wipe: the boss of the level, wired to the clear and the HP bar.
    private Enemy? SpawnBoss()
    {
        if (curLevelData is not { } row) return null;
        var boss = MakeBoss(row);
        if (boss == null)
        {
            Manage.Log.Error("the boss '{0}' of level {1} could not be spawned", row.boss_id, dungeon_level);
            return null;
        }
        bossEnemy = boss;
        boss.isBoss = true;
        boss.onSetDamageCallback = SetDamageCallBack_Boss;
        if (sceneUI != null) sceneUI.SetActiveMiddileGroup(true);
        return boss;
    }

    // Without a boss the level cannot be cleared; it goes on until its time runs out.
    private void OnNoBoss() => SetGameState(GameState.Play);

    /// <summary>A hit on the boss: the damage log, the HP bar and its share.</summary>
    public void SetDamageCallBack_Boss(DamageInfoStruct damageInfo)
    {
        if (damageChecker != null) damageChecker.AddRecordDamageInfo(damageInfo);
        if (sceneUI == null || bossEnemy is not { } boss || boss == null || boss.healthInfo == null) return;
        float share = boss.healthInfo.HpPer;
        sceneUI.SetSliderValue(share);
        sceneUI.SetTextBossHpPer(InGameStateUI.BossMode.GetRoundFloat(share * 100f) + "%");
    }

    /// <summary>The boss fell: the level is cleared.</summary>
    public override void DeathBoss(Enemy enemy)
    {
        EnemyManager.Instance?.Remove(enemy);
        if (sceneUI != null) sceneUI.SetTextCurrScore("0");
        OnDungeonClear();
    }

    protected override void ForgetField()
    {
        base.ForgetField();
        bossEnemy = null;
    }
}
