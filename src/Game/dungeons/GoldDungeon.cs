using System.Collections;
using BackEnd;
using E;
using Engine;
using S;
using Vector3 = Engine.Vector3;

/// <summary>
/// The gold dungeon: the boss lands and stands still, every hit shakes it and spills coins for show,
/// and at the time-out every level reached for the first time pays its clear rewards once.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class GoldDungeon : ScoreDungeon<GoldDungeonLevelData>
{
    public const string ModeName = "GoldDungeon";

    /// <summary>The most coins of each kind kept idle in their pools.</summary>
    public const int CoinPoolMax = 50;

    public Tweener? nuckbackTween;
    public Tweener? nuckbackScaleTween;

    public GoldDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Gold;
    protected override string TimeKey => "gold_dungeon_time";
    protected override string MapKey => "gold_dungeon_map_id";
    protected override string MapMissingLine => " 골드 던전 맵 정보가 없습니다.";
    public override int BestLevel => DataUtil.PlayerInfoData?.gPlayableLevel ?? 0;

    /// <summary>The row of the run's level.</summary>
    public GoldDungeonLevelData? curGoldDungeonLevelData => curLevelData;

    public override void ResetValue()
    {
        base.ResetValue();
        nuckbackTween?.Kill();
        nuckbackScaleTween?.Kill();
        nuckbackTween = nuckbackScaleTween = null;
    }

    protected override ScoreDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<GoldDungeonSceneUI>(true, UIDepth.Depth_001);

    protected override Enemy? MakeBoss(string enemyId) => EnemyManager.Instance?.SpawnGoldDungeonEnemy(enemyId);

    protected override void OnBossLanded(Enemy boss, Vector3 landing)
    {
        boss.SetStatic(true);
        boss.SetStaticPosition(landing);
    }

    protected override void OnBossHit(DamageInfoStruct damageInfo)
    {
        if (bossEnemy is not { } boss || boss == null) return;
        var body = boss.transform;
        // The shakes are made once per run and replayed by every hit, so a hit makes no new tween.
        nuckbackTween ??= body.DOShakePosition(0.1f, 0.3f, 10, 90f, false, true).SetEase(Ease.OutQuad).SetAutoKill(false);
        nuckbackScaleTween ??= body.DOShakeScale(0.1f, 0.3f, 10, 90f, true).SetAutoKill(false);
        nuckbackTween.Restart();
        nuckbackScaleTween.Restart();

        // The coins only show the hit; nothing is paid for them.
        int count = Engine.Random.Range(3, 6);
        string key = Engine.Random.Range(0, 5) < 3 ? Const.POOLING_KEY_COIN : Const.POOLING_KEY_COIN_CHUNK;
        var pools = ObjectPoolContainer.Instance;
        if (pools == null) return;
        var at = body.position;
        for (int i = 0; i < count; i++) pools.Pop(key, true, at, default, default, null, 1, CoinPoolMax);
    }

    // A new level gives the same boss another of its animation sets.
    protected override void OnLevelRaised(GoldDungeonLevelData row)
    {
        if (bossEnemy is not { } boss || boss == null || boss.enemyAnimation is not { } animation) return;
        var enemy = DataService.GetData<EnemyData>(row.enemy_id);
        if (enemy is null || enemy.anim_controller_name.Count == 0) return;
        animation.Initialize(boss.gameObject, Enemy.ChooseController(enemy));
    }

    protected override IEnumerator CoPay(List<DropItemStruct> rewards) =>
        CoPayNewLevels(rewards, level => { if (DataUtil.PlayerInfoData is { } row) row.gPlayableLevel = level; });
}
