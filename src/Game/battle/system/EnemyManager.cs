using System.Numerics;
using BackEnd;
using E;
using Engine;
using Services.Rooms;
using Quaternion = Engine.Quaternion;
using Vector3 = Engine.Vector3;

/// <summary>
/// The registry of a battle room's live enemies and the one place enemies are spawned. The master
/// makes it on first use inside a room; every client reaches it through <see cref="Instance"/>.
/// Scenes and dungeon modes decide what to spawn and when, remove the dead and clear the field.
/// </summary>
[ResourceTemplate(TemplatePath)]
public sealed class EnemyManager : MonoBehaviour
{
    /// <summary>The room template of the registry.</summary>
    public const string TemplatePath = "EnemyManager";

    /// <summary>Most idle copies the pools of ordinary (many at once) enemies keep.</summary>
    public const int CrowdPoolMax = 50;

    /// <summary>Most idle copies the pools of single bosses keep.</summary>
    public const int BossPoolMax = 1;

    /// <summary>The HP of the bosses that never lose HP to hits (their modes count damage instead).</summary>
    public static readonly BigInteger ScoringBossHp = 100;

    private static EnemyManager? instance
    {
        get => LoopInstance<EnemyManager>.Value;
        set => LoopInstance<EnemyManager>.Value = value;
    }

    private LinkedList<Enemy>? enemies;

    // Nodes of enemies taken off the list, reused by later spawns so a wave makes no garbage.
    private readonly Stack<LinkedListNode<Enemy>> _freeNodes = new();

    /// <summary>
    /// The registry of the current room. When there is none, the master client inside a room makes it
    /// (a network object, so every client gets one); elsewhere this answers none.
    /// </summary>
    public static EnemyManager? Instance
    {
        get
        {
            if (BattleField.Current?.Enemies is { } held) return held;
            if (instance != null) return instance;
            var rooms = RoomsClient.Current;
            if (!rooms.IsMasterClient || !rooms.InRoom) return null;
            var go = rooms.Instantiate(TemplatePath, Vector3.zero, Quaternion.identity);
            if (go != null && instance == null) instance = go.GetComponent<EnemyManager>();
            return instance;
        }
    }

    /// <summary>Whether a registry exists; reading this never makes one.</summary>
    public static bool IsInstance => instance != null;

    /// <summary>The registry that woke in this loop's room; asking never makes one.</summary>
    internal static EnemyManager? Registered => instance;

    /// <summary>The live enemies, newest first; none before <see cref="Initialize"/> and after <see cref="Clear"/>.</summary>
    public LinkedList<Enemy>? Enemies => enemies;

    /// <summary>The registry's room object: a network view and the registry.</summary>
    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(TemplatePath);
        go.AddComponent<NetworkView>();
        go.AddComponent<EnemyManager>();
        return go;
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void OnDestroy()
    {
        Clear();
        if (instance == this) instance = null;
    }

    /// <summary>Starts a new, empty list of enemies; true.</summary>
    public bool Initialize()
    {
        Clear();
        enemies = new LinkedList<Enemy>();
        return true;
    }

    /// <summary>Drops the list; the enemies themselves are left as they are.</summary>
    public void Clear()
    {
        Empty();
        enemies = null;
    }

    private void Empty()
    {
        if (enemies is null) return;
        while (enemies.First is { } node)
        {
            enemies.RemoveFirst();
            Recycle(node);
        }
    }

    private void Recycle(LinkedListNode<Enemy> node)
    {
        node.Value = null!;
        _freeNodes.Push(node);
    }

    /// <summary>Takes every listed enemy off the field (cleared, hidden, dead, back in its pool) and keeps an empty list.</summary>
    public void ClearField()
    {
        if (enemies is null) return;
        for (var node = enemies.First; node is not null; node = node.Next)
        {
            var enemy = node.Value;
            if (enemy == null) continue;
            enemy.Clear();
            enemy.gameObject.SetActive(false);
            if (enemy.healthInfo != null) enemy.healthInfo.SetDead(true);
            var poolObject = enemy.GetComponent<PoolObject>();
            if (poolObject != null) poolObject.Return();
        }
        Empty();
    }

    /// <summary>Lists an enemy first; ignored while there is no list.</summary>
    public void Add(Enemy enemy)
    {
        if (enemies is null || enemy == null) return;
        if (_freeNodes.TryPop(out var node))
        {
            node.Value = enemy;
            enemies.AddFirst(node);
        }
        else enemies.AddFirst(enemy);
    }

    /// <summary>Takes an enemy off the list; ignored while there is no list.</summary>
    public void Remove(Enemy enemy)
    {
        var node = enemies?.Find(enemy);
        if (node is null) return;
        enemies!.Remove(node);
        Recycle(node);
    }

