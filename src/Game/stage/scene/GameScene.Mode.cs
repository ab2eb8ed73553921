using E;
using Engine;
using Manage;
using Log = Manage.Log;
using BackEnd;
using S;

/// <summary>The endless stage loop is the game scene's battle mode on the shared field.</summary>
[BattleMode(StageModeName, nameof(SceneType.Game))]
public sealed partial class GameScene : IBattleMode
{
    public const string StageModeName = "Stage";

    HudProfile IBattleMode.Hud => HudProfile.Stage;

    float IBattleMode.Vignette => CameraManager.FieldVignette;

    MapData? IBattleMode.Enter(BattleField field) => EnterStage() is { } stage ? StageMap(stage) : null;

    // The wipe that covers the scene's start slides away once the field stands whole (or the start
    // failed and its alert must be seen): the bring-up spreads over frames, and sliding it away while
    // the enemies and the HUD still came in one by one would show them popping in.
    private static void RevealField()
    {
        var sceneChange = MainUI.SceneChangeUI;
        if (sceneChange != null && sceneChange.gameObject.activeSelf) sceneChange.DeactivateChangeStage(null);
    }

    bool IBattleMode.OpenHud(BattleField field) => InitializeSceneUI();

    void IBattleMode.Started(BattleField field)
    {
        RevealField();
        if (field.CommonHud is { } common)
        {
            common.onClickDungeonButton = type => EnterDungeon((int)type);
            common.onMoveBossRaidLobby = MoveBossRaidLobby;
        }
        if (NotiManager.Instance is { } noti)
        {
            foreach (var type in StartNotis) noti.Check(type, string.Empty, false);
            StartCoroutine(CoRefreshNoti());
        }
        PostManager.Instance.onRefreshNoti = RefreshNotiMailBox;
        PostManager.Instance.RefreshNoti();
        AppMaster.Instance?.RefreshWealthChanged();
        AppMaster.Instance?.RefreshExpChanged();
        InitializeContents();
        QueueAttendance();
        SetGameState(GameState.Play, true);
        WaitingUI.Close();
        _isStarted = true;
    }

    void IBattleMode.Spawn(BattleField field, bool forced) => MakeEnemies(forced);

    System.Collections.IEnumerable IBattleMode.SpawnPieces(BattleField field, bool forced) => EnemyPieces(forced);

    void IBattleMode.KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops)
    {
        drops.Clear();
        if (_curStageData is { } stage && LocalPlayer is { } player) FillStageKillDrops(drops, stage, player, GetHotTimeValue());
    }

    // The stage's kill lines, raised by the hot time, the player's drop stats and its reward buffs.
    private static void FillStageKillDrops(List<DropItemStruct> drops, StageData stage, Player player, float hot)
    {
        float goldPct = hot + player.statInfoStruct.drop_gold + BuffValue(player, BuffType.DropGoldInc);
        float expPct = hot + player.statInfoStruct.drop_exp + BuffValue(player, BuffType.DropExpInc);
        FillKillDrops(drops, stage, goldPct, expPct);
    }

    void IBattleMode.Killed(BattleField field, Enemy enemy) => DeathEnemy(enemy);

    void IBattleMode.BossKilled(BattleField field, Enemy boss) => DeathBoss(boss);

    // The map row of a stage; a stage naming a map without a row cannot be played.
    private static MapData? StageMap(StageData stage)
    {
        var mapData = DataService.GetData<MapData>(stage.map_id);
        if (mapData is null) Log.Error("{0} 데이터를 을 찾지 못했습니다. ", "<color=yellow>MapData</color>");
        return mapData;
    }
}
