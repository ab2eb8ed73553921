using BackEnd;
using E;
using Engine;
using Utility = Manage.Utility;

/// <summary>
/// The rush tower: the next uncleared floor, played as a pet level against ordinary enemies and a
/// boss drawn twice as large; every floor pays once, by its clear.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class RushTowerDungeon : BossLevelDungeon<RushTowerLevelData>
{
    public const string ModeName = "RushTowerDungeon";

    public RushTowerDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.RushTower;
    protected override string TimeKey => "rush_tower_dungeon_time";
    protected override string MapKey => "rush_tower_map_id";
    protected override int PlayingLevel => DataUtil.PlayerInfoData?.iPlayableLevel ?? 1;
    protected override string TitleId => "text_popup_dungeon_rush_tower";
    protected override int AutoStart => PlayerPrefs.RUSH_TOWER_AUTO_START;
    protected override string NextLevelTitleId => "text_popup_dungeon_rush_tower_desc_2";

    /// <summary>The row of the floor being played.</summary>
    public RushTowerLevelData? curRushTowerLevelData => curLevelData;

    protected override LevelDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<RushTowerSceneUI>(true, UIDepth.Depth_001);

    protected override Enemy? MakeEnemy(RushTowerLevelData row) => EnemyManager.Instance?.Spawn(row.enemy_id, row.enemy_hp, false);

    protected override Enemy? MakeBoss(RushTowerLevelData row) => EnemyManager.Instance?.Spawn(row.boss_id, row.boss_hp, true);

    protected override void RecordClear(PlayerInfoData row, int level)
    {
        Utility.AddTrackingDataAmount(GoalType.DG_C, "DG_R", 1);
        row.iPlayableLevel = level + 1;
    }
}
