using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;
using S;

/// <summary>
/// The awakening dungeon: the gold dungeon's twin against a boss that chases the player; a new best
/// level also keeps the run's damage and goes to the deal leaderboard.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class AwakeningDungeon : ScoreDungeon<AwakeningDungeonLevelData>
{
    public const string ModeName = "AwakeningDungeon";

    public AwakeningDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Awakening;
    protected override string TimeKey => "awakening_dungeon_time";
    protected override string MapKey => "awakening_dungeon_map_id";
    public override int BestLevel => DataUtil.PlayerInfoData?.aPlayableLevel ?? 0;

    /// <summary>The row of the run's level.</summary>
    public AwakeningDungeonLevelData? curAwakeningDungeonLevelData => curLevelData;

    protected override ScoreDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<AwakeningDungeonSceneUI>(true, UIDepth.Depth_001);

    protected override Enemy? MakeBoss(string enemyId) => EnemyManager.Instance?.SpawnAwakeningDungeonEnemy(enemyId);

    public override void OnDungeonClear()
    {
        if (!isExit) base.OnDungeonClear();
    }

    // After the time is up only the result leads out.
    public override void OnClickExit()
    {
        if (!isDungeonClear) base.OnClickExit();
    }

    protected override void ConfirmExit()
    {
        if (!isDungeonClear) base.ConfirmExit();
    }

    /// <summary>
    /// A new best pays the levels above the old one, keeps the run's damage, is saved at once (so a kill
    /// of the application cannot lose it) and is reported to the deal leaderboard.
    /// </summary>
    protected override IEnumerator CoPay(List<DropItemStruct> rewards)
    {
        var row = DataUtil.PlayerInfoData;
        int best = BestLevel;
        rewards.AddRange(ScoreDungeonRules.ClearRewards(l => GetRow(l), best + 1, dungeon_level));
        if (row is null || best >= dungeon_level) yield break;
        row.aPlayableLevel = dungeon_level;
        row.aBestDamage = stackDamage;
        Utility.GetDropItems(rewards, true, string.Empty, true, true);
        AppMaster.Instance?.RefreshWealthChanged();
        BackendConnection.Instance?.Sync(false, false);
        yield return RankingManager.Instance.CoGetDealRankingList(true, true);
    }
}
