/*
 * Runs a relic level chosen through the player's stored row: PlayingLevel reads rPlayingLevel,
 * RecordClear writes a clear back there, and MoveToNextLevel points the row at the following
 * level. The base class supplies the kill-count play and works through these overrides.
 */
using BackEnd;
using E;
using Engine;
using Utility = Manage.Utility;

/// <summary>The relic dungeon: the chosen level, cleared by its number of kills.</summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class RelicDungeon : KillCountDungeon<RelicDungeonLevelData>
{
    public const string ModeName = "RelicDungeon";

    public RelicDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Relic;
    protected override string TimeKey => "relic_dungeon_time";
    protected override string MapKey => "relic_dungeon_map_id";
    protected override int PlayingLevel => DataUtil.PlayerInfoData?.rPlayingLevel ?? 1;
    protected override string TitleId => "text_popup_dungeon_relic";
    protected override int AutoStart => PlayerPrefs.RELIC_DUNGEON_AUTO_START;
    protected override string NextLevelTitleId => "text_popup_dungeon_relic_desc_2";
    protected override UnLockContentsType? ReservedContent => UnLockContentsType.RelicDungeonLevel;

    /// <summary>The row of the level being played.</summary>
    public RelicDungeonLevelData? curRelicDungeonLevelData => curLevelData;

    protected override LevelDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<RelicDungeonSceneUI>(true, UIDepth.Depth_001);

    protected override void RecordClear(PlayerInfoData row, int level)
    {
        row.rPlayingLevel = level;
        // Clearing level 7 stores 7 as played and 8 as playable; after the last level this value
        // passes the chart's end, which lets the popup offer that level for sweeping.
        row.rPlayableLevel = level + 1;
        Utility.UpdateTrackingDataAmount(GoalType.DG_C, "RLC_LV", level);
    }

    protected override void MoveToNextLevel()
    {
        // Capped at maxLevel, so from the last level the row stays there; without a player row
        // nothing is stored.
        if (DataUtil.PlayerInfoData is { } row) row.rPlayingLevel = Math.Min(maxLevel, dungeon_level + 1);
    }
}
