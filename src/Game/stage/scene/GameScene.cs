using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>
/// The controller of the "Game" scene: it brings the game up, runs the endless stage loop (waves,
/// kills and their rewards, the kill bar, the timed boss, clear and next stage, back to the best stage
/// on a lost fight) and leaves for dungeons and the raid lobby.
/// </summary>
public sealed partial class GameScene : MonoBehaviour
{
    public const string ObjectName = "[GameScene]";

    public GameSceneUI? sceneUI;
    public CommonSceneUI? commonSceneUI;
    public DamageChecker? damageChecker;
    public PlayerInfoData? playerInfoData;
    public int hotTimeMin;
    public int hotTimeValue;

    private StageData? _curStageData;
    private Camera? _camera;

    /// <summary>The stage being played.</summary>
    public StageData? curStageData { get => _curStageData; set => _curStageData = value; }

    /// <summary>The running scene's controller; none outside "Game".</summary>
    public static GameScene? Instance
    {
        get => PerLoop<Holder>.Value.scene is { } s && s != null ? s : null;
        private set => PerLoop<Holder>.Value.scene = value;
    }

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(nameof(SceneType.Game), Build);

    private static void Build()
    {
        var camera = SceneCamera.Create(new Color(0.06f, 0.09f, 0.08f));
        new GameObject(ObjectName).AddComponent<GameScene>()._camera = camera;
    }

    /// <summary>Moves to the state; only an accepted change reaches the HUD's panel.</summary>
    public void SetGameState(GameState gameState, bool isForced = false)
    {
        if (!AppState.SetNextState(gameState, isForced)) return;
        if (sceneUI != null) sceneUI.SetGameState(gameState, isForced);
    }

    protected override void FixedUpdate()
    {
        if (AppState.gameState == GameState.Pause || sceneUI == null) return;
        sceneUI.OnUpdate(Time.fixedDeltaTime);
    }

    /// <summary>Builds the stage's map and puts the camera on the player's spawn point.</summary>
    public bool LoadMap(StageData stageData, bool forced)
    {
        var mapData = DataService.GetData<MapData>(stageData.map_id);
        if (mapData is null)
        {
            Log.Error("{0} 데이터를 을 찾지 못했습니다. ", "<color=yellow>MapData</color>");
            return false;
        }
        if (!MapGenerator.Create(mapData, forced))
        {
            Log.Error("맵({0}) 로드 실패", "<color=yellow>" + mapData.map_data_name + "</color>");
            return false;
        }
        var main = Camera.main;
        if (main != null)
        {
            var spawn = MapGenerator.PlayerSpawnPos;
            main.transform.position = new Vector3(spawn.x, spawn.y, -10f);
        }
        return true;
    }

    /// <summary>A fresh enemy list and a full field.</summary>
    public bool LoadEnemy(bool isForced)
    {
        var enemies = EnemyManager.Instance;
        if (enemies is null || !enemies.Initialize()) return false;
        MakeEnemies(isForced);
        return true;
    }

    public void MakeEnemies(bool isForced)
    {
        int count = _curStageData?.enemy_max_count ?? 0;
        for (int i = 0; i < count; i++) SpawnEnemy(isForced);
    }

    /// <summary>One ordinary enemy of the stage, its HP lowered by the player's stat; none during a boss fight or a pause unless forced.</summary>
    public void SpawnEnemy(bool isForced)
    {
        if (!isForced && AppState.gameState is GameState.Boss or GameState.Pause) return;
        var stage = _curStageData;
        var enemies = EnemyManager.Instance;
        if (stage is null || enemies is null || stage.enemy_ids.Count == 0) return;
        var hp = ReducedHp(stage.enemy_hp, PlayerStat.enemy_hp_dec);
        string id = stage.enemy_ids[Engine.Random.Range(0, stage.enemy_ids.Count)];
        var enemy = enemies.Spawn(id, hp, false);
        if (enemy is null) return;
        enemy.onDeathCallBack = DeathEnemy;
        enemy.onSetDamageCallback = OnSetDamageCallback;
    }

    /// <summary>The hit goes to the damage meter.</summary>
    public void OnSetDamageCallback(DamageInfoStruct damageInfoStruct)
    {
        if (damageChecker != null) damageChecker.AddRecordDamageInfo(damageInfoStruct);
    }

    public void RefreshBossHpPer(float per)
    {
        if (sceneUI != null) sceneUI.RefreshBossHpPer(per);
    }

    /// <summary>HP less a percentage of itself; a percentage that is not positive leaves it whole.</summary>
    internal static BigInteger ReducedHp(BigInteger hp, float decPercent) =>
        decPercent > 0f ? hp - Extension.Multiply(hp, decPercent * 0.01f) : hp;

    private static Player? LocalPlayer => PlayerManager.Instance is { } m && m.Player != null ? m.Player : null;

    private static StatInfoStruct PlayerStat => LocalPlayer is { } p ? p.statInfoStruct : default;

    // The player to the map's spawn point, fighting again, the camera on it.
    private static void ResetPlayerOnSpawn(bool followCamera)
    {
        if (LocalPlayer is not { } player) return;
        player.transform.position = MapGenerator.PlayerSpawnPos;
        player.SetNextState(PlayerAIState.Spawn, true);
        if (!followCamera || CameraManager.Instance is not { } camera) return;
        camera.DeactiveFixedPosition();
        camera.OnFocusTarget(player.transform);
    }

    /// <summary>The running loop's game scene.</summary>
    private sealed class Holder
    {
        public GameScene? scene;
    }
}
