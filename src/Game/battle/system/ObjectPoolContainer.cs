using Engine;
using Services.Rooms;

/// <summary>
/// The keyed pools of short-lived battle objects of a room (enemies, projectiles, effects, coins).
/// The master client decides every pop; in an online room it tells the other clients which idle
/// object to take and the view id it gave it, so the same object is live everywhere. Offline,
/// returned objects are recycled; online, the master destroys them.
/// </summary>
public sealed partial class ObjectPoolContainer : MonoBehaviour
{
    /// <summary>The only folder pool templates load from.</summary>
    public const string DefaultPath = "Prefabs/Pool/";

    /// <summary>The network template of the container.</summary>
    public const string TemplatePath = "ObjectPool";

    public const int DefaultEnemyCreateCount = 15;
    public const int DefaultEnemyMaxCount = 60;
    public const int DefaultCreateMaxCount = 30;
    public const int DefaultPopMaxCount = 50;
    public const float DefaultDeleteSeconds = 60f;
    /// <summary>Seconds before a reserved deletion starts trimming.</summary>
    public const float DeleteDelaySeconds = 30f;
    /// <summary>Seconds between two trimming steps of a reserved deletion.</summary>
    public const float DeleteIntervalSeconds = 10f;
    /// <summary>Idle objects destroyed per trimming step.</summary>
    public const int DeletePerTick = 10;
    /// <summary>
    /// Most idle objects a pool keeps because it once held that many, above its own most: a strike
    /// on every enemy of a crowded field hands back more hit effects together than a pool's usual
    /// keep, and destroying the surplus only to clone it again at the next strike churns memory.
    /// </summary>
    public const int PeakKeepBound = 1024;
    /// <summary>
    /// Most objects all pools may track while a pool keeps idle objects above its own most: an idle
    /// object keeps its view id, and a player has 999, so the surplus must leave room for new ones.
    /// </summary>
    public const int SurplusTrackedBound = 900;

    private static ObjectPoolContainer? instance
    {
        get => LoopInstance<ObjectPoolContainer>.Value;
        set => LoopInstance<ObjectPoolContainer>.Value = value;
    }

    /// <summary>Every object the container made or cloned and still tracks, in creation order.</summary>
    public readonly LinkedList<PoolObject> poolList = new();
    /// <summary>Per key, the idle objects.</summary>
    public readonly Dictionary<string, HashSet<PoolObject>> poolDic = new(24, StringComparer.Ordinal);
    /// <summary>Per key, the timer of a reserved pool deletion.</summary>
    public readonly Dictionary<string, AppTimer.Item> deletPoolTimerDic = new(StringComparer.Ordinal);
    /// <summary>Scratch list of one trimming step.</summary>
    public readonly List<PoolObject> deletePoolObjectList = new(DeletePerTick);

    // Keys refused once are not logged again: a caller that pops every frame would flood the log.
    private readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);
    // Tracking node of each object, so a removal from poolList does not walk the list.
    private readonly Dictionary<PoolObject, LinkedListNode<PoolObject>> nodes = new(ReferenceEqualityComparer.Instance);
    // Per key, the tracked objects (idle and out) and the most of them there were at once.
    private readonly Dictionary<string, int> population = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> peakHeld = new(StringComparer.Ordinal);

    private NetworkView? view;

    /// <summary>Objects the container has made (a pool's first copies and every clone), over its life.</summary>
    public long ObjectsMade { get; private set; }

    /// <summary>Objects of the pool <paramref name="key"/> the container tracks, idle and out.</summary>
    public int Tracked(string key) => key is not null ? population.GetValueOrDefault(key) : 0;

    /// <summary>
    /// The room's container. When there is none and this client is the master inside a room, it is
    /// made by network instantiation of "ObjectPool"; otherwise the answer may be none.
    /// </summary>
    public static ObjectPoolContainer? Instance
    {
        get
        {
            if (BattleField.Current?.Pools is { } held) return held;
            var current = instance;
            if (current != null) return current;
            var rooms = RoomsClient.Current;
            if (!rooms.IsMasterClient || !rooms.InRoom) return null;
            var made = rooms.Instantiate(TemplatePath, Vector3.zero, Quaternion.identity);
            if (made == null) return null;
            var component = made.GetComponent<ObjectPoolContainer>();
            if (component != null && instance == null) instance = component;
            return instance;
        }
    }

    /// <summary>The battle's container, or the one that woke in this loop's room; asking never makes one.</summary>
    public static ObjectPoolContainer? Existing
    {
        get
        {
            if (BattleField.Current?.Pools is { } held) return held;
            var current = instance;
            return current != null ? current : null;
        }
    }

    /// <summary>Whether a container exists; asking never makes one.</summary>
    public static bool IsInstance => instance != null;

    /// <summary>The container that woke in this loop's room; asking never makes one.</summary>
    internal static ObjectPoolContainer? Registered => instance;

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
        instance = this;
    }

    protected override void OnDestroy()
    {
        foreach (var timer in deletPoolTimerDic.Values) StopTimer(timer);
        deletPoolTimerDic.Clear();
        deletePoolObjectList.Clear();
        if (instance == this) instance = null;
    }
}
