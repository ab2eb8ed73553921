using System.Collections;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The core dungeon: the score run with waves of ordinary enemies beside the boss. The enemies take
/// hits for the damage log only; the boss's hits climb the levels.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class CoreDungeon : ScoreDungeon<CoreDungeonLevelData>
{
    public const string ModeName = "CoreDungeon";

    /// <summary>Run once each after the return to the game scene.</summary>
    public readonly Dictionary<UnLockContentsType, Action> reserveActionDic = new();

    public float dungeonEnemySpawnTermTime;
    public float dungeonEnemySpawnTermCheckTime;

    public CoreDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Core;
    protected override string TimeKey => "core_dungeon_time";
    protected override string MapKey => "core_dungeon_map_id";
    protected override string MapMissingLine => " 코어 던전 맵 정보가 없습니다.";
    public override int BestLevel => DataUtil.PlayerInfoData?.cPlayableLevel ?? 0;

    /// <summary>The row of the run's level.</summary>
    public CoreDungeonLevelData? curCoreDungeonLevelData => curLevelData;

    public override void ResetValue()
    {
        base.ResetValue();
        dungeonEnemySpawnTermTime = dungeonEnemySpawnTermCheckTime = 0f;
        reserveActionDic.Clear();
        AppScene.OnSceneLoadCompleteCallback = RunReservedActions;
    }

    private void RunReservedActions()
    {
        foreach (var action in reserveActionDic.Values.ToList()) action();
        reserveActionDic.Clear();
    }

    protected override ScoreDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<CoreDungeonSceneUI>(true, UIDepth.Depth_001);

    protected override Enemy? MakeBoss(string enemyId) => EnemyManager.Instance?.SpawnAwakeningDungeonEnemy(enemyId);

    protected override void OnStarted() =>
        dungeonEnemySpawnTermTime = dungeonEnemySpawnTermCheckTime = Extension.GetGlobalSettingDataToFloat("core_dungeon_enemy_spawn_term");

    /// <summary>The wave clock, in real time as the run's clock is.</summary>
    protected override void ExecuteStep()
    {
        if (dungeonEnemySpawnTermCheckTime <= 0f) return;
        dungeonEnemySpawnTermCheckTime -= Time.fixedUnscaledDeltaTime;
        if (dungeonEnemySpawnTermCheckTime > 0f) return;
        dungeonEnemySpawnTermCheckTime = dungeonEnemySpawnTermTime;
        int count = Extension.GetGlobalSettingDataToInt("core_dungeon_enemy_count");
        for (int i = 0; i < count; i++) SpawnEnemy();
    }

    /// <summary>One ordinary enemy with the level's span times the setting's factor as its HP.</summary>
    public Enemy? SpawnEnemy()
    {
        if (AppState.gameState is GameState.Boss or GameState.Pause) return null;
        if (curLevelData is not { } row || EnemyManager.Instance is not { } enemies) return null;
        float factor = MathF.Round(Extension.GetGlobalSettingDataToFloat("core_dungeon_enemy_hp_mul"), 4);
        BigInteger hp = BigInteger.Max(BigInteger.One, Extension.Multiply(row.exp, factor));
        var enemy = enemies.Spawn(Extension.GetGlobalSettingDataToString("core_dungeon_enemy_id"), hp, false);
        if (enemy == null) return null;
        enemy.onSetDamageCallback = SetDamageCallBack_Enemy;
        return enemy;
    }

    /// <summary>A hit on an ordinary enemy counts in the damage log only.</summary>
    public void SetDamageCallBack_Enemy(DamageInfoStruct damageInfo)
    {
        if (damageChecker != null) damageChecker.AddRecordDamageInfo(damageInfo);
    }

    protected override IEnumerator CoPay(List<DropItemStruct> rewards)
    {
        yield return CoPayNewLevels(rewards, level => { if (DataUtil.PlayerInfoData is { } row) row.cPlayableLevel = level; });
        reserveActionDic[UnLockContentsType.CoreDungeonLevel] = () => ShopManager.Instance?.CheckNewTimeLimitProduct(UnLockContentsType.CoreDungeonLevel);
    }
}
