using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using S;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>
/// The world boss: the score run against one boss that never falls, fought beside four companions in
/// random costumes. A finished run spends a world boss ticket, pays its diamonds and adds the level it
/// reached to the season's contribution score; a run left early spends and pays nothing.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.Dungeon))]
public sealed class WorldBossDungeon : ScoreDungeon<WorldBossDungeonLevelData>
{
    public const string ModeName = "WorldBossDungeon";

    /// <summary>Where the boss stands, relative to its parent.</summary>
    public static readonly Vector3 BossPoint = new(10f, 0f, 0f);

    /// <summary>How far the boss's large body spreads either way of where it stands, for the view that keeps it in sight.</summary>
    public const float BossReach = 4f;

    /// <summary>Seconds before the boss appears and before the camera returns to the player.</summary>
    public const float BossSpawnSeconds = 1f, ZoomOutSeconds = 2f;

    /// <summary>The companions' spawn points (relative to the player), formation offsets and follow distance, in order.</summary>
    public static readonly (Vector2 spawn, Vector2 offset)[] Companions =
    {
        (new Vector2(-2f, 2f), new Vector2(-2f, 2f)),
        (new Vector2(-1f, 1f), new Vector2(-1f, 1f)),
        (new Vector2(-1f, -1f), new Vector2(-1f, -1f)),
        (new Vector2(-2f, -2f), new Vector2(-2f, -2f)),
    };
    public const float CompanionFollowDistance = 0.5f;

    /// <summary>The companions made for this run.</summary>
    public readonly List<Player> companions = new(4);

    public WorldBossDungeon(MonoBehaviour mono) : base(mono) { }

    public override DungeonScene.SceneType Type => DungeonScene.SceneType.WorldBoss;
    protected override string TimeKey => "world_boss_dungeon_time";
    protected override string MapKey => "world_boss_dungeon_01_map_id";

    /// <summary>Every run starts its best from 0: the season's score is the sum of the runs.</summary>
    public override int BestLevel => 0;

    /// <summary>The row of the run's level.</summary>
    public WorldBossDungeonLevelData? currentDungeonLevelData => curLevelData;

    public override void ResetValue()
    {
        base.ResetValue();
        companions.Clear();
    }

    protected override ScoreDungeonSceneUI? OpenSceneUI() => MainUI.ActiveUI<WorldBossDungeonSceneUI>(true, UIDepth.Depth_001);

    protected override Enemy? MakeBoss(string enemyId) => EnemyManager.Instance?.SpawnWorldBossEnemy(enemyId);

    protected override void OnStarted() => MakeCompanions();

    /// <summary>Four followers, each in a character, sword and projectile costume drawn at random from the charts.</summary>
    public void MakeCompanions()
    {
        companions.Clear();
        if (PlayerManager.Instance is not { } players || BattleField.LocalPlayer is not { } player) return;
        var costumes = DataService.GetDataEnumerable<CostumeData>()?.ToList() ?? new();
        var swords = DataService.GetDataEnumerable<SwordCostumeData>()?.ToList() ?? new();
        var projectiles = DataService.GetDataEnumerable<ProjectileCostumeData>()?.ToList() ?? new();
        if (costumes.Count == 0 || swords.Count == 0 || projectiles.Count == 0)
        {
            Log.Error("The world boss companions need costume, sword costume and projectile costume rows.");
            return;
        }
        var origin = player.transform.position;
        foreach (var (spawn, offset) in Companions)
        {
            var follower = players.MakeEmptyPlayer(Extension.GetRandom(costumes).ID, Extension.GetRandom(swords).ID, Extension.GetRandom(projectiles).ID,
                new Vector3(origin.x + spawn.x, origin.y + spawn.y, 0f), offset, CompanionFollowDistance);
            if (follower != null) companions.Add(follower);
        }
    }

    // The world boss simply appears at its spot; the camera looks at it for a second.
    protected override IEnumerator CoSpawnBossEnemy()
    {
        yield return new WaitForSeconds(BossSpawnSeconds);
        if (curLevelData is not { } row) yield break;
        var boss = MakeBoss(row.enemy_id);
        if (boss != null)
        {
            bossEnemy = boss;
            boss.transform.localPosition = BossPoint;
            boss.onSetDamageCallback = SetDamageCallBack;
            boss.onGetDungeonLevel = GetDungeonLevel;
            boss.SetStaticPosition(boss.transform.position);
            boss.SetStatic(true);
            ZoomInBoss(boss.transform.position);
            SetGameState(GameState.Play);
        }
        yield return new WaitForSeconds(ZoomOutSeconds - BossSpawnSeconds);
        if (CameraManager.Instance is not { } camera) yield break;
        camera.DeactiveFixedPosition();
        camera.SetTargetTransform(BattleField.LocalPlayer?.transform);
        // The boss stands well right of the party's spawn: the view follows the middle of the party and
        // the boss, so both stay in sight while the party closes in and fights.
        camera.keepInView.Clear();
        if (bossEnemy != null) camera.keepInView.Add((bossEnemy.transform, BossReach));
        foreach (var companion in companions)
            if (companion != null) camera.keepInView.Add((companion.transform, CameraManager.TargetReach));
    }

    protected override void OnMissingLevelRow(int level)
    {
        SetGameState(GameState.Pause);
        if (MainUI.AlertUI != null) AlertUI.OpenErrorUI(Extension.SafeFormat(Extension.ToText("text_popup_message_desc_3"), level));
    }

    /// <summary>A run left before its time spends no ticket, so the exit does nothing once the clear has begun.</summary>
    public override void OnClickExit()
    {
        if (isDungeonClear) return;
        base.OnClickExit();
    }

    protected override void ConfirmExit()
    {
        if (isDungeonClear) return;
        base.ConfirmExit();
    }

    public override void OnDungeonClear()
    {
        if (isExit || mono == null) return;
        base.OnDungeonClear();
    }

    /// <summary>
    /// The ticket is spent and the diamonds paid, then the level is added to the season's score with this
    /// run's stacked damage; the upload saves the player rows first, so the payment survives a kill.
    /// </summary>
    protected override IEnumerator CoPay(List<DropItemStruct> rewards)
    {
        rewards.AddRange(WorldBossRules.RunRewards(1));
        var ranking = RankingManager.Instance;
        ranking.needUpdateWorldBossRankingInfo = true;
        Manage.Utility.UseItem(ItemType.Currency, "wTicket", 1);
        Manage.Utility.GetDropItems(rewards, true, string.Empty, true, true);
        AppMaster.Instance?.RefreshWealthChanged();
        yield return ranking.CoUpdateMyWorldBossData(dungeon_level, stackDamage);
    }

    protected override void ForgetField()
    {
        base.ForgetField();
        companions.Clear();
        CameraManager.Instance?.keepInView.Clear();
    }
}
