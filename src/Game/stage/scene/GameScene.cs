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
/// The controller of the "Game" scene: it stands the stage on the shared battle field and, as the stage
/// mode, runs the endless stage loop (waves,
/// kills and their rewards, the kill bar, the timed boss, clear and next stage, back to the best stage
/// on a lost fight) and leaves for dungeons and the raid lobby.
/// </summary>
public sealed partial class GameScene : MonoBehaviour
{
    public const string ObjectName = "[GameScene]";

    public GameSceneUI? sceneUI;

    /// <summary>The shared battle HUD the field opened.</summary>
    public CommonSceneUI? commonSceneUI => _field?.CommonHud;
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
    public bool LoadMap(StageData stageData, bool forced) =>
        StageMap(stageData) is { } map && _field is not null && _field.LoadMap(map, forced);

    /// <summary>A fresh enemy list and a full field.</summary>
    public bool LoadEnemy(bool isForced) => _field is not null && _field.LoadEnemies(isForced);

    public void MakeEnemies(bool isForced)
    {
        foreach (var _ in EnemyPieces(isForced)) { }
    }

    // The stage's enemies one at a time: all at once above, one a piece for the bring-up.
    private System.Collections.IEnumerable EnemyPieces(bool isForced)
    {
        int count = _curStageData?.enemy_max_count ?? 0;
        for (int i = 0; i < count; i++)
        {
            SpawnEnemy(isForced);
            yield return null;
        }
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

    private static Player? LocalPlayer => BattleField.LocalPlayer;

    private static StatInfoStruct PlayerStat => LocalPlayer is { } p ? p.statInfoStruct : default;

    private void ResetPlayerOnSpawn(bool followCamera) => _field?.ResetPlayerOnSpawn(followCamera);

    /// <summary>The running loop's game scene.</summary>
    private sealed class Holder
    {
        public GameScene? scene;
    }
}
