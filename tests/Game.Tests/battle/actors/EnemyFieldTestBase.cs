using BackEnd;
using E;
using S;
using Engine;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>
/// A battle field without a scene: the declared templates, generated art, physics layers, an
/// offline room with its pool container and enemy registry, a 20 × 12 map around the origin with
/// one spawn point, and the test's enemy rows.
/// </summary>
public abstract class EnemyFieldTestBase : GameTestBase
{
    protected const string EnemyId = "e_test";
    protected const string BossId = "e_boss";
    protected static readonly string[] Controllers = { "Monster_1_Salamander", "Monster_4_Slime", "Monster_7_Golem" };

    protected readonly RoomsClient Rooms;
    protected readonly ObjectPoolContainer Pools;
    protected readonly EnemyManager Manager;

    /// <summary>A character on the "Player" layer for the enemies to find and chase.</summary>
    protected sealed class Target : BaseCharacterInfo
    {
    }

    protected EnemyFieldTestBase()
    {
        DeclaredTemplates.Register();
        GeneratedArt.Install();
        PhysicsLayers.EnsureDefaults();
        AddRow(new EnemyData { enemy_id = EnemyId, anim_controller_name = new() { Controllers[0] }, enemy_scale = 1f, speed = 1.5f });
        AddRow(new EnemyData { enemy_id = BossId, anim_controller_name = new(Controllers), enemy_scale = 1.2f, speed = 1f });
        MapGenerator.MapSize = new Vector2(20f, 12f);
        MapGenerator.MapCenter = Vector2.zero;
        MapGenerator.EnemySpawnPosList = new List<Vector3> { new(4f, 0f, Const.Z) };
        Rooms = RoomsClient.Current;
        Rooms.OfflineMode = true;
        Assert.True(Rooms.JoinOrCreateRoom("Offline_test", 2, false));
        Pools = ObjectPoolContainer.Instance!;
        Assert.True(Pools.Initialize(false));
        Manager = EnemyManager.Instance!;
        Assert.True(Manager.Initialize());
    }

    protected static void AddRow(EnemyData row) => DataService.Instance.AddData(typeof(EnemyData), row);

    /// <summary>A living target at <paramref name="position"/> (depth of the actors).</summary>
    protected Target PlaceTarget(Vector2 position)
    {
        var go = new GameObject("Player") { layer = LayerMask.NameToLayer(PhysicsLayers.Player), tag = nameof(TagType.Player) };
        go.transform.position = new Vector3(position.x, position.y, Const.Z);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        return go.AddComponent<Target>();
    }

    /// <summary>An ordinary enemy spawned by the registry and moved to <paramref name="position"/>.</summary>
    protected Enemy SpawnAt(Vector2 position, string id = EnemyId, bool boss = false)
    {
        var enemy = Manager.Spawn(id, 100, boss)!;
        Assert.NotNull(enemy);
        enemy.transform.position = new Vector3(position.x, position.y, Const.Z);
        return enemy;
    }

    /// <summary>Steps until the enemy's AI is in <paramref name="state"/>.</summary>
    protected void RunUntilState(Enemy enemy, EnemyAIState state, float maxSeconds = 10f) =>
        Loop.RunUntil(() => enemy.enemyAI!.currState == state, maxSeconds);

    protected static DamageInfoStruct Hit(long damage) => new() { type = DamageType.BaseAttack, count = 1, damage = damage };
}
