using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The weekly dungeon: the score run against a pattern boss. The run only raises the week's best
/// level; its rewards are claimed in the entry popup.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class Weekly01Dungeon : ScoreDungeon<Week01DungeonLevelData>
{
    public const string ModeName = "Weekly01Dungeon";

    /// <summary>How large the weekly boss is drawn.</summary>
    public const float BossScale = 4f;

    public Weekly01Dungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.Weekly01;
    protected override string TimeKey => "week01_dungeon_time";
    protected override string MapKey => "week_dungeon_01_map_id";
    public override int BestLevel => DataUtil.PlayerInfoData?.w01PlayableLevel ?? 0;

    /// <summary>The row of the run's level.</summary>
    public Week01DungeonLevelData? currentDungeonLevelData => curLevelData;

    protected override ScoreDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<Weekly01DungeonSceneUI>(true, UIDepth.Depth_001);

    protected override Enemy? MakeBoss(string enemyId) => EnemyManager.Instance?.SpawnPatternEnemy(enemyId);

    protected override void PrepareBoss(Enemy boss) => boss.SetScale(BossScale);

    // The weekly run shows the alert only where there is an alert screen.
    protected override void OnMissingLevelRow(int level)
    {
        SetGameState(GameState.Pause);
        if (MainUI.AlertUI != null) AlertUI.OpenErrorUI(Extension.SafeFormat(Extension.ToText("text_popup_message_desc_3"), level));
    }

    protected override string StartScoreText() => "-";

    protected override string HighScoreText(int level) => "x" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override string ScoreText() =>
        Extension.SafeFormat(Extension.ToText("text_common_best_record_desc_2"), dungeon_level, Extension.ToShortString(stackDamage));

    /// <summary>The week's best level rises; nothing is paid here.</summary>
    protected override IEnumerator CoPay(List<DropItemStruct> rewards)
    {
        if (DataUtil.PlayerInfoData is { } row && row.w01PlayableLevel < dungeon_level)
        {
            row.w01PlayableLevel = dungeon_level;
            BackendConnection.Instance?.IncreaseUserInteractionCount(BackendConnection.SaveSoonWeight);
        }
        yield break;
    }
}
