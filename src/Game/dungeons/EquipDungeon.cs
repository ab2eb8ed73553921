using BackEnd;
using E;
using Engine;
using Utility = Manage.Utility;

/// <summary>The equip dungeon: the chosen level, cleared by its number of kills.</summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class EquipDungeon : KillCountDungeon<EquipDungeonLevelData>
{
    public const string ModeName = "EquipDungeon";

    public EquipDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Equip;
    protected override string TimeKey => "equip_dungeon_time";
    protected override string MapKey => "equip_dungeon_map_id";
    protected override int PlayingLevel => DataUtil.PlayerInfoData?.ePlayingLevel ?? 1;
    protected override string TitleId => "text_popup_dungeon_equip";
    protected override int AutoStart => PlayerPrefs.EQUIP_DUNGEON_AUTO_START;
    protected override string NextLevelTitleId => "text_popup_dungeon_equip_desc_2";

    /// <summary>The row of the level being played.</summary>
    public EquipDungeonLevelData? curEquipDungeonLevelData => curLevelData;

    protected override LevelDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<EquipDungeonSceneUI>(true, UIDepth.Depth_001);

    // The run plays the playable level (the popup offers entry nowhere else), so the level before the clear is the one cleared.
    protected override void RecordClear(PlayerInfoData row, int level)
    {
        row.ePlayingLevel = level;
        int playable = row.ePlayableLevel;
        Utility.UpdateTrackingDataAmount(GoalType.DG_C, "EQ_LV", playable);
        row.ePlayableLevel = playable + 1;
    }

    protected override void MoveToNextLevel()
    {
        if (DataUtil.PlayerInfoData is { } row) row.ePlayingLevel = Math.Min(maxLevel, dungeon_level + 1);
    }
}
