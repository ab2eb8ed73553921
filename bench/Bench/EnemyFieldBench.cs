using BackEnd;
using BenchmarkDotNet.Attributes;
using E;
using Engine;
using Services.Rooms;

namespace Bench;

/// <summary>
/// The fixed step of a field of 200 pooled enemies in an offline room, built by the game's own
/// enemy manager from the "Enemy" template: their AI (wander, look for the player, chase, attack,
/// hit reactions), their target searches, buffs, field limits and bodies, round one player that walks
/// a slow circle. With <see cref="Churn"/> a hitter also kills one enemy every step and the registry
/// spawns a replacement, so deaths, fades, pool returns and pops run all the time. One operation is
/// one frame that runs exactly one fixed step. Goals: at most 0.5 ms and 0 B per step.
/// </summary>
[MemoryDiagnoser]
public class EnemyFieldBench
{
    public const int Enemies = 200;
    private const float StepSeconds = 0.02f, WarmUpSeconds = 10f;
    private const string EnemyId = "e_bench";

    private EngineLoop _loop = null!;

    /// <summary>False: the field only fights; true: one kill and one respawn every step as well.</summary>
    [Params(false, true)]
    public bool Churn;

    /// <summary>The player the enemies chase: a character on the "Player" layer walking a slow circle.</summary>
    public sealed class Walker : BaseCharacterInfo
    {
        private float _t;

        protected override void FixedUpdate()
        {
            _t += Time.fixedDeltaTime;
            transform.position = new Vector3(MathF.Cos(_t * 0.2f) * 4f, MathF.Sin(_t * 0.2f) * 4f, Const.Z);
        }
    }

    /// <summary>Kills the oldest living listed enemy each step and has the registry spawn a new one.</summary>
    public sealed class Hitter : MonoBehaviour
    {
        public bool Enabled;
        public int Kills;
        private readonly Action<Enemy> _onDeath;

        public Hitter() => _onDeath = OnDeath;

        protected override void FixedUpdate()
        {
            if (!Enabled) return;
            var node = EnemyManager.Instance!.Enemies!.Last;
            while (node is not null && node.Value.IsDead) node = node.Previous;
            if (node is null) return;
            var enemy = node.Value;
            enemy.onDeathCallBack = _onDeath;
            enemy.SetDamageWithFont(new S.DamageInfoStruct { damage = 1_000_000 }, Vector2.zero, false, false, false);
        }

        private void OnDeath(Enemy enemy)
        {
            Kills++;
            var manager = EnemyManager.Instance!;
            manager.Remove(enemy);
            manager.Spawn(EnemyId, 100);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-enemy-field"));
        _loop = new EngineLoop();
        Build(Churn);
        _loop.Step((int)(WarmUpSeconds / StepSeconds), StepSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "enemy field fixed step")]
    public void FixedStep() => _loop.RunFrame(StepSeconds);

    /// <summary>Builds the field into the current loop: room, pools, registry, a 40 × 40 map with spawn points, the player and the enemies.</summary>
    public static Hitter Build(bool churn)
    {
        Time.fixedDeltaTime = StepSeconds;
        Resources.RegisterDeclaredTemplates(typeof(EnemyManager).Assembly);
        GeneratedArt.Install();
        PhysicsLayers.EnsureDefaults();
        DataService.Instance.AddData(typeof(EnemyData), new EnemyData
        {
            enemy_id = EnemyId, anim_controller_name = new() { "Monster_1_Salamander", "Monster_4_Slime" }, enemy_scale = 1f, speed = 1.5f,
        });
        MapGenerator.MapSize = new Vector2(40f, 40f);
        MapGenerator.MapCenter = Vector2.zero;
        var points = new List<Vector3>();
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            points.Add(new Vector3(MathF.Cos(a) * 14f, MathF.Sin(a) * 14f, Const.Z));
        }
        MapGenerator.EnemySpawnPosList = points;

        var rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        rooms.JoinOrCreateRoom("Offline_bench", 2, false);
        ObjectPoolContainer.Instance!.Initialize(false);
        ObjectPoolContainer.Instance.CreateObjectPool(Const.POOLING_KEY_ENEMY, Enemies + 20, 60);
        var manager = EnemyManager.Instance!;
        manager.Initialize();

        var player = new GameObject("Player") { layer = LayerMask.NameToLayer(PhysicsLayers.Player), tag = nameof(TagType.Player) };
        player.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        player.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        player.AddComponent<Walker>();

        for (int i = 0; i < Enemies; i++) manager.Spawn(EnemyId, 100);
        var hitter = new GameObject("Hitter").AddComponent<Hitter>();
        hitter.Enabled = churn;
        return hitter;
    }
}
