using BackEnd;
using E;
using Engine;

/// <summary>
/// The pet dungeon: the player's next uncleared level, where kills bring in a running boss; its fall
/// clears the level and raises the playable level.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class PetDungeon : BossLevelDungeon<PetDungeonLevelData>
{
    public const string ModeName = "PetDungeon";

    public PetDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Pet;
    protected override string TimeKey => "pet_dungeon_time";
    protected override string MapKey => "pet_dungeon_map_id";
    protected override int PlayingLevel => DataUtil.PlayerInfoData?.pPlayableLevel ?? 1;
    protected override string TitleId => "text_popup_dungeon_pet";
    protected override int AutoStart => PlayerPrefs.PET_DUNGEON_AUTO_START;
    protected override string NextLevelTitleId => "text_popup_dungeon_equip_desc_3";
    protected override UnLockContentsType? ReservedContent => UnLockContentsType.PetDungeonLevel;

    /// <summary>The row of the level being played.</summary>
    public PetDungeonLevelData? curPetDungeonLevelData => curLevelData;

    protected override LevelDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<PetDungeonSceneUI>(true, UIDepth.Depth_001);

    protected override Enemy? MakeEnemy(PetDungeonLevelData row) => EnemyManager.Instance?.SpawnRunningEnemy(row.enemy_id, row.enemy_hp, false);

    protected override Enemy? MakeBoss(PetDungeonLevelData row) => EnemyManager.Instance?.SpawnRunningPatternEnemy(row.boss_id, row.boss_hp);

    protected override void RecordClear(PlayerInfoData row, int level) => row.pPlayableLevel = level + 1;
}