    /// <summary>An ordinary enemy at a random spawn point, drawn twice as large when it is the stage boss.</summary>
    public Enemy? Spawn(string enemy_id, BigInteger enemy_hp, bool isSpawnBoss = false)
    {
        var enemy = Pop<Enemy>(enemy_id, Const.POOLING_KEY_ENEMY, CrowdPoolMax, enemy_hp, isSpawnBoss);
        if (enemy is null) return null;
        enemy.SetScale(isSpawnBoss ? 2f : 1f);
        // A stage boss whose row lists phases fights by its patterns like the dungeon bosses.
        if (isSpawnBoss && enemy.enemyData is { pattern_info.Count: > 0 }) enemy.ReadyPattern();
        Add(enemy);
        return enemy;
    }

    /// <summary>A pet dungeon enemy that runs around the field.</summary>
    public Enemy? SpawnRunningEnemy(string enemy_id, BigInteger enemy_hp, bool isSpawnBoss = false) =>
        Listed(Pop<Enemy>(enemy_id, Const.POOLING_KEY_RUNNING_ENEMY, CrowdPoolMax, enemy_hp, isSpawnBoss));

    /// <summary>An avoid dungeon enemy.</summary>
    public AvoidEnemy? SpawnAvoidEnemy(string enemy_id, BigInteger enemy_hp) =>
        Listed(Pop<AvoidEnemy>(enemy_id, Const.POOLING_KEY_AVOID_ENEMY, CrowdPoolMax, enemy_hp, false));

    /// <summary>The pet dungeon's boss.</summary>
    public Enemy? SpawnRunningPatternEnemy(string enemy_id, BigInteger enemy_hp) =>
        Listed(Pop<RunningPatternEnemy>(enemy_id, Const.POOLING_KEY_RUNNING_PATTERN_ENEMY, BossPoolMax, enemy_hp, true));

    /// <summary>The awakening and core dungeons' boss.</summary>
    public Enemy? SpawnAwakeningDungeonEnemy(string enemy_id) =>
        Listed(Pop<AwakeningEnemy>(enemy_id, Const.POOLING_KEY_AWAKENING_ENEMY, BossPoolMax, ScoringBossHp, true));

    /// <summary>The weekly dungeon's boss.</summary>
    public Enemy? SpawnPatternEnemy(string enemy_id) =>
        Listed(Pop<PatternEnemy>(enemy_id, Const.POOLING_KEY_PATTERN_ENEMY, BossPoolMax, ScoringBossHp, true));

    /// <summary>The world boss.</summary>
    public PatternEnemy? SpawnWorldBossEnemy(string enemy_id) =>
        Listed(Pop<WorldBossEnemy>(enemy_id, Const.POOLING_KEY_WORLDBOSS_ENEMY, BossPoolMax, ScoringBossHp, true));

    /// <summary>The gold dungeon's boss.</summary>
    public Enemy? SpawnGoldDungeonEnemy(string enemy_id) =>
        Listed(Pop<GoldEnemy>(enemy_id, Const.POOLING_KEY_GOLD_ENEMY, BossPoolMax, ScoringBossHp, true));

    /// <summary>The raid boss at <paramref name="pos"/>, set up on every client (and later joiners) by its buffered set-up call.</summary>
    public Enemy? SpawnBossRaidEnemy(string enemy_id, Vector3 pos)
    {
        var row = DataService.GetData<EnemyData>(enemy_id);
        if (row is null) return null;
        var container = ObjectPoolContainer.Instance;
        var enemy = container == null ? null
            : container.Pop<BossRaidEnemy>(Const.POOLING_KEY_BOSSRAID_ENEMY, true, pos, Quaternion.identity, maxObjectCount: BossPoolMax);
        if (enemy is null) return null;
        enemy.transform.position = pos;
        enemy.SendSetUp(row.enemy_id, ScoringBossHp, true);
        enemy.enemyAI?.SetNextState(EnemyAIState.Idle, true);
        Add(enemy);
        return enemy;
    }

    // Looks the row up first, so an unknown id pops nothing; then pops, places and sets the enemy up.
    private static T? Pop<T>(string enemy_id, string key, int maxIdle, BigInteger hp, bool isBoss) where T : Enemy
    {
        var row = DataService.GetData<EnemyData>(enemy_id);
        if (row is null) return null;
        var container = ObjectPoolContainer.Instance;
        if (container == null) return null;
        var position = Manage.Utility.GetRandomEnemySpawnPosition();
        var enemy = container.Pop<T>(key, true, position, Quaternion.identity, maxObjectCount: maxIdle);
        if (enemy is null) return null;
        enemy.transform.position = position;
        enemy.SetUp(row.enemy_id, hp, isBoss);
        return enemy;
    }

    private T? Listed<T>(T? enemy) where T : Enemy
    {
        if (enemy is not null) Add(enemy);
        return enemy;
    }
}
